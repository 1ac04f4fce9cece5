using System.Numerics;
using Morvity.Ads;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Tests.Ads;
using Morvity.Tests.Support;

namespace Morvity.Tests.Game;

/// <summary>
/// Stars for a won level, played through the level scene: a road with room behind the vehicle, where
/// a straight stroke of any length falls out of the way, and a hint whose path is the par.
/// </summary>
public class LevelStarsTests
{
    private const float Par = 4f;
    private static readonly string[] Road = { "      C   F   ", "GGGGGGGGGGGGGG" };

    /// <summary>The hint's path is two points <see cref="Par"/> apart, so its ink is the par.</summary>
    private static Template Hint() => HintTemplate.Make("par hint", new[] { new Vector2(0f, 0f), new Vector2(Par, 0f) });

    /// <summary>Ink as a share of the par, whether the hint was bought, and the stars of the win.</summary>
    [Theory]
    [InlineData(1.0f, false, 3)]
    [InlineData(1.15f, false, 3)]
    [InlineData(1.4f, false, 2)]
    [InlineData(1.85f, false, 2)]
    [InlineData(2.4f, false, 1)]
    [InlineData(1.0f, true, 2)]
    [InlineData(1.85f, true, 2)]
    [InlineData(2.4f, true, 1)]
    public void TheStarsOfAWinComeFromTheInkAgainstTheParAndABoughtHintCapsThemAtTwo(float inkShare, bool bought, int stars)
    {
        // Level 5: the intro shows no hint by itself there.
        using LevelRig level = LevelRig.Start(Road, hint: Hint(), copies: 5, keys: new[] { ("current level", 5), ("openLevels", 5) });
        if (bought) BuyTheHint(level);

        float ink = WinWithStroke(level, Par * inkShare);

        Assert.Equal(Par * inkShare, ink, 0.15f);
        Assert.Equal(bought, level.Game.HintBought);
        Assert.Equal(stars, level.Game.EarnedStars);
        Assert.Equal(stars, level.Game.winStars!.Shown);
        // The hint's mark shows on the star the bought hint took, and only then.
        Assert.Equal(bought && inkShare <= 1.25f, level.Game.winStars.hintMark!.activeSelf);
        Assert.Equal(stars, Prefs.GetInt("Stars_0_5"));
    }

    [Fact]
    public void TheHintTheFirstLevelsShowByThemselvesDoesNotCostAStar()
    {
        using LevelRig level = LevelRig.Start(Road, hint: Hint());
        Assert.Single(level.Game.hintObject!.transform.children);

        WinWithStroke(level, Par);

        Assert.False(level.Game.HintBought);
        Assert.Equal(3, Prefs.GetInt("Stars_0_1"));
    }

    [Fact]
    public void TheBestIsKeptPerLevelAndModeAndAWorseWinDoesNotLowerIt()
    {
        using LevelRig level = LevelRig.Start(Road, hint: Hint(), copies: 5, keys: new[] { ("current level", 4), ("openLevels", 4) });
        WinWithStroke(level, Par);
        Assert.Equal(3, Prefs.GetInt("Stars_0_4"));

        // The same level again with a wasteful line: one star on the panel, three kept.
        Replay(level);
        WinWithStroke(level, Par * 2.4f);
        Assert.Equal(1, level.Game.winStars!.Shown);
        Assert.Equal(3, Prefs.GetInt("Stars_0_4"));

        // Save-the-car level 4 is another level: its stars are its own, and the main level's stay.
        Prefs.SetInt("Game_Mode", 3);
        Prefs.SetInt("current_level_SaveCar", 4);
        Replay(level);
        WinWithStroke(level, Par * 1.4f);
        Assert.Equal(2, Prefs.GetInt("Stars_3_4"));
        Assert.Equal(3, Prefs.GetInt("Stars_0_4"));
        Assert.False(Prefs.HasKey("Stars_3_1") || Prefs.HasKey("Stars_0_1"));
    }

    [Fact]
    public void ALossEarnsNoStars()
    {
        using LevelRig level = LevelRig.Start(new[] { "      C       ", "GGGGGGGG      " }, hint: Hint(), copies: 5,
            keys: new[] { ("current level", 5), ("openLevels", 5) });
        DrawBehindTheVehicle(level, Par);
        level.Host.RunUntil(() => level.PanelShown(), 900);

        Assert.True(level.Game.losePanel!.activeSelf);
        Assert.Equal(0, level.Game.EarnedStars);
        Assert.False(Prefs.HasKey("Stars_0_5"));
    }

    /// <summary>The hint button, a rewarded clip watched to the end, and the hint it pays for.</summary>
    private static void BuyTheHint(LevelRig level)
    {
        _ = new AdRig(level.Test);
        level.Game.Hint();
        level.Host.RunFrames(3);
        Assert.Equal(0, InAppPurchaseManager.rewardIndex);
        Assert.NotEmpty(level.Game.hintObject!.transform.children);
    }

    /// <summary>Draws a straight stroke of that length behind the vehicle and runs to the win; the ink the line used.</summary>
    private static float WinWithStroke(LevelRig level, float length)
    {
        DrawBehindTheVehicle(level, length);
        float ink = LineCreator.instance!.InkUsed;
        Assert.True(level.Host.RunUntil(() => level.Game.win_panel!.activeSelf, 900), "the level was not won");
        return ink;
    }

    private static void DrawBehindTheVehicle(LevelRig level, float length)
    {
        Vector3 car = CarControler.instance!.transform.position;
        var start = new Vector2(car.X - 3.5f, car.Y + 3f);
        level.Draw(HintStroke.AtPointerPace(new[] { start, start - new Vector2(length, 0f) }));
        Assert.False(LineCreator.instance!.EnableToDrawing, "the stroke was not taken as the line");
    }

    private static void Replay(LevelRig level)
    {
        level.Game.restartLevel();
        level.Host.RunFrames(10);
    }
}

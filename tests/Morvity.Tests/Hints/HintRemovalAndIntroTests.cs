/*
 * Checks when the drawing hint appears by itself and how the first touch removes it. Both tests
 * start the game from chosen saved values, start the level through HintFixture and count the hints
 * found in it. The second test then plays pointer input frame by frame, so its frame counts build
 * on one another.
 */
using System.Numerics;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Hazards;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hints;

public class HintRemovalAndIntroTests
{
    /// <summary>
    /// Level 1 in modes 1 and 2 is as low as the levels that do show the hint, so those rows prove
    /// that the mode decides as well as the number.
    /// </summary>
    [Theory]
    [InlineData(0, "current level", 1, true)]
    [InlineData(0, "current level", 2, true)]
    [InlineData(0, "current level", 3, true)]
    [InlineData(0, "current level", 4, false)]
    [InlineData(1, "Daily_LevelIndex", 1, false)]
    [InlineData(2, "current_level_SaveStick", 1, false)]
    public void TheIntroShowsTheHintByItselfOnTheFirstThreeMainLevelsOnly(int mode, string key, int level, bool shown)
    {
        using TestHost test = HintFixture.WithHints().StartGame(("Game_Mode", mode), (key, level));
        Game_scneManager game = HintFixture.StartLevel(test);
        Assert.Equal(shown ? 1 : 0, HintFixture.Hints(game).Count);
    }

    [Fact]
    public void TheFirstTouchRemovesTheHintOneSecondLaterAndLaterTouchesChangeNothing()
    {
        using TestHost test = HintFixture.WithHints().StartGame(("current level", 1));
        Game_scneManager game = HintFixture.StartLevel(test);
        GameObject hint = Assert.Single(HintFixture.Hints(game));
        test.Host.RunFrames(30);
        Assert.False(hint.isDestroyed);

        // The first touch draws a line that is kept; a tap after it changes nothing more.
        var from = new Vector2(100f, 400f);
        test.Host.Pointer.Press(from);
        for (int i = 1; i <= 8; i++) test.Host.Pointer.MoveTo(from + new Vector2(30f * i, 0f));
        test.Host.Pointer.Release();
        // One press, eight moves and one release make ten inputs, played one a frame, so these ten
        // frames cover the whole stroke.
        test.Host.RunFrames(10);
        Assert.False(LineCreator.instance!.EnableToDrawing);
        Assert.False(hint.GetComponent<hintDestroy>()!.condition);
        test.Host.Pointer.Tap(from);

        // The first press landed in the first of those ten frames: 59 frames on, the hint is still there.
        test.Host.RunFrames(49);
        Assert.False(hint.isDestroyed);
        test.Host.RunFrames(2);
        Assert.True(hint.isDestroyed);
        Assert.Empty(HintFixture.Hints(game));
    }
}

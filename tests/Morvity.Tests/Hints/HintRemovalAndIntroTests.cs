/*
 * Checks when a hint appears by itself in the real level scene and how a touch takes it away. Both
 * tests store the mode and level before the scene starts, since the intro has already made its
 * choice when StartLevel returns. The removal test then counts frames around a one-second delay.
 */
using System.Numerics;
using Morvity.Game.Play;
using Morvity.Hazards;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hints;

public class HintRemovalAndIntroTests
{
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
        // A low level number is not enough: level 1 in modes 1 and 2 shows nothing.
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

        var screen = new Vector2(300f, 900f);
        test.Host.Pointer.Press(screen);
        test.Host.Pointer.Release();
        test.Host.RunFrames(2);
        // The touch is registered by now, although the hint itself stays until the delay has
        // passed.
        Assert.False(hint.GetComponent<hintDestroy>()!.condition);
        // The moves are queued ahead of the second press, so it comes while the delay is running.
        // If it restarted the delay, the hint would still be there at the last check.
        for (int i = 0; i < 20; i++) test.Host.Pointer.MoveTo(screen);
        test.Host.Pointer.Press(screen);
        test.Host.Pointer.Release();

        // The first press landed in the first of those two frames: 59 frames on, the hint is still there.
        test.Host.RunFrames(57);
        Assert.False(hint.isDestroyed);
        test.Host.RunFrames(2);
        Assert.True(hint.isDestroyed);
        Assert.Empty(HintFixture.Hints(game));
    }
}

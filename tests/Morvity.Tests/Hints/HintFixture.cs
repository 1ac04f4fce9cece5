/*
 * Prepares the game for the hint tests: it builds the level catalogues, gives their levels one
 * shared hint template, and opens the level scene. WithHints has to come first, because the test
 * host passed to StartLevel is started from the fixture it returns.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Hints;

/// <summary>The code-made catalogues with a two-point hint on every level, and the real level scene.</summary>
internal static class HintFixture
{
    public const int LevelScene = 2;

    public static LevelFixture WithHints()
    {
        var fixture = new LevelFixture().WithCatalogues();
        fixture.General.rankLimit = 16;
        Morvity.Platform.Scenes.Template hint = HintTemplate.Make("test hint", new[] { new Vector2(2f, 3f), new Vector2(9f, 3f) });
        IEnumerable<GameLevel> all = fixture.Levels.game_levels.Concat(fixture.Levels.game_level_1).Concat(fixture.Levels.game_level_2)
            .Concat(fixture.Levels.save_Stick_Levels).Concat(fixture.Levels.save_Car_Levels)
            .Concat(fixture.Levels.pass_Two_Cars_Levels).Concat(fixture.Levels.game_daily_levels);
        foreach (GameLevel level in all) level.hint = hint;
        return fixture;
    }

    public static Game_scneManager StartLevel(TestHost test)
    {
        test.Host.LoadScene(LevelScene);
        // The manager's instance is read after this frame, which gives the newly loaded scene a
        // chance to start.
        test.Host.RunFrame();
        return Game_scneManager.instance!;
    }

    /// <summary>
    /// Destroyed children are filtered out, so a removed hint counts as gone.
    /// </summary>
    public static List<GameObject> Hints(Game_scneManager game) =>
        game.hintObject!.transform.children.Select(t => t.gameObject).Where(o => !o.isDestroyed).ToList();
}

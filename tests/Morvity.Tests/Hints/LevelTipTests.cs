/*
 * Checks the tips that introduce a level's mechanics, from the built level to the dismissed panel.
 * Start puts the shipped tips into a test engine and loads a small level written as rows of
 * characters; Panel finds the tip panel, and SlowClick plays a click that closes a tip. Dismissing
 * a tip stores a Tip_Seen_ value in Prefs, so the test that follows a player over two runs gives
 * both the same data folder. Two further tests leave the panel aside and check which mechanics
 * LevelMechanics.Of reports and which records LevelTipsFile.Load accepts.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Hazards;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hints;

/// <summary>The tips of the intro: told from the built level, shown once per player, waiting for the player, and a click on them never draws.</summary>
public class LevelTipTests
{
    private static readonly LevelTips Shipped = LevelTipsFile.Load(Morvity.AssetPaths.Root);

    // The cannon on the right fires at the parked car: a level that acts on its own from the start.
    private static readonly string[] CannonLevel = { "C.......1.", "GGGGGGGGGG" };

    [Fact]
    public void TheTipShowsOnTheFirstLevelWithItsMechanicAndNeverAgainOnceDismissedAlsoAfterARestartOfTheEngine()
    {
        // The folder holds the player's data for both runs below, so the second engine reads what
        // the first one stored.
        string folder = Directory.CreateTempSubdirectory("morvity-tips-").FullName;
        try
        {
            using (LevelRig level = Start(CannonLevel, new[] { HazardTemplates.CannonLeft }, folder))
            {
                LevelTipPanel tips = Panel();
                Assert.Equal(LevelMechanics.Cannon, tips.Current?.Mechanic);
                Assert.Equal("Cannon", TipTitle());

                // The level waits while the tip is read: no ball, no hit, no time counted.
                level.RunSeconds(6f);
                Assert.True(tips.IsShowing);
                Assert.Equal(0f, Time.timeScale);
                Assert.Empty(GameObject.FindObjectsOfType<canonBall>());
                Assert.Equal(LossCause.None, level.Car.lossCause);

                SlowClick(level, ButtonCentre("GotIt"));
                Assert.False(tips.IsShowing);
                Assert.Equal(1, Prefs.GetInt("Tip_Seen_cannon"));
                Assert.Equal(1f, Time.timeScale);
                // The cannon hits within the same six seconds that passed quietly above, so it was
                // the tip that held the level back and not a cannon that needs longer.
                Assert.True(level.RunUntil(() => level.Car.lossCause == LossCause.Cannon, 6f), "the level never went on after the tip");

                Game_scneManager.instance!.restartLevel();
                level.RunSeconds(0.1f);
                Assert.False(Panel().IsShowing);
            }

            // A new run on the same player's data: the cannon is known, the bomb is new.
            using (LevelRig again = Start(new[] { "C..2....1.", "GGGGGGGGGG" }, new[] { HazardTemplates.CannonLeft, HazardTemplates.Bomb }, folder))
            {
                Assert.Equal(LevelMechanics.Bomb, Panel().Current?.Mechanic);
                SlowClick(again, ButtonCentre("GotIt"));
                // One click is enough: the cannon is in this level too, but its tip is not waiting
                // behind the bomb's.
                Assert.False(Panel().IsShowing);
            }
        }
        finally
        {
            // Both rigs are disposed by now, as their using blocks end inside the try, so neither
            // engine is still working on the folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ALevelWithSeveralNewMechanicsShowsTheirTipsOneAfterAnotherAndWaitsForTheLast()
    {
        using LevelRig level = Start(new[] { "....2.....", "C.1.......", "GGGGGGGGGG" }, new[] { "trigger_car", "trap_blade" });
        LevelTipPanel tips = Panel();
        Assert.Equal(LevelMechanics.PlateCar, tips.Current?.Mechanic);

        // Anywhere on the veil dismisses, like the button.
        SlowClick(level, new Vector2(60f, 60f));
        // The click closed one tip only. The next takes its place at once and time stays stopped
        // between the two.
        Assert.Equal(LevelMechanics.Blade, tips.Current?.Mechanic);
        Assert.Equal(0f, Time.timeScale);
        level.Test.Host.Pointer.PressKey(Platform.Input.Key.Escape);
        level.RunSeconds(0.1f);

        Assert.False(tips.IsShowing);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Prefs.GetInt("Tip_Seen_plate_car"));
        Assert.Equal(1, Prefs.GetInt("Tip_Seen_trap_blade"));
        // The Escape that closed the last tip must not open the pause panel as well.
        Assert.False(Game_scneManager.instance!.PausePanel!.activeSelf);
    }

    [Theory]
    [InlineData("slow click")]
    public void TheClickThatDismissesATipStartsNoStrokeAndLeavesThePlayRowAsItWas(string click)
    {
        using LevelRig level = Start(CannonLevel, new[] { HazardTemplates.CannonLeft });
        Game_scneManager game = Game_scneManager.instance!;
        GameObject?[] row = { game.shop_BTN, game.ad_BTN, game.main_BTN, game.rewardButtons, game.restart_BTN };
        // The press that starts a stroke hides the shop button and shows the restart button, so an
        // unchanged row proves that the dismissing click was not taken for one.
        bool[] before = row.Select(b => b!.activeSelf).ToArray();

        // Over open sky, where a press with no tip up would start a stroke.
        Vector2 sky = ScreenOf(LevelRig.Cell(4f, 4f));
        if (click == "quick tap") level.Test.Host.Pointer.Tap(sky);
        else SlowClick(level, sky);
        level.RunSeconds(0.2f);

        Assert.False(Panel().IsShowing);
        Assert.Null(GameObject.Find(LineCreator.LineObjectName));
        Assert.False(LineCreator.instance!.IsDrawing);
        Assert.True(LineCreator.instance.EnableToDrawing);
        Assert.Equal(before, row.Select(b => b!.activeSelf).ToArray());
    }

    /// <summary>
    /// Each row gives the level picture, the templates, the game mode and the expected mechanics. A
    /// digit in the picture picks a template by its place in the list: with trigger4_car and
    /// trap_cannon_left1, 1 places the trigger and 2 the cannon. One template can count for two
    /// mechanics, as savecar_blade does in mode 3, and a picture without digits expects an empty
    /// list.
    /// </summary>
    public static TheoryData<string[], string[], int, string[]> Levels => new()
    {
        { new[] { "C..1......", "GGGGGGGGGG" }, new[] { HazardTemplates.Bomb }, 0, new[] { LevelMechanics.Bomb } },
        { new[] { "....2.....", "C.1.......", "GGGGGGGGGG" }, new[] { "trigger_car", "trap_blade" }, 0, new[] { LevelMechanics.PlateCar, LevelMechanics.Blade } },
        { new[] { "....2.....", "C.1.......", "GGGGGGGGGG" }, new[] { "trigger3_line", "trap_block_moving" }, 0, new[] { LevelMechanics.GateLine, LevelMechanics.SpikedBlock } },
        { new[] { "C.1..2....", "GGGGGGGGGG" }, new[] { "trigger8_any", "trap_piston" }, 0, new[] { LevelMechanics.PlateAny, LevelMechanics.Piston } },
        { new[] { "C.1..2....", "GGGGGGGGGG" }, new[] { "trigger4_car", "trap_cannon_left1" }, 0, new[] { LevelMechanics.GateCar, LevelMechanics.Cannon } },
        { new[] { "C.2..1....", "GGGGGGGGGG" }, new[] { HazardTemplates.RockCannonLeft, HazardTemplates.RockRight }, 0, new[] { LevelMechanics.RockCannon, LevelMechanics.Rock } },
        { new[] { "C.1..2....", "GGGGGGGGGG" }, new[] { HazardTemplates.SpikePad, HazardTemplates.Crate }, 0, new[] { LevelMechanics.Spikes, LevelMechanics.Crate } },
        { new[] { "C.1..2....", "GGGGGGGGGG" }, new[] { PortalTemplates.PortalA, PortalTemplates.PortalB }, 0, new[] { LevelMechanics.Portal } },
        { new[] { "C.1.......", "GGG.GGGGGG" }, new[] { TrapTriggerTemplates.Drawbridge }, 0, new[] { LevelMechanics.Drawbridge } },
        { new[] { ".1........", "C.........", "GGGGGGGGGG" }, new[] { "savecar_blade" }, 3, new[] { LevelMechanics.Shield, LevelMechanics.Blade } },
        { new[] { "C...1.2...", "GGGGGGGGGG" }, new[] { CharacterTemplates.OtherPlayerName, VehicleTemplates.OtherCar }, 0, new[] { LevelMechanics.Stickman, LevelMechanics.TwoCars } },
        { new[] { "C.........", "GGGGGGGGGG" }, Array.Empty<string>(), 0, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheMechanicsOfALevelAreToldFromWhatTheBuilderPlaced(string[] rows, string[] templates, int mode, string[] expected)
    {
        using LevelRig level = LevelRig.Start(rows, templates.Select(LevelRig.Library).ToArray(), mode);
        // The lists are compared in order too. In the rock row the rock stands left of the rock
        // cannon but is expected second, so the order is not simply left to right.
        Assert.Equal(expected, LevelMechanics.Of(LevelGenerator.instance!.platformParent, (Morvity.Progress.GameMode)mode));
    }

    [Fact]
    public void EveryMechanicHasAShortTipInTheShippedFileAndABadRecordIsLoggedAndLeftOut()
    {
        foreach (string mechanic in LevelMechanics.All)
        {
            LevelTip? tip = Shipped.For(mechanic);
            Assert.True(tip != null, $"no tip for {mechanic}");
            Assert.InRange(tip!.Text.Length, 20, 160);
        }

        using var assets = new ScratchAssets();
        assets.Write(LevelTipsFile.RelativePath, """
            {"tips": [
              {"mechanic": "bomb", "title": "Bomb", "text": "Keep the car off it."},
              {"mechanic": "volcano", "title": "Volcano", "text": "Hot."},
              {"mechanic": "crate", "title": "Crate", "text": "  "},
              {"mechanic": "bomb", "title": "Bomb again", "text": "Twice."},
              7
            ]}
            """);
        // The host is created before the load so that its log receives the problems.
        using var test = new TestHost();
        LevelTips tips = LevelTipsFile.Load(assets.Root);

        Assert.Equal(1, tips.Count);
        Assert.Equal("Keep the car off it.", tips.For(LevelMechanics.Bomb)!.Text);
        string[] problems = test.Host.Log.Lines.Where(l => l.StartsWith("settings problem: settings/LevelTips.json")).ToArray();
        // Five records give one tip and four problems: an unknown mechanic, a blank text, a second
        // bomb and a bare number. The first bomb is the one kept. Indexes in the messages count
        // from 0, so the volcano is .tips[1].
        Assert.Equal(4, problems.Length);
        Assert.Contains(problems, p => p.Contains(".tips[1].mechanic") && p.Contains("volcano"));
    }

    private static LevelRig Start(string[] rows, string[] templates, string? folder = null)
    {
        LevelFixture fixture = LevelRig.FixtureFor(rows, templates.Select(LevelRig.Library).ToArray());
        TestHost test = fixture.StartGameIn(folder);
        // The tips are registered before Load builds the level, because the tests expect the panel
        // to show one as soon as the level is up.
        test.Engine.Services.Set(Shipped);
        return LevelRig.Load(test);
    }

    /// <summary>
    /// The panel is still found after its last tip is closed, so IsShowing tells whether a tip is
    /// up, and a missing panel is an error.
    /// </summary>
    private static LevelTipPanel Panel() => GameObject.FindObjectOfType<LevelTipPanel>() ?? throw new InvalidOperationException("no tip panel");

    private static string TipTitle() => GameObject.Find("TipPanel")!.GetComponentInChildren<Text>()!.text;

    private static Vector2 ButtonCentre(string name) =>
        GameObject.FindObjectsOfType<Button>().First(b => b.name == name).rectTransform.GetScreenRect().center;

    /// <summary>
    /// Pointer.Press and Pointer.Tap take screen positions here, so a world point goes through the
    /// main camera first and its depth is dropped.
    /// </summary>
    private static Vector2 ScreenOf(Vector2 world)
    {
        Vector3 s = Platform.Rendering.Camera.main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A press, a few frames held, and the release: a click at a hand's pace.</summary>
    private static void SlowClick(LevelRig level, Vector2 at)
    {
        level.Test.Host.Pointer.Press(at);
        for (int i = 0; i < 5; i++) level.Test.Host.Pointer.MoveTo(at);
        level.Test.Host.Pointer.Release();
        // Seven inputs are queued, a press, five moves and a release, and one is played each
        // frame. The eighth frame leaves time for the result.
        level.Test.Host.RunFrames(8);
    }
}

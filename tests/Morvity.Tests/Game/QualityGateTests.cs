using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Level.Quality;
using Morvity.Platform.Rendering;
using Morvity.Progress;
using Morvity.Tests.Support;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Game;

/// <summary>
/// The quality gates over small levels drawn in code with the shipped legend and templates, played
/// headless through the real frame loop, physics and pointer, each list as the daily pool (which gets
/// every gate but the curve, and frees no level from the lazy strokes) unless a test says otherwise.
/// </summary>
public sealed class QualityGateTests : IDisposable
{
    private static readonly Color Cannon = new(96, 125, 139);

    // A gap of three cells between the vehicle's ground and the flag's: it needs a bridge, which a plank
    // dropped from the sky does not make.
    private static readonly string[] Gap =
    [
        "..........",
        "..........",
        "..........",
        ".C......F.",
        "GGGG...GGG",
    ];

    private static readonly Vector2[] GapBridge = [new(9.0f, 1.75f), new(19.0f, 1.75f)];

    // Flat road to the flag: any line at all sets the vehicle off to a win.
    private static readonly string[] Flat =
    [
        "..........",
        "..........",
        "..........",
        ".C......F.",
        "GGGGGGGGGG",
    ];

    // A cannon a few cells ahead of the parked vehicle: its first ball lands before the player can act.
    private static readonly string[] CannonClose =
    [
        "..........",
        "..........",
        "..........",
        ".C...<..F.",
        "GGGGGGGGGG",
    ];

    // The flag is close, the cannon far: a line finished early wins, one finished after about 3.5 s does not.
    private static readonly string[] CannonFar =
    [
        "..............",
        "..............",
        "..............",
        "....C.F......<",
        "GGGGGGGGGGGGGG",
    ];

    // A long line laid to and fro on the ground behind the vehicle: it only starts it, and takes long to trace.
    private static readonly Vector2[] LongBehind =
    [
        new(-0.5f, 1.9f), new(8.5f, 1.9f), new(-0.5f, 2.7f), new(8.5f, 2.7f), new(-0.5f, 3.5f), new(8.5f, 3.5f),
    ];

    private readonly string _scratch = Directory.CreateTempSubdirectory("morvity-gates-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void A_well_made_level_passes_every_gate()
    {
        ListVerdict verdict = JudgeDaily(Level("gap", Gap, GapBridge));

        Assert.All(verdict.Gates, g => Assert.True(g.Passed, $"{g.Gate}: {g.Figures} {string.Join("; ", g.Failing)}"));
        Assert.Equal([QualityGates.HumanPace, QualityGates.TimeToThink, QualityGates.NoLazyWin, QualityGates.NoTransfer], verdict.Gates.Select(g => g.Gate));
        Assert.Empty(Assert.Single(verdict.LevelFails));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_a_line_in_the_sky_wins_fails_no_lazy_win_alone_even_as_the_first_main_level(bool firstMainLevel)
    {
        GameLevel flat = Level("flat", Flat, GapBridge);
        GameSettingsData settings = Daily(flat);
        if (firstMainLevel)
        {
            settings.Levels.game_daily_levels.Clear();
            settings.Levels.game_level_1.Add(flat);
        }
        ListVerdict verdict = Judge(settings);
        Assert.Equal(firstMainLevel ? "game_level_1" : LevelCases.DailyPool, verdict.List.Name);

        string failing = Assert.Single(Gate(verdict, QualityGates.NoLazyWin).Failing);
        Assert.Contains(LazyStrokes.SkyLine, failing);
        Assert.StartsWith("1 flat", failing);
        Assert.All(verdict.Gates.Where(g => g.Gate != QualityGates.NoLazyWin), g => Assert.True(g.Passed, $"{g.Gate}: {string.Join("; ", g.Failing)}"));
    }

    [Fact]
    public void A_cannon_aimed_at_the_parked_vehicle_fails_time_to_think()
    {
        ListVerdict verdict = JudgeDaily(Level("cannon close", CannonClose, GapBridge));

        string failing = Assert.Single(Gate(verdict, QualityGates.TimeToThink).Failing);
        Assert.Contains("with no line", failing);
        Assert.DoesNotContain("no ending", failing);
    }

    [Fact]
    public void A_copy_of_its_neighbour_fails_no_transfer()
    {
        GameLevel first = Level("gap", Gap, GapBridge);
        ListVerdict verdict = JudgeDaily(first, Level("gap", Gap, GapBridge));

        GateResult transfer = Gate(verdict, QualityGates.NoTransfer);
        Assert.False(transfer.Passed);
        Assert.Contains(transfer.Failing, f => f.Contains("each wins with the other's hint"));
        Assert.Contains(transfer.Failing, f => f.Contains("2 of 2 pairs"));
        Assert.All(verdict.LevelFails, fails => Assert.Equal([QualityGates.NoTransfer], fails));
        Assert.True(Gate(verdict, QualityGates.HumanPace).Passed);
    }

    [Fact]
    public void A_hint_that_wins_only_at_the_checkers_pace_fails_human_pace()
    {
        GameLevel level = Level("cannon far", CannonFar, LongBehind);
        GameSettingsData settings = Daily(level);
        LevelCase only = LevelCases.All(settings.Levels).Single();
        TrialOutcome quick = LevelTrial.Play(settings, only.Keys, Path.Combine(_scratch, "quick"), HintStroke.PathOfPlayedLevel, StrokePace.Probe);
        Assert.True(quick.Won, quick.Ending);

        ListVerdict verdict = Judge(settings);

        string failing = Assert.Single(Gate(verdict, QualityGates.HumanPace).Failing);
        Assert.Contains($"at {LevelQuality.LookingSeconds:0.0} s rollover", failing);
        Assert.True(Gate(verdict, QualityGates.TimeToThink).Passed, string.Join("; ", Gate(verdict, QualityGates.TimeToThink).Failing));
    }

    private static GateResult Gate(ListVerdict verdict, string name) => verdict.Gates.Single(g => g.Gate == name);

    private ListVerdict JudgeDaily(params GameLevel[] pool) => Judge(Daily(pool));

    private ListVerdict Judge(GameSettingsData settings)
    {
        QualityPlan plan = QualityPlan.For(settings);
        List<LevelMeasure> measures = LevelQuality.MeasureAll(settings, plan, _scratch);
        return Assert.Single(QualityGates.Judge(plan, measures, settings.General.showBossLvl_PopUp_After).Lists);
    }

    /// <summary>The shipped legend, objects and shop over a daily pool of these levels, spread over the table.</summary>
    private static GameSettingsData Daily(params GameLevel[] pool)
    {
        GameSettingsData shipped = ShippedGame.Settings;
        var levels = new GameLevelSettings { daily_level_count = 3 };
        levels.prefabs_based_onColor.AddRange(shipped.Levels.prefabs_based_onColor);
        levels.DefualtPrefabs.AddRange(shipped.Levels.DefualtPrefabs);
        levels.game_daily_levels.AddRange(pool);
        levels.game_daily_random_levels = new DailyLevel(12);
        int next = 0;
        for (int m = 0; m < 12; m++)
        {
            var month = new Month($"month {m + 1}", 31);
            for (int d = 0; d < 31; d++)
            {
                month.Day[d] = new Day($"{d + 1}", 3);
                for (int k = 0; k < 3; k++) month.Day[d].Levels[k] = pool[next++ % pool.Length];
            }
            levels.game_daily_random_levels.Months[m] = month;
        }
        return new GameSettingsData(levels, shipped.General, Array.Empty<string>());
    }

    /// <summary>A level drawn as rows of letters, top row first: G ground, C the vehicle, F the flag, &lt; a cannon firing left.</summary>
    private static GameLevel Level(string name, string[] rows, Vector2[] hint)
    {
        var picture = new Picture(rows[0].Length, rows.Length, Color.Clear, name);
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
            {
                Color? colour = rows[r][x] switch
                {
                    'G' => LevelFixture.GroundColour,
                    'C' => LevelFixture.CarColour,
                    'F' => LevelFixture.FlagColour,
                    '<' => Cannon,
                    _ => null,
                };
                if (colour is { } c) picture.SetPixel(x, rows.Length - 1 - r, c);
            }
        return new GameLevel { level_name = name, levelImage = picture, hint = HintTemplate.Make($"hint_{name}", hint) };
    }
}

using Morvity.Game.Level;
using Morvity.Game.Level.Quality;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.MyLevels;

/// <summary>
/// The proof of a player's level, worked on a thread of its own so the window never waits: its hint is
/// replayed headless as a stroke through the real level scene, then, when asked, the checker's quality
/// gates play it every way they look at a level. Each play builds its own engine; the editor runs one
/// proof at a time, and none while the window plays a level, so the game never competes with itself.
/// </summary>
public sealed class LevelProof
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly Thread _thread;
    private volatile bool _finished;
    private volatile bool _hintDone;

    private LevelProof(PlayerLevel level, GameSettingsData shipped, bool withGates, string scratch)
    {
        _thread = new Thread(() => Work(level, shipped, withGates, scratch)) { IsBackground = true, Name = "level proof" };
    }

    /// <summary>Whether the replayed hint won; meaningful once <see cref="Finished"/>.</summary>
    public bool HintWon { get; private set; }

    /// <summary>How the replay ended, in the level's words ("won", a loss's cause, "not drawn").</summary>
    public string HintEnding { get; private set; } = "";

    /// <summary>What the gates found; null without gates, when cancelled or when they could not run.</summary>
    public ProofReport? Report { get; private set; }

    public bool Finished => _finished;

    /// <summary>Set once the hint's replay is done, before the checks (which take longer) end.</summary>
    public bool HintDone => _hintDone;

    public bool Cancelled => _cancel.IsCancellationRequested;

    public static LevelProof Start(PlayerLevel level, GameSettingsData shipped, bool withGates, string scratch)
    {
        var proof = new LevelProof(level, shipped, withGates, scratch);
        proof._thread.Start();
        return proof;
    }

    /// <summary>Replays the hint on this thread and waits for the answer: for tools and tests.</summary>
    public static LevelProof Run(PlayerLevel level, GameSettingsData shipped, bool withGates, string scratch)
    {
        LevelProof proof = Start(level, shipped, withGates, scratch);
        proof._thread.Join();
        return proof;
    }

    /// <summary>Asks the work to stop before its next play; <see cref="Finished"/> says when it has.</summary>
    public void Cancel() => _cancel.Cancel();

    /// <summary>Settings in which the level is the only one of its mode's list, with the keys that start it.</summary>
    public static (GameSettingsData settings, QualityPlan plan) OneLevelSettings(PlayerLevel level, GameSettingsData shipped)
    {
        GameLevel record = level.ToLevel(TemplateNamed);
        var levels = new GameLevelSettings
        {
            prefabs_based_onColor = shipped.Levels.prefabs_based_onColor,
            DefualtPrefabs = shipped.Levels.DefualtPrefabs,
            daily_level_count = shipped.Levels.daily_level_count,
        };
        string list = level.Mode switch
        {
            GameMode.SaveStick => "save_Stick_Levels",
            GameMode.SaveCar => "save_Car_Levels",
            GameMode.TwoCars => "pass_Two_Cars_Levels",
            _ => "game_level_1",
        };
        (level.Mode switch
        {
            GameMode.SaveStick => levels.save_Stick_Levels,
            GameMode.SaveCar => levels.save_Car_Levels,
            GameMode.TwoCars => levels.pass_Two_Cars_Levels,
            _ => levels.game_level_1,
        }).Add(record);
        var settings = new GameSettingsData(levels, shipped.General, Array.Empty<string>());
        return (settings, QualityPlan.For(settings, list));
    }

    /// <summary>A template of the game's library by name; null for one it lacks.</summary>
    public static Platform.Scenes.Template? TemplateNamed(string name) =>
        Templates.GameTemplates.Library.TryGet(name, out Platform.Scenes.Template t) ? t : null;

    /// <summary>Why the work could not be done, for the window's log (this thread has no engine to log to once a play ends).</summary>
    public string Problem { get; private set; } = "";

    private void Work(PlayerLevel level, GameSettingsData shipped, bool withGates, string scratch)
    {
        string folder = Path.Combine(scratch, $"proof-{Environment.CurrentManagedThreadId}-{Guid.NewGuid():N}");
        try
        {
            (GameSettingsData settings, QualityPlan plan) = OneLevelSettings(level, shipped);
            QualityUnit unit = plan.Units[0];
            TrialOutcome replay = LevelTrial.Play(settings, unit.Case.Keys, Path.Combine(folder, "replay"),
                HintStroke.PathOfPlayedLevel, StrokePace.Probe);
            HintWon = replay.Won;
            HintEnding = replay.Ending;
            _hintDone = true;
            if (!HintWon || !withGates) return;
            LevelMeasure measure = LevelQuality.Measure(settings, plan, 0, Path.Combine(folder, "gates"), _cancel.Token);
            QualityVerdict verdict = QualityGates.Judge(plan, [measure], settings.General.showBossLvl_PopUp_After);
            Report = ProofFindings.Of(measure, verdict);
        }
        catch (OperationCanceledException)
        {
            // The author went on editing or testing: the checks start again on the next win.
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Problem = $"the checks of \"{level.Name}\" could not run: {ex.Message}";
        }
        finally
        {
            TryDelete(folder);
            _finished = true;
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left behind is removed with the system's temporary files.
        }
    }
}

using System.Numerics;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;

namespace Morvity.Game.Level.Quality;

/// <summary>
/// When a stroke's press comes, counted in frames from the level scene's first frame, and how far the
/// pointer moves along the path in one frame.
/// </summary>
public readonly record struct StrokePace(int StartFrame, float StepPerFrame)
{
    public const int FramesPerSecond = 60;

    /// <summary>The fastest a hand traces a path, in cells a second.</summary>
    public const float HandCellsPerSecond = 4f;

    /// <summary>A brisk drag as soon as the level has settled: the pace the level checker plays hints at.</summary>
    public static readonly StrokePace Probe = new(12, HintStroke.PointerStep);

    /// <summary>A hand that starts tracing that many seconds after the level is shown and moves at most <see cref="HandCellsPerSecond"/>.</summary>
    public static StrokePace Hand(float startSeconds) =>
        new((int)MathF.Round(startSeconds * FramesPerSecond), HandCellsPerSecond * LevelGenerator.GridStep / FramesPerSecond);
}

/// <summary>
/// How one play of a level went. <see cref="TroubleFrame"/>: the first frame (from the level scene's first)
/// at which the level ended or its vehicle was hit or gone, -1 when nothing happened.
/// </summary>
public sealed record TrialOutcome(bool Won, string Ending, float Seconds, int TroubleFrame, IReadOnlyList<string> Log);

/// <summary>
/// Plays one level headless through the real frame loop, physics and pointer: builds it from the stored
/// keys, waits until the stroke's start frame and until drawing is possible where it begins, traces the
/// stroke at its pace, and runs until the level's ending.
/// </summary>
public static class LevelTrial
{
    public const int LevelScene = 2;

    /// <summary>The ending of a stroke that never became a line.</summary>
    public const string NotDrawn = "not drawn";

    public const string NoEnding = "no ending";

    private const float GiveUpSeconds = 20f;

    /// <summary>How long a level is watched without a line: nothing can start the vehicle, only hazards act.</summary>
    private const float NoLineSeconds = 6f;

    /// <summary>How long the player may be kept from drawing before the play counts as lost.</summary>
    private const float MostWaitSeconds = 10f;

    /// <summary>What the play is watched with, beyond its outcome.</summary>
    public sealed class Watch
    {
        /// <summary>Called once, just before the stroke is traced (after its wait).</summary>
        public Action? BeforeStroke { get; init; }

        /// <summary>Called every frame from the release to the ending.</summary>
        public Action<HeadlessHost>? AfterRelease { get; init; }

        /// <summary>Whether the outcome carries the level's log.</summary>
        public bool KeepLog { get; init; }
    }

    /// <summary>
    /// Plays the level with the stroke <paramref name="stroke"/> makes from the built level (world points;
    /// one point is a tap), or with no line when <paramref name="stroke"/> is null.
    /// </summary>
    public static TrialOutcome Play(GameSettingsData settings, (string key, int value)[] keys, string dataFolder,
        Func<IReadOnlyList<Vector2>?>? stroke, StrokePace pace, Watch? watch = null)
    {
        var options = new EngineOptions
        {
            DataFolder = dataFolder,
            CacheFolder = Path.Combine(dataFolder, "cache"),
            LogToStandardError = false,
            LogToFile = false,
            RandomSeed = 1,
        };
        using var host = new HeadlessHost(options, engine =>
        {
            engine.Services.Set(settings);
            GameSetup.RegisterScenes(engine);
        });
        foreach ((string key, int value) in keys) Prefs.SetInt(key, value);
        host.LoadScene(LevelScene);
        var level = new Played(host);
        level.RunTo(pace.StartFrame);
        IReadOnlyList<string> Log() => watch?.KeepLog == true ? host.Log.Lines.ToList() : Array.Empty<string>();
        if (stroke == null)
        {
            host.RunUntil(() => level.Troubled, (int)(NoLineSeconds * StrokePace.FramesPerSecond) - pace.StartFrame);
            return new TrialOutcome(level.Won, level.Ending.Length > 0 ? level.Ending : NoEnding, 0f, level.TroubleFrame, Log());
        }
        watch?.BeforeStroke?.Invoke();
        IReadOnlyList<Vector2>? path = stroke();
        if (path == null || path.Count == 0) return new TrialOutcome(false, "no stroke", 0f, level.TroubleFrame, Log());
        if (!host.RunUntil(() => level.Looked && CanDrawAt(path[0]), (int)(MostWaitSeconds * StrokePace.FramesPerSecond)))
            return new TrialOutcome(false, "drawing never possible", 0f, level.TroubleFrame, Log());
        if (path.Count == 1) host.Pointer.TapWorld(path[0]);
        else host.Pointer.DragWorld(HintStroke.AtPointerPace(path, pace.StepPerFrame));
        host.RunUntil(() => level.Looked && host.Pointer.Pending == 0, int.MaxValue);
        // A stroke the game refused (too short, or inside the ground) starts nothing, and waiting is pointless.
        if (LineCreator.instance is { gameObject.activeSelf: true })
            return new TrialOutcome(false, NotDrawn, 0f, level.TroubleFrame, Log());
        float released = host.Engine.Time.time;
        // The level stops at its ending: what follows (the panel 1.2 s after a win, the crash's aftermath)
        // cannot change it, and the level flow's own tests cover it.
        bool ended = host.RunUntil(() =>
        {
            watch?.AfterRelease?.Invoke(host);
            return level.Looked && level.Ending.Length > 0;
        }, (int)(GiveUpSeconds * StrokePace.FramesPerSecond));
        float seconds = host.Engine.Time.time - released;
        return new TrialOutcome(level.Won, ended ? level.Ending : NoEnding, seconds, level.TroubleFrame, Log());
    }

    /// <summary>Whether a press at this world point would start a stroke now: the drawer is live and no control lies over it.</summary>
    public static bool CanDrawAt(Vector2 world)
    {
        if (LineCreator.instance is not { gameObject.activeSelf: true, EnableToDrawing: true }) return false;
        if (Camera.main is not { } camera) return false;
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return !UiHitTest.IsPointOverUi(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The level as it plays: frames counted from its first, and the first sign of an ending.</summary>
    private sealed class Played
    {
        private readonly HeadlessHost _host;
        private readonly int _firstFrame;
        private bool _hadOtherCar;
        private bool _looked;

        public Played(HeadlessHost host)
        {
            _host = host;
            _firstFrame = host.FramesRun;
        }

        public bool Won { get; private set; }

        public string Ending { get; private set; } = "";

        public int TroubleFrame { get; private set; } = -1;

        public void RunTo(int frame)
        {
            while (_host.FramesRun - _firstFrame < frame)
            {
                _host.RunFrame();
                Look();
            }
        }

        /// <summary>Looks at the level after the last frame; always true, so a wait's condition can start with it.</summary>
        public bool Looked => Look();

        /// <summary>Looks, then tells whether something has ended the level or hit its vehicle.</summary>
        public bool Troubled => Look() && TroubleFrame >= 0;

        private bool Look()
        {
            _host.Engine.MakeCurrent();
            if (!_looked)
            {
                // Before the first frame nothing is built yet.
                _looked = _host.FramesRun > _firstFrame;
                if (!_looked) return true;
                _hadOtherCar = OtherCarsController.instance != null;
            }
            if (Ending.Length == 0)
            {
                if (CarControler.instance is { endingName.Length: > 0 } car) (Ending, Won) = (car.endingName, car.HasWon);
                else if (PanelShown(g => g.win_panel)) (Ending, Won) = ("won", true);
                else if (PanelShown(g => g.losePanel)) Ending = "lost";
            }
            bool gone = CarControler.instance == null || _hadOtherCar && OtherCarsController.instance == null;
            if (TroubleFrame < 0 && (Ending.Length > 0 || gone))
            {
                TroubleFrame = _host.FramesRun - _firstFrame - 1;
                if (Ending.Length == 0) Ending = "vehicle gone";
            }
            return true;
        }

        private static bool PanelShown(Func<Game_scneManager, GameObject?> panel) =>
            Game_scneManager.instance is { } game && panel(game) is { activeSelf: true };
    }
}

using Morvity.Platform.Audio;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Input;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;

namespace Morvity.Platform.Hosts;

/// <summary>
/// One running game: its scenes, clocks, routines, store, log and device state, and the frame loop
/// that every host drives. The engine running on this thread is <see cref="Current"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _current;

    private bool _disposed;
    private bool _quitNotified;

    public Engine(EngineOptions options) : this(options, null)
    {
    }

    /// <summary>An engine on a data folder whose lock the host took already (to learn of another copy before opening its window).</summary>
    public Engine(EngineOptions options, DataFolderLock? takenLock)
    {
        Options = options;
        string? folderProblem = DataFolders.TryMake(options.DataFolder);
        string? lockProblem = null;
        int? otherCopy = null;
        if (folderProblem == null)
        {
            FolderLock = takenLock ?? DataFolderLock.TryTake(options.DataFolder, out otherCopy, out lockProblem);
            AnotherCopyRunning = FolderLock == null;
        }
        bool writes = folderProblem == null && !AnotherCopyRunning;
        Log = new LogSink(options.LogToFile && writes ? Path.Combine(options.DataFolder, EngineOptions.LogFileName) : null, options.LogToStandardError);
        Debug.Sink = Log;
        foreach (string note in options.StartNotes) Log.Write(LogLevel.Warning, note);
        if (folderProblem != null)
        {
            Log.Write(LogLevel.Error, $"the data folder {options.DataFolder} cannot be made ({folderProblem}); progress is kept in memory for this run");
            Composer.Notice.Show(ProgressInMemoryNotice);
        }
        if (AnotherCopyRunning)
            Log.Write(LogLevel.Warning, $"another copy of the game{(otherCopy is { } pid ? $" (process {pid})" : "")} is running on {options.DataFolder}: this one writes nothing");
        if (lockProblem != null) Log.Write(LogLevel.Warning, $"{lockProblem}; a second copy of the game would not be noticed");
        Time = new TimeState();
        World = new SceneWorld(() => Time.timeAsDouble, options.RethrowCallbackExceptions);
        Routines = new RoutineRunner(Time, World);
        Invokes = new InvokeScheduler(Time, World);
        Scenes = new SceneDirector(World);
        Scenes.SceneUnloaded += _ => Physics?.Reset();
        Store = new ProgressStore(options.DataFolder, Log, keepInMemory: !writes);
        Random = new UniformRandom(options.RandomSeed);
        Device = new DeviceState
        {
            Clock = options.Clock,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            CacheFolder = options.CacheFolder,
            DataFolder = options.DataFolder,
            StateFolder = options.StateFolder,
        };
        MakeCurrent();
    }

    /// <summary>The engine running on this thread.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine is running on this thread");

    public static bool IsRunning => _current != null;

    /// <summary>The engine running on this thread, or null.</summary>
    internal static Engine? Running => _current;

    public EngineOptions Options { get; }

    /// <summary>Said once on screen when progress cannot reach the disk.</summary>
    public const string ProgressInMemoryNotice = "Progress cannot be saved: it lasts for this run only.";

    /// <summary>This engine's claim on its data folder; null when another copy holds it or the folder could not be made.</summary>
    public DataFolderLock? FolderLock { get; }

    /// <summary>Another running copy of the game holds the data folder: this engine writes nothing there, and the host ends it.</summary>
    public bool AnotherCopyRunning { get; }

    private bool _writeFailureShown;

    public LogSink Log { get; }

    public TimeState Time { get; }

    public SceneWorld World { get; }

    public RoutineRunner Routines { get; }

    public InvokeScheduler Invokes { get; }

    public SceneDirector Scenes { get; }

    public ProgressStore Store { get; }

    public UniformRandom Random { get; }

    public DeviceState Device { get; }

    public PointerInput Pointer { get; } = new();

    /// <summary>The desktop's clipboard for text; the window host gives the real one.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>What the game sets up for this run: loaded data and long-lived services.</summary>
    public ServiceRegistry Services { get; } = new();

    public FrameComposer Composer { get; } = new();

    public IRenderBackend RenderBackend { get; set; } = new NullRenderBackend();

    /// <summary>The mixer the sources play into and its backend: silent unless the host gives a sound device.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The physics world of the current scene, when the game has one.</summary>
    public IPhysicsSystem? Physics { get; set; }

    /// <summary>Runs after each fixed step's contacts; engine services that need the fixed cadence hook in here.</summary>
    public event Action? FixedStepFinished;

    /// <summary>Runs right after the frame was drawn, before the end-of-frame routines: captures of "the next rendered frame" hook in here.</summary>
    public event Action? FrameRendered;

    /// <summary>When set, every frame's parts are timed into it: the window benchmark reads it after each frame.</summary>
    public FramePhaseTimes? PhaseTimes { get; set; }

    /// <summary>The frames composed and handed to the render backend so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames in a row that would have drawn the same picture as the one on screen, and so were not drawn.</summary>
    public long UnchangedFrames { get; private set; }

    /// <summary>
    /// Frames in a row, since the player last acted, that changed only a small part of the picture (a badge
    /// pulsing in a corner), counting the drawn ones; unchanged frames leave the count as it was.
    /// </summary>
    public long SmallChangeFrames { get; private set; }

    private readonly FrameChange _change = new();

    /// <summary>Live markers of a scene whose small changes may run at the lower rate; see <see cref="SmallChangesAtLowerRate"/>.</summary>
    internal int SmallChangeScenes { get; set; }

    /// <summary>Draws the next frame even if it matches the last: the window was resized or exposed.</summary>
    public void AskRedraw() => _redrawAsked = true;

    private const int StillRedrawEvery = 30;
    private long _lastFingerprint;
    private int _stillSkipped;
    private bool _redrawAsked;

    /// <summary>Time spent in the physics steps (and their contact delivery) of the last frame, for benchmarks.</summary>
    public TimeSpan LastFramePhysicsTime { get; private set; }

    /// <summary>
    /// Whether a frame that put a scene in another's place collects what the old scene and the new one's
    /// start left behind. The window sets it: there the heap's growth is the process's, and that frame is
    /// not drawn. Tests leave it off.
    /// </summary>
    public bool CollectsReplacedScenes { get; set; }

    private int _scenesSwitched;

    private void AfterSceneSwitch()
    {
        // The first scene replaces nothing, and its frame is the one the start waits for.
        if (_scenesSwitched++ == 0 || !CollectsReplacedScenes) return;
        // Left to itself the heap keeps a level's garbage committed until a collection of every generation,
        // which light play seldom calls for; the big arrays (captured pictures) also need the compaction.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public void MakeCurrent()
    {
        _current = this;
        Debug.Sink = Log;
        Prefs.Store = Store;
    }

    /// <summary>One frame in the engine's fixed order, starting with the input the host queued since the last one.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        MakeCurrent();
        FramePhaseTimes? phases = PhaseTimes;
        phases?.Begin();
        Pointer.BeginFrame();
        UI.UiSystem.JudgePress(this);
        Time.BeginFrame(unscaledDeltaTime);
        bool switched = Scenes.RunPending();
        phases?.End(FramePhase.SceneSwitch);
        World.RunStarts();
        if (switched) AfterSceneSwitch();
        phases?.End(FramePhase.Starts);
        RunFixedSteps();
        phases?.End(FramePhase.FixedSteps);
        World.RunStep(LifeStep.Update);
        phases?.End(FramePhase.Update);
        Routines.RunDue();
        phases?.End(FramePhase.Routines);
        Invokes.RunDue();
        phases?.End(FramePhase.Invokes);
        World.RunDelayedDestroys();
        phases?.End(FramePhase.Destroys);
        World.RunStep(LifeStep.LateUpdate);
        phases?.End(FramePhase.LateUpdate);
        Audio.Update(Time.unscaledDeltaTime);
        phases?.End(FramePhase.Audio);
        // A frame that switched scenes is not drawn, once any frame has been: the old scene's last frame
        // stays up one frame longer, so the new scene's build and starts and its first drawing fall in
        // frames of their own rather than adding up in one long one.
        if (RenderBackend.DrawsFrames && !(switched && FramesDrawn > 0))
        {
            DrawList frame = Composer.Compose(World);
            phases?.End(FramePhase.Compose);
            // A frame that would put the same picture on screen as the last one is not drawn again.
            // A still picture is still drawn now and then, for a window manager that lost what was shown.
            long fingerprint = FrameFingerprint.Of(frame);
            bool same = fingerprint == _lastFingerprint && !_redrawAsked && FramesDrawn > 0 && RenderBackend.KeepsStillFrames && !RenderBackend.NeedsFrames;
            // Nothing of a minimised or hidden window is seen: it is drawn again when it comes back.
            if (Device.IsPaused && RenderBackend.KeepsStillFrames) same = true;
            UnchangedFrames = same ? UnchangedFrames + 1 : 0;
            // Only a scene that may slow down for small changes pays for measuring them; an undrawn frame
            // changed nothing, and the next measure compares with the last drawn one.
            if (!same)
            {
                bool small = SmallChangeScenes > 0
                    && _change.Measure(frame, Device.ScreenWidth, Device.ScreenHeight) <= IdlePacing.SmallChangeShare * Device.ScreenWidth * Device.ScreenHeight
                    && !_redrawAsked && !Pointer.HadInput && !Pointer.IsDown;
                SmallChangeFrames = small ? SmallChangeFrames + 1 : 0;
            }
            if (!same || ++_stillSkipped >= StillRedrawEvery)
            {
                RenderBackend.Submit(frame);
                FramesDrawn++;
                _stillSkipped = 0;
            }
            _lastFingerprint = fingerprint;
            _redrawAsked = false;
            phases?.End(FramePhase.Submit);
        }
        FrameRendered?.Invoke();
        phases?.End(FramePhase.Rendered);
        Routines.RunEndOfFrame();
        phases?.End(FramePhase.EndOfFrame);
        World.FlushDestroys();
        phases?.End(FramePhase.Flush);
        Store.PersistIfChanged();
        if (Store.WriteFailing && !_writeFailureShown)
        {
            _writeFailureShown = true;
            Composer.Notice.Show(ProgressInMemoryNotice);
        }
        Composer.Notice.Advance(Time.unscaledDeltaTime);
        phases?.End(FramePhase.Persist);
    }

    /// <summary>The window lost (false) or regained (true) the focus; losing it saves the store.</summary>
    public void NotifyFocus(bool focused)
    {
        if (Device.IsFocused == focused) return;
        _redrawAsked = true;
        MakeCurrent();
        Device.IsFocused = focused;
        World.Broadcast(c => c.SendApplicationFocus(focused));
        if (!focused) Store.Save();
    }

    /// <summary>The application was hidden or minimised (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (Device.IsPaused == paused) return;
        MakeCurrent();
        Device.IsPaused = paused;
        _redrawAsked = true;
        World.Broadcast(c => c.SendApplicationPause(paused));
        if (paused) Store.Save();
    }

    /// <summary>The application is closing: components hear it once, then the store is saved.</summary>
    public void NotifyQuit()
    {
        if (_quitNotified || _disposed) return;
        _quitNotified = true;
        MakeCurrent();
        World.Broadcast(c => c.SendApplicationQuit());
        Store.Save();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MakeCurrent();
        World.DestroyEverything();
        Store.Save();
        Log.Dispose();
        FolderLock?.Dispose();
        if (_current == this) _current = null;
        Prefs.Store = null;
    }

    private void RunFixedSteps()
    {
        int steps = Time.TakeFixedSteps();
        long physicsTicks = 0;
        for (int i = 0; i < steps; i++)
        {
            Time.BeginFixedStep();
            World.RunStep(LifeStep.FixedUpdate);
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            Physics?.Step(Time.fixedDeltaTime);
            Physics?.DispatchContacts();
            physicsTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            FixedStepFinished?.Invoke();
        }
        LastFramePhysicsTime = System.Diagnostics.Stopwatch.GetElapsedTime(0, physicsTicks);
        Time.RestoreFrameTime();
    }
}

using System.Diagnostics;
using System.Numerics;
using Morvity.Game.Line;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Ads.House;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Bench;

/// <summary>
/// The window benchmark's scripted player: splash, menu, level 1 drawn and won, the next level, level 26
/// driven with the pause panel opened and closed, its win panel, then level 1 with a line that loses, and the lose panel.
/// Each step waits for what it needs and gives up (ending the session) after <see cref="StepLimit"/> frames
/// and <see cref="StepPatience"/> at least: on a loaded machine the workers a step waits for take longer.
/// </summary>
internal sealed class WindowSession
{
    public const int HeavyLevel = 26;
    private const int StepLimit = 1200;
    private static readonly TimeSpan StepPatience = TimeSpan.FromMinutes(2);
    private const int Linger = 45;

    /// <summary>Frames to give Esc to close a full-screen ad before it is sent again.</summary>
    private const int AdCloseFrames = 10;

    private readonly IEnumerator<string> _script;
    private int _adCloseWait;
    private readonly Queue<Action<PointerInput>> _pointer = new();

    /// <summary>Before a still stretch is measured, the frame rate has time to drop.</summary>
    private static readonly TimeSpan IdleSettle = TimeSpan.FromSeconds(1);

    /// <summary>How long the menu idles, and the pause panel stays open, for their CPU; zero when not measured.</summary>
    private readonly TimeSpan _idleMeasured;

    public WindowSession(TimeSpan idleMeasured)
    {
        _idleMeasured = idleMeasured;
        _script = Script().GetEnumerator();
    }

    /// <summary>The CPU while the menu sat idle; no figure when not measured.</summary>
    public CpuShare MenuIdle { get; } = new();

    /// <summary>The CPU while level 26's pause panel stood open; no figure when not measured.</summary>
    public CpuShare Paused { get; } = new();

    /// <summary>The step the script is in, which each recorded frame is labelled with.</summary>
    public string Step { get; private set; } = "splash";

    /// <summary>Level 26's frames while the vehicle drives and no panel shows.</summary>
    public bool Driving { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Set when a step gave up: the session ended early, and the report says so.</summary>
    public string? Failure { get; private set; }

    public void BeforeFrame(Engine engine)
    {
        if (_pointer.TryDequeue(out Action<PointerInput>? events)) events(engine.Pointer);
        if (Finished) return;
        if (_script.MoveNext()) Step = _script.Current;
        else Finished = true;
    }

    private IEnumerable<string> Script()
    {
        foreach (string s in Until("splash", () => SceneIndex() == 1)) yield return s;
        foreach (string s in Frames("menu", Linger)) yield return s;
        foreach (string s in Still("menu idle", MenuIdle)) yield return s;
        foreach (string s in Until("menu", () => Click("Play"))) yield return s;
        foreach (string s in PlayLevel("level 1")) yield return s;
        foreach (string s in Until("win panel", () => Click("Next"))) yield return s;
        foreach (string s in Until("next level", LevelReady)) yield return s;
        foreach (string s in Frames("next level", Linger)) yield return s;

        Prefs.SetInt(ProgressKeys.CurrentLevel, HeavyLevel);
        Prefs.SetInt(ProgressKeys.OpenLevels, HeavyLevel);
        SceneManager.LoadScene(2);
        yield return "level 26";
        foreach (string s in PlayLevel("level 26", pauseOnTheWay: true)) yield return s;
        foreach (string s in Frames("win panel", Linger)) yield return s;

        // Level 1 again with a short stroke in the air behind the vehicle: it sets off and falls into the gap.
        Prefs.SetInt(ProgressKeys.CurrentLevel, 1);
        SceneManager.LoadScene(2);
        yield return "losing level";
        foreach (string s in Until("losing level", LevelReady)) yield return s;
        foreach (string s in Frames("losing level", Linger)) yield return s;
        foreach (string s in DismissDialogue("losing level")) yield return s;
        foreach (string s in Until("losing level", () => !AdInTheWay())) yield return s;
        Vector3 view = Camera.main!.transform.position;
        Vector2 behind = ScreenPoint(new Vector2(view.X - 9f, view.Y + 4f));
        Drag(Enumerable.Range(0, 12).Select(i => behind + new Vector2(i * 10f, 0f)).ToList());
        foreach (string s in Until("losing level", () => Shown(g => g.losePanel) || Shown(g => g.win_panel))) yield return s;
        if (Shown(g => g.win_panel)) Failure = "the losing stroke won the level";
        foreach (string s in Frames("lose panel", Linger)) yield return s;

        // Retry on the lose panel, timed from the frame the click lands to the end of the first frame
        // that shows the level ready for a stroke.
        foreach (string s in Until("lose panel", () => Click("Restart", under: Game_scneManager.instance?.losePanel))) yield return s;
        foreach (string s in Until("retry", () => _pointer.Count == 0)) yield return s;
        RetryClickTicks = Stopwatch.GetTimestamp();
        foreach (string s in Until("retry", Drawable)) yield return s;
        DrawableMarked = true;
        yield return "retried level";
        DrawableMarked = false;
        foreach (string s in Frames("retried level", Linger)) yield return s;
    }

    /// <summary>When the Retry click's release reached the game, in stopwatch ticks; 0 until then.</summary>
    public long RetryClickTicks { get; private set; }

    /// <summary>True in the first frame after Retry that begins with the level ready for a stroke.</summary>
    public bool DrawableMarked { get; private set; }

    /// <summary>The level scene is up, its vehicle placed and the drawer takes a press outside the interface.</summary>
    private static bool Drawable() =>
        LevelReady() && LineCreator.instance is { isActiveAndEnabled: true, EnableToDrawing: true, IsDrawing: false }
        && Game_scneManager.instance is { } game && game.losePanel is not { activeInHierarchy: true };

    private IEnumerable<string> PlayLevel(string name, bool pauseOnTheWay = false)
    {
        foreach (string s in Until(name, LevelReady)) yield return s;
        foreach (string s in Frames(name, Linger)) yield return s;
        foreach (string s in DismissDialogue(name)) yield return s;
        foreach (string s in Until(name, () => !AdInTheWay())) yield return s;
        List<Vector2>? path = HintStroke.PathOfPlayedLevel();
        if (path == null)
        {
            Failure = $"{name} has no hint path";
            yield break;
        }
        Drag(HintStroke.AtPointerPace(path).Select(ScreenPoint).ToList());
        foreach (string s in Until(name, () => _pointer.Count == 0)) yield return s;
        int frame = 0;
        bool paused = false;
        foreach (string s in Until(name, () => Shown(g => g.win_panel) || Shown(g => g.losePanel)))
        {
            Driving = pauseOnTheWay && CarControler.instance is { endingName.Length: 0 } && !Shown(g => g.PausePanel);
            frame++;
            if (pauseOnTheWay && frame == 40)
            {
                _pointer.Enqueue(p => p.AddKey(Key.Escape));
                paused = true;
            }
            // The panel stays open for 60 frames, and as long as its CPU is measured.
            if (paused && frame >= 100 && StillDone(Paused))
            {
                _pointer.Enqueue(p => p.AddKey(Key.Escape));
                paused = false;
            }
            if (paused && frame > 40) MeasureStill(Paused);
            yield return paused && frame > 40 ? "pause panel" : name;
        }
        Driving = false;
    }

    /// <summary>Nothing done for a while, the CPU measured once the rate had time to drop.</summary>
    private IEnumerable<string> Still(string step, CpuShare cpu)
    {
        while (!StillDone(cpu))
        {
            MeasureStill(cpu);
            yield return step;
        }
    }

    private long _stillSince;

    private void MeasureStill(CpuShare cpu)
    {
        if (_idleMeasured <= TimeSpan.Zero || cpu.Share != null) return;
        if (!cpu.Started)
        {
            if (_stillSince == 0) _stillSince = Stopwatch.GetTimestamp();
            if (Stopwatch.GetElapsedTime(_stillSince) < IdleSettle) return;
            _stillSince = 0;
            cpu.Begin();
        }
        else if (cpu.Elapsed >= _idleMeasured) cpu.End();
    }

    private bool StillDone(CpuShare cpu) => _idleMeasured <= TimeSpan.Zero || cpu.Share != null;

    /// <summary>The rating question may open as a level starts; the player answers "Later".</summary>
    private IEnumerable<string> DismissDialogue(string step)
    {
        foreach (string s in Until(step, () => !AdInTheWay())) yield return s;
        if (Click("Later"))
            foreach (string s in Frames(step, Linger)) yield return s;
        // A level's first-time tips, one card after another, each read for a moment.
        while (Click("GotIt"))
            foreach (string s in Frames(step, Linger)) yield return s;
    }

    private IEnumerable<string> Until(string step, Func<bool> done)
    {
        long began = Stopwatch.GetTimestamp();
        int frames = 0;
        for (; frames < StepLimit || Stopwatch.GetElapsedTime(began) < StepPatience; frames++)
        {
            if (Failure != null) yield break;
            if (done()) yield break;
            yield return step;
        }
        Failure = $"gave up waiting in \"{step}\" after {frames} frames and {Stopwatch.GetElapsedTime(began).TotalSeconds:0} s";
        Finished = true;
    }

    private static IEnumerable<string> Frames(string step, int count) => Enumerable.Repeat(step, count);

    private static int SceneIndex() => SceneManager.GetActiveScene()?.buildIndex ?? -1;

    private static bool LevelReady() =>
        SceneIndex() == 2 && LevelGenerator.instance?.CurrentLevel != null && CarControler.instance != null && Camera.main != null;

    private static bool Shown(Func<Game_scneManager, GameObject?> panel) =>
        Game_scneManager.instance is { } game && panel(game) is { activeInHierarchy: true };

    /// <summary>Presses and releases the first shown button of that name; false while there is none.</summary>
    private bool Click(string name, GameObject? under = null)
    {
        if (AdInTheWay()) return false;
        Button? button = GameObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.name == name && b.gameObject.activeInHierarchy
            && (under == null || IsUnder(b.gameObject, under)));
        if (button == null) return false;
        Vector2 at = UiRect.Of(button.gameObject).GetScreenRect().center;
        _pointer.Enqueue(p => p.Press(at));
        _pointer.Enqueue(p => p.Release(at));
        return true;
    }

    /// <summary>
    /// A full-screen ad fills after a delay in real time, so on a slower machine it can be up when the player
    /// means to click or draw: the player closes it with Esc first, as one would.
    /// </summary>
    private bool AdInTheWay()
    {
        if (GameObject.FindObjectOfType<HouseAdScreen>() == null)
        {
            _adCloseWait = 0;
            return false;
        }
        if (_adCloseWait-- <= 0 && _pointer.Count == 0)
        {
            _pointer.Enqueue(p => p.AddKey(Key.Escape));
            _adCloseWait = AdCloseFrames;
        }
        return true;
    }

    private static bool IsUnder(GameObject child, GameObject parent)
    {
        for (Transform? t = child.transform; t != null; t = t.parent)
            if (t.gameObject == parent) return true;
        return false;
    }

    private void Drag(List<Vector2> points)
    {
        if (points.Count == 0) return;
        _pointer.Enqueue(p => p.Press(points[0]));
        foreach (Vector2 point in points.Skip(1)) _pointer.Enqueue(p => p.Move(point));
        _pointer.Enqueue(p => p.Release(points[^1]));
    }

    private static Vector2 ScreenPoint(Vector2 world)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}

using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Game.Replay;
using Morvity.Game.Vehicle;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Input;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Progress;

namespace Morvity.Game.Line;

/// <summary>
/// Turns the pointer into the level's one line: a press starts a stroke, moves over free space grow it,
/// a blocked step shows the red warning line, and the release either drops a stroke that is too short
/// (the player may draw again) or makes the line solid, ends drawing for the level and starts the vehicles.
/// </summary>
public sealed partial class LineCreator : Component
{
    public const string LineObjectName = "Line";

    public static LineCreator? instance => SingleInstance.Of<LineCreator>();

    /// <summary>The line template; at the start it becomes the style chosen in the shop.</summary>
    public Template? linePrefab;

    /// <summary>A stroke is long enough when it has more points than this.</summary>
    public int minLinePoints;

    /// <summary>A stroke stops growing when it has this many points.</summary>
    public int maxLinePoints;

    public GeneralGameSettings m__gameSettings = null!;

    /// <summary>The red warning line, a polyline of two positions.</summary>
    public Template? red_InkPrefab;

    public GameObject? redline;
    public LineRenderer? redlineRenderer;

    private MLine? activeLine;
    private bool is_drawing;
    private bool enable_to_drawing = true;

    /// <summary>Whether a stroke is open.</summary>
    public bool IsDrawing => is_drawing;

    /// <summary>Whether drawing is still allowed in this level.</summary>
    public bool EnableToDrawing => enable_to_drawing;

    /// <summary>The stroke being drawn, if any.</summary>
    public MLine? ActiveLine => activeLine;

    /// <summary>When set, strokes come from it instead of the pointer: a replay, or a stroke played back by a tool.</summary>
    public IStrokeSource? strokeSource;

    /// <summary>Every frame of a stroke as this drawer took it (the press, each frame held, the release): what a replay keeps.</summary>
    public event Action<StrokeSample>? Sampled;

    private long _firstStep;
    private Vector2 _sampledAt;

    /// <summary>Fixed steps since this level's drawer was made: the clock strokes are recorded and played back by.</summary>
    public int Tick => (int)(Time.fixedStepCount - _firstStep);

    protected override void Awake()
    {
        _firstStep = Time.fixedStepCount;
        if (!SingleInstance.Claim(this)) return;
        m__gameSettings ??= GameSettingsData.Current.General;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        if (instance != this) return;
        int selected = Prefs.GetInt(ProgressKeys.SelectedLine, 0);
        List<ShopCars> styles = m__gameSettings.lineList;
        if (selected >= 0 && selected < styles.Count && styles[selected].carPrefab is { } chosen)
        {
            linePrefab = chosen;
            return;
        }
        Template? fallback = linePrefab ?? styles.Select(s => s.carPrefab).FirstOrDefault(t => t != null);
        Debug.LogWarning($"line style {selected} of {styles.Count} has no template: drawing with \"{fallback?.name ?? "nothing"}\"");
        linePrefab = fallback;
    }

    protected override void Update()
    {
        if (instance != this) return;
        if (activeLine != null && activeLine.gameObject.isDestroyed) activeLine = null;
        if (strokeSource != null)
        {
            // Every frame the stroke had by this step, in order: a faster window took several between two steps.
            foreach (StrokeSample sample in strokeSource.Due(Tick))
                Take(sample.Presses && enable_to_drawing, sample.Releases, sample.Point);
            return;
        }
        if (!HasCamera()) return;

        // A press the interface took stays its own, even when what it pressed closed in the same frame.
        bool press = Input.GetMouseButtonDown(0) && !Input.pressTakenByInterface && !IsPointerOverUIObject() && enable_to_drawing;
        Take(press, Input.GetMouseButtonUp(0), getMousePosition());
    }

    /// <summary>One frame of the finger: a press starts a stroke, a release ends it, and a held finger grows it.</summary>
    private void Take(bool press, bool release, Vector2 at)
    {
        _sampledAt = at;
        bool wasDrawing = is_drawing;
        if (press) StartStroke();
        bool started = press && is_drawing;

        // A release ends the stroke wherever it happens, over a control too: a stroke left open would
        // go on growing without a press and hang in the sky as a static body.
        bool released = release && is_drawing;
        if (released) EndStroke();
        if (started || wasDrawing)
            Sampled?.Invoke(new StrokeSample(Tick, (started ? StrokeAction.Press : 0) | (released ? StrokeAction.Release : 0), at.X, at.Y));

        if (activeLine != null && positionIsValid() && activeLine.mlineRendrer.positionCount < maxLinePoints)
        {
            disableRed_Line();
            activeLine.Updateline(getMousePosition());
        }
    }

    private void EndStroke()
    {
        if (!IsLineValid())
        {
            disableRed_Line();
            is_drawing = false;
            activeLine?.SetRigidBodyType(RigidbodyType2D.Dynamic);
            activeLine = null;
            // The stroke fell away: the level is as it was before it, buttons included.
            Game_scneManager.instance?.ShowGameplayButtons();
        }
        else
        {
            disableRed_Line();
            is_drawing = false;
            enable_to_drawing = false;
            activeLine!.SetRigidBodyType(RigidbodyType2D.Dynamic);
            UpdateLineStatus();
            activeLine = null;
            HideGameplayButtons();
        }
    }

    /// <summary>Whether the stroke being drawn has more points than the minimum.</summary>
    public bool IsLineValid() => activeLine != null && activeLine.mlineRendrer.positionCount > minLinePoints;

    /// <summary>The length of the line that started the vehicles; 0 until one did.</summary>
    public float InkUsed { get; private set; }

    /// <summary>The points of the line that started the vehicles, in the world; empty until one did.</summary>
    public IReadOnlyList<Vector2> StrokeUsed { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Makes the finished line solid, stops drawing in this level and starts the vehicles.</summary>
    public void UpdateLineStatus()
    {
        if (activeLine != null)
        {
            InkUsed = activeLine.Length;
            StrokeUsed = activeLine.Points.ToList();
        }
        activeLine?.SetRigidBodyType(RigidbodyType2D.Dynamic);
        gameObject.SetActive(false);
        CarControler.instance?.moveTheCar(true);
        OtherCarsController.instance?.moveTheCar(true);
    }

    private void StartStroke()
    {
        if (linePrefab == null) return;
        is_drawing = true;
        GameObject line = GameObject.Instantiate(linePrefab, new Vector3(getMousePosition(), 0f), 0f);
        activeLine = line.GetComponent<MLine>();
        line.name = LineObjectName;
        if (activeLine == null) Debug.LogWarning($"line template \"{linePrefab.name}\" has no MLine: the stroke cannot grow");
        HideGameplayButtons();
    }

    private static void HideGameplayButtons() => Game_scneManager.instance?.HideGameplayButtons();
}

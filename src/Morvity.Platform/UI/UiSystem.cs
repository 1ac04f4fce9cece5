using System.Numerics;
using System.Runtime.CompilerServices;
using Morvity.Platform.Hosts;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Platform.UI;

/// <summary>
/// The interface state of one engine: its live canvases, buttons and scroll views, and the once-a-frame
/// step (layout, pointer, scrolling, looks) that the first canvas to update runs.
/// </summary>
internal sealed class UiSystem
{
    private static readonly ConditionalWeakTable<Engine, UiSystem> Systems = new();

    private readonly List<Canvas> _canvases = new();
    private readonly UiHitVisitor _hits = new();
    private readonly PointerRouter _router = new();
    private int _lastFrame = -1;
    private (InterfaceStamp stamp, int sorting, Vector2 point)? _raycastAt;
    private GameObject? _raycastHit;
    private (InterfaceStamp stamp, Vector2 point)? _anyHitAt;
    private bool _anyHit;

    public static UiSystem Current => Systems.GetValue(Engine.Current, _ => new UiSystem());

    public List<Selectable> Selectables { get; } = new();

    public FocusState Focus { get; } = new();

    public List<ScrollView> ScrollViews { get; } = new();

    public event Action<Selectable>? AnyClicked;

    public bool HoldsPress => _router.HoldsPress;

    /// <summary>
    /// The input step's judgement of a new press: over the interface as the player saw it (the last frame's),
    /// it is the interface's, whatever closes before the interface's own step or the play field reads it.
    /// </summary>
    public static void JudgePress(Engine engine)
    {
        PointerInput pointer = engine.Pointer;
        if (pointer.WentDown && Systems.TryGetValue(engine, out UiSystem? ui) && ui.AnyHit(pointer.PressPosition)) pointer.TakePress();
    }

    public void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    public void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    public void RaiseAnyClicked(Selectable source)
    {
        if (AnyClicked is { } handlers) UiEvents.Run(nameof(AnyClicked), () => handlers(source));
    }

    public void RunFrame()
    {
        if (Time.frameCount == _lastFrame) return;
        _lastFrame = Time.frameCount;
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            InterfaceStamp stamp = InterfaceStamp.Of(canvas.gameObject);
            if (canvas.LaidOutAt == stamp) continue;
            UiWalker.Walk(canvas, UiLayoutVisitor.Instance);
            // A walk that moved nothing found the layout settled; until its tree changes, walking again would not move anything either.
            canvas.LaidOutAt = InterfaceStamp.Of(canvas.gameObject) == stamp ? stamp : null;
        }
        _router.Process(Engine.Current.Pointer, this);
        Focus.Step(this, Engine.Current.Pointer);
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < ScrollViews.Count; i++) ScrollViews[i].Tick(dt);
        for (int i = 0; i < Selectables.Count; i++) Selectables[i].Animate(dt);
    }

    /// <summary>The topmost object that takes the pointer at a screen point: later canvases and later children first.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        SortCanvases();
        // Hit tests change nothing, so one answer holds for the point until the interface changes.
        var key = (InterfaceStamp.Now, SortingVersion.Value, screen);
        if (_raycastAt == key) return _raycastHit;
        _raycastHit = null;
        for (int i = _canvases.Count - 1; i >= 0 && _raycastHit == null; i--)
        {
            _hits.Reset(screen, firstOnly: false);
            UiWalker.Walk(_canvases[i], _hits);
            _raycastHit = _hits.Hit;
        }
        _raycastAt = key;
        return _raycastHit;
    }

    public bool AnyHit(Vector2 screen)
    {
        var key = (InterfaceStamp.Now, screen);
        if (_anyHitAt == key) return _anyHit;
        _anyHit = false;
        for (int i = 0; i < _canvases.Count && !_anyHit; i++)
        {
            _hits.Reset(screen, firstOnly: true);
            UiWalker.Walk(_canvases[i], _hits);
            _anyHit = _hits.Hit != null;
        }
        _anyHitAt = key;
        return _anyHit;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is short and nearly always sorted.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas moving = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(moving, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = moving;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.CreationOrder < b.CreationOrder;
}

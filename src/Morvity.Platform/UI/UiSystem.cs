using System.Numerics;
using System.Runtime.CompilerServices;
using Morvity.Platform.Hosts;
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

    public static UiSystem Current => Systems.GetValue(Engine.Current, _ => new UiSystem());

    public List<Selectable> Selectables { get; } = new();

    public List<ScrollView> ScrollViews { get; } = new();

    public event Action<Selectable>? AnyClicked;

    public bool HoldsPress => _router.HoldsPress;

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
        for (int i = 0; i < _canvases.Count; i++) UiWalker.Walk(_canvases[i], UiLayoutVisitor.Instance);
        _router.Process(Engine.Current.Pointer, this);
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < ScrollViews.Count; i++) ScrollViews[i].Tick(dt);
        for (int i = 0; i < Selectables.Count; i++) Selectables[i].Animate(dt);
    }

    /// <summary>The topmost object that takes the pointer at a screen point: later canvases and later children first.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            _hits.Reset(screen, firstOnly: false);
            UiWalker.Walk(_canvases[i], _hits);
            if (_hits.Hit != null) return _hits.Hit;
        }
        return null;
    }

    public bool AnyHit(Vector2 screen)
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            _hits.Reset(screen, firstOnly: true);
            UiWalker.Walk(_canvases[i], _hits);
            if (_hits.Hit != null) return true;
        }
        return false;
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

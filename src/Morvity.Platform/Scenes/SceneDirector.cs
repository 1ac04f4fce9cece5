using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Scenes;

/// <summary>Scenes by build index: direct loads switch at the start of the next frame, asynchronous ones prepare first.</summary>
public sealed class SceneDirector
{
    private readonly Dictionary<int, SceneLayout> _layouts = new();
    private readonly SceneWorld _world;
    private SceneLayout? _pending;
    private AsyncOperation? _loading;

    internal SceneDirector(SceneWorld world) => _world = world;

    /// <summary>Raised after the old scene's objects are gone and before the new scene is built.</summary>
    public event Action<int>? SceneUnloaded;

    /// <summary>Raised after the new scene has been built and its objects are awake.</summary>
    public event Action<Scene>? SceneLoaded;

    public int sceneCount => _layouts.Count;

    /// <summary>True while a switch or an asynchronous load is waiting to happen.</summary>
    public bool IsLoading => _pending != null || _loading != null;

    public void Register(SceneLayout layout) => _layouts[layout.buildIndex] = layout;

    /// <summary>
    /// An unknown index throws at the call and leaves an earlier request in place; a valid one
    /// replaces it.
    /// </summary>
    public void Load(int buildIndex) => _pending = Find(buildIndex);

    public void Load(string name) =>
        _pending = _layouts.Values.FirstOrDefault(l => l.name == name)
                   ?? throw new ArgumentException($"no scene named \"{name}\"");

    public AsyncOperation LoadAsync(int buildIndex)
    {
        var operation = new AsyncOperation(Find(buildIndex));
        _loading = operation;
        return operation;
    }

    /// <summary>The scene-switch step of the frame: one preparation step of a pending asynchronous load, or a switch. True when it switched.</summary>
    internal bool RunPending()
    {
        if (_pending != null)
        {
            SceneLayout layout = _pending;
            // Cleared before the switch, so a Load called from an Awake or a SceneLoaded handler
            // stays for the next run.
            _pending = null;
            Switch(layout);
            return true;
        }
        if (_loading == null) return false;
        AsyncOperation op = _loading;
        IReadOnlyList<Action> steps = op.Layout.preparation ?? Array.Empty<Action>();
        if (op.StepsDone < steps.Count)
        {
            RunPreparation(op.Layout, steps[op.StepsDone]);
            op.StepsDone++;
            // With three steps progress reads 0.3, 0.6, then 0.9; a step whose failure was logged
            // counts too.
            op.progress = 0.9f * op.StepsDone / steps.Count;
            return false;
        }
        if (op.Layout.prepared is { } prepared && !op.Prepared)
        {
            op.Prepared = IsPrepared(op.Layout, prepared);
            if (!op.Prepared) return false;
        }
        op.progress = 0.9f;
        if (!op.allowSceneActivation) return false;
        _loading = null;
        Switch(op.Layout);
        // Comes after the switch, so completed handlers find the new scene active.
        op.Complete();
        return true;
    }

    private void Switch(SceneLayout layout)
    {
        // The old scene must go first, because objects built next join whichever scene is active.
        _world.ReplaceActiveScene(layout.buildIndex, layout.name);
        SceneUnloaded?.Invoke(layout.buildIndex);
        _world.Build(layout.build);
        SceneLoaded?.Invoke(_world.ActiveScene);
    }

    private void RunPreparation(SceneLayout layout, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex) when (!_world.RethrowCallbackExceptions)
        {
            Debug.LogError($"preparing scene \"{layout.name}\" failed in one step, loading goes on: {ex.Message}");
        }
    }

    private bool IsPrepared(SceneLayout layout, Func<bool> prepared)
    {
        try
        {
            return prepared();
        }
        catch (Exception ex) when (!_world.RethrowCallbackExceptions)
        {
            Debug.LogError($"preparing scene \"{layout.name}\" failed while finishing, loading goes on: {ex.Message}");
            // Answers true so that a test that keeps throwing cannot hold the load here.
            return true;
        }
    }

    private SceneLayout Find(int buildIndex) =>
        _layouts.TryGetValue(buildIndex, out SceneLayout? layout)
            ? layout
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex}");
}

using System.Collections;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Tests.Support;

/// <summary>A component that writes each life-cycle step it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string>? Journal { get; set; }

    public string Label { get; set; } = "probe";

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStart { get; set; }

    /// <summary>The journal probes write to when none is set; per thread, so tests can run side by side.</summary>
    [ThreadStatic] private static List<string>? _ambient;

    public static List<string> NewAmbientJournal() => _ambient = new List<string>();

    private List<string> Log => Journal ?? _ambient ?? throw new InvalidOperationException("no journal for the probe");

    protected override void Awake() => Log.Add($"{Label}.Awake");

    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        Log.Add($"{Label}.Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Log.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);

    public void Ping() => Log.Add($"{Label}.Ping");
}

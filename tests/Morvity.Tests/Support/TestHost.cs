/*
 * Starts a HeadlessHost whose data, cache and state folders lie under one new temporary root, with
 * a manual clock and a set random seed so that runs repeat. The install callback is where a test
 * registers its scenes, settings or services. Dispose shuts the host down and removes the root.
 */
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Tests.Support;

/// <summary>A headless host over a scratch data folder, removed afterwards.</summary>
internal sealed class TestHost : IDisposable
{
    private readonly string _root;

    public TestHost(Action<Engine>? install = null, ILocalClock? clock = null, int seed = 1234, string? dataFolder = null, bool rethrowCallbackExceptions = true)
    {
        _root = Directory.CreateTempSubdirectory("morvity-test-").FullName;
        // A data folder given by the caller replaces the one under the root, so it outlives this
        // host and a second host can start on what the first stored.
        DataFolder = dataFolder ?? Path.Combine(_root, "data");
        var options = new EngineOptions
        {
            DataFolder = DataFolder,
            CacheFolder = Path.Combine(_root, "cache"),
            StateFolder = Path.Combine(_root, "state"),
            LogToStandardError = false,
            Clock = clock ?? new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            RandomSeed = seed,
            RethrowCallbackExceptions = rethrowCallbackExceptions,
        };
        Host = new HeadlessHost(options, install);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataFolder { get; }

    public string StateFolder => Host.Engine.Device.StateFolder;

    /// <summary>Registers scenes built by the given recipes as build indices 0, 1, 2, ...</summary>
    public static TestHost WithScenes(params Action[] builds) =>
        new(engine =>
        {
            for (int i = 0; i < builds.Length; i++) engine.Scenes.Register(new SceneLayout(i, $"scene{i}", builds[i]));
        });

    public void Dispose()
    {
        // The host goes first, so that it no longer uses files in the folder when that is deleted.
        Host.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}

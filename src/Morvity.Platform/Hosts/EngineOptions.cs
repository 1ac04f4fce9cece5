using Morvity.Platform.Device;

namespace Morvity.Platform.Hosts;

/// <summary>How an engine is set up: where it keeps its files, its clock, its random seed, its screen.</summary>
public sealed class EngineOptions
{
    public string DataFolder { get; init; } = DataFolders.Data;

    public string CacheFolder { get; init; } = DataFolders.Cache;

    public string StateFolder { get; init; } = DataFolders.State;

    public bool LogToStandardError { get; init; } = true;

    public bool LogToFile { get; init; } = true;

    public ILocalClock Clock { get; init; } = new SystemClock();

    public int? RandomSeed { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Let a failing component stop the frame (tests) instead of logging it and playing on (the window).</summary>
    public bool RethrowCallbackExceptions { get; init; }

    /// <summary>What the host noticed before the engine's log existed (the folders chosen, the shader cache turned off), logged first.</summary>
    public IReadOnlyList<string> StartNotes { get; init; } = DataFolders.Notes;

    public const string LogFileName = "morvity.log";
}

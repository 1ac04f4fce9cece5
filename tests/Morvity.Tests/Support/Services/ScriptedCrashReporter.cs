using Morvity.Platform.Services.Crashes;

namespace Morvity.Tests.Support.Services;

/// <summary>A crash reporter for tests: keeps what it was given.</summary>
public sealed class ScriptedCrashReporter : ICrashReporter
{
    public bool IsCollectionEnabled { get; set; }

    public List<(Exception exception, string where)> Reports { get; } = new();

    public void Report(Exception exception, string where) => Reports.Add((exception, where));
}

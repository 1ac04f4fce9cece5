using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Crashes;

namespace Morvity.Platform.Diagnostics;

/// <summary>
/// Where the engine reports an exception it caught from the game's code so play can go on: the error
/// line in the log, and a crash report when a reporter is set up.
/// </summary>
public static class CallbackFailures
{
    public static void Caught(string what, Exception exception)
    {
        Debug.LogError($"{what} failed: {exception}");
        if (Engine.IsRunning) Engine.Current.Services.Find<ICrashReporter>()?.Report(exception, what);
    }
}

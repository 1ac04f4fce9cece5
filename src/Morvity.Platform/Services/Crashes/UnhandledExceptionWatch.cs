namespace Morvity.Platform.Services.Crashes;

/// <summary>Hands exceptions that nothing caught, on any thread, to a crash reporter before the process ends.</summary>
public static class UnhandledExceptionWatch
{
    private static ICrashReporter? _reporter;

    public static void Attach(ICrashReporter reporter)
    {
        if (_reporter == null) AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        _reporter = reporter;
    }

    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) _reporter?.Report(exception, "unhandled exception");
    }
}

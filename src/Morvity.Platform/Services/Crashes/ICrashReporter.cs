namespace Morvity.Platform.Services.Crashes;

/// <summary>The crash-reporting service: exceptions the game did not handle, one report per distinct stack.</summary>
public interface ICrashReporter
{
    /// <summary>While false, reports are dropped.</summary>
    bool IsCollectionEnabled { get; set; }

    /// <summary>Reports an exception; <paramref name="where"/> says what was running when it happened.</summary>
    void Report(Exception exception, string where);
}

namespace Morvity.Platform.Diagnostics;

/// <summary>The debug log the game writes to. Lines go to the running engine's sink.</summary>
public static class Debug
{
    private static readonly LogSink Fallback = new(toStandardError: true);

    /// <summary>The sink lines go to; the running engine sets it for its thread.</summary>
    [ThreadStatic] private static LogSink? _current;

    public static LogSink Sink
    {
        get => _current ?? Fallback;
        set => _current = value;
    }

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>Chatter that only matters when hunting a problem; kept in memory, not echoed.</summary>
    public static void LogVerbose(object? message) => Sink.Write(LogLevel.Debug, message?.ToString() ?? "Null");
}

namespace Morvity.Platform.Device;

/// <summary>The device's local date and time. Tests inject a fixed or stepped clock.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

/// <summary>The system's local time: the one place the wall clock is read, besides the log's time stamps.</summary>
public sealed class SystemClock : ILocalClock
{
    /// <summary>For what runs before or without an engine; everything else reads the engine's clock.</summary>
    public static SystemClock Shared { get; } = new();

    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that shows a set time until moved on by hand.</summary>
public sealed class ManualClock(DateTime start) : ILocalClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}

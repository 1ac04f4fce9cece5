namespace Morvity.Platform.Device;

/// <summary>The device's local date and time. Tests inject a fixed or stepped clock.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that shows a set time until moved on by hand.</summary>
public sealed class ManualClock(DateTime start) : ILocalClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}

namespace Morvity.Platform.Timing;

/// <summary>Resumes a routine once this many scaled seconds have passed; time scale 0 holds it.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Resumes a routine after real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Resumes a routine after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resumes a routine on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public Func<bool> condition { get; }
}

/// <summary>Resumes a routine on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public Func<bool> condition { get; }
}

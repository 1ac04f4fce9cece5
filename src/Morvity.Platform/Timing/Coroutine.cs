using System.Collections;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Timing;

/// <summary>A running timed routine. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public bool isDone { get; internal set; }

    internal Component Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Kind { get; set; }

    internal int ResumeFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }
}

internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, Condition, Routine }

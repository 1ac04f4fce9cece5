/*
 * Holds calls to parameterless methods, found by name through reflection, until the scaled clock
 * reaches their due time. Schedule resolves the method and adds an entry; RunDue picks the due
 * entries, moves or removes each one and then invokes it. Cancel and the destruction of a target's
 * object take entries out of the same list, even while a pass is running.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Timing;

/// <summary>Calls scheduled by method name after a delay in scaled seconds, optionally repeating.</summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// Shared by all schedulers. A failed lookup is kept as null, so a wrong name is searched for
    /// only once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<ScheduledCall> _calls = new();
    private readonly TimeState _time;
    private readonly SceneWorld _world;

    internal InvokeScheduler(TimeState time, SceneWorld world)
    {
        _time = time;
        _world = world;
        world.ObjectDestroyed += obj => _calls.RemoveAll(c => c.Target.gameObject == obj);
    }

    internal void Schedule(Component target, string methodName, float delay, float repeatRate)
    {
        MethodInfo method = Resolve(target.GetType(), methodName);
        // A negative delay counts as zero. Even then nothing runs here: the call waits for the
        // next RunDue.
        _calls.Add(new ScheduledCall(target, methodName, method, _time.timeAsDouble + Math.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Component target, string? methodName) =>
        _calls.RemoveAll(c => c.Target == target && (methodName == null || c.Name == methodName));

    internal bool IsPending(Component target, string methodName) =>
        _calls.Any(c => c.Target == target && c.Name == methodName);

    internal void RunDue()
    {
        if (_calls.Count == 0) return;
        // The small slack lets a call due at 1.0 run when rounding has left the clock at
        // 0.9999995.
        double now = _time.timeAsDouble + 1e-6;
        if (!AnyDue(now)) return;
        // A copy, because the called methods may schedule or cancel. The sort is stable, so calls
        // due at the same time run in the order they were added.
        ScheduledCall[] due = _calls.Where(c => c.Due <= now).OrderBy(c => c.Due).ToArray();
        foreach (ScheduledCall call in due)
        {
            // A call made earlier in this pass may have cancelled this one.
            if (!_calls.Contains(call)) continue;
            // Counting from the old due time avoids drift, and a late call runs once per pass: due
            // at 1.0 with a rate of 0.5, at time 2.2 it runs and becomes due at 1.5. The entry is
            // updated before the call, so the method can cancel or reschedule itself.
            if (call.RepeatRate > 0f) call.Due += call.RepeatRate;
            else _calls.Remove(call);
            if (call.Target.isDestroyed) continue;
            Call(call);
        }
    }

    // Most frames nothing is due: found without sorting or allocating.
    private bool AnyDue(double now)
    {
        for (int i = 0; i < _calls.Count; i++)
            if (_calls[i].Due <= now) return true;
        return false;
    }

    private void Call(ScheduledCall call)
    {
        try
        {
            call.Method.Invoke(call.Target, null);
        }
        catch (TargetInvocationException ex) when (!_world.RethrowCallbackExceptions)
        {
            CallbackFailures.Caught($"{call.Target.GetType().Name}.{call.Name} on \"{call.Target.name}\"", ex.InnerException ?? ex);
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            // Reflection wraps what the method threw; this rethrows the inner exception with its
            // own stack trace.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }

    private static MethodInfo Resolve(Type type, string methodName)
    {
        MethodInfo? method = Methods.GetOrAdd((type, methodName), key =>
        {
            // Walks up the base types because reflection on a derived type does not return the
            // private methods of its bases. The most derived match wins.
            for (Type? t = key.Item1; t != null; t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(key.Item2,
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    Type.EmptyTypes);
                if (m != null) return m;
            }
            return null;
        });
        return method ?? throw new ArgumentException($"{type.Name} has no parameterless method named \"{methodName}\"");
    }

    private sealed class ScheduledCall(Component target, string name, MethodInfo method, double due, float repeatRate)
    {
        public Component Target { get; } = target;

        public string Name { get; } = name;

        public MethodInfo Method { get; } = method;

        public double Due { get; set; } = due;

        public float RepeatRate { get; } = repeatRate;
    }
}

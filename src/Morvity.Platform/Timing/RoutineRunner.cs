/*
 * Drives timed routines, each a stack of enumerators inside a Coroutine, from one shared list.
 * Start adds a routine and steps it at once; later RunDue and RunEndOfFrame walk the list and step
 * those that IsReady lets through. Advance runs the top enumerator until it yields something to
 * wait for, which SetWait records on the Coroutine for the next check. Stopping only sets isDone,
 * and the entry leaves the list when a pass ends. Frame and time waits are measured against
 * TimeState, so its frame must have begun before RunDue.
 */
using System.Collections;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Timing;

/// <summary>
/// Steps the timed routines. A routine runs to its first yield when started, then resumes in the
/// routine pass after Update (or after drawing, for end-of-frame waits) once its wait is over.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Coroutine> _routines = new();
    private readonly TimeState _time;
    private readonly SceneWorld _world;

    internal RoutineRunner(TimeState time, SceneWorld world)
    {
        _time = time;
        _world = world;
        world.ObjectStopped += StopAllOn;
    }

    /// <summary>
    /// Finished routines can stay in the list until a pass ends, so they are filtered out here.
    /// </summary>
    public int Count => _routines.Count(r => !r.isDone);

    internal Coroutine Start(Component owner, IEnumerator body)
    {
        if (!owner.gameObject.activeInHierarchy || owner.isDestroyed)
            throw new InvalidOperationException($"cannot start a routine on \"{owner.name}\": the object is inactive or destroyed");
        var routine = new Coroutine(owner, body);
        _routines.Add(routine);
        // The routine is listed before its first step, so a StopAll made from inside that step
        // finds it too. It may already be done when Start returns.
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Does not go through Finish: a routine waiting for this one resumes when RunDue next checks
    /// it, not at once.
    /// </summary>
    internal static void Stop(Coroutine routine) => routine.isDone = true;

    internal void StopAll(Component owner)
    {
        foreach (Coroutine r in _routines)
            if (r.Owner == owner) r.isDone = true;
    }

    internal void RunDue() => RunPass(endOfFrame: false);

    internal void RunEndOfFrame() => RunPass(endOfFrame: true);

    private void StopAllOn(GameObject obj)
    {
        foreach (Coroutine r in _routines)
            if (r.Owner.gameObject == obj) r.isDone = true;
    }

    private void RunPass(bool endOfFrame)
    {
        if (_routines.Count == 0) return;
        // The list only grows until the pass ends, so the routines there at its start keep their places;
        // those started during the pass wait for the next one.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine r = _routines[i];
            if (r.isDone || !IsReady(r, endOfFrame)) continue;
            Advance(r);
        }
        // Removal waits until the loop is over, because removing earlier would shift the indexes
        // that this loop and Finish rely on.
        _routines.RemoveAll(r => r.isDone);
    }

    private bool IsReady(Coroutine r, bool endOfFrame)
    {
        if (endOfFrame) return r.Kind == WaitKind.EndOfFrame;
        // The 1e-6 absorbs rounding in the summed clocks: a wait due at 2.5 passes at 2.4999995.
        // End-of-frame waits fall to the last arm and stay asleep in this pass.
        return r.Kind switch
        {
            WaitKind.NextFrame => _time.frameCount >= r.ResumeFrame,
            WaitKind.ScaledTime => _time.timeAsDouble >= r.ResumeAt - 1e-6,
            WaitKind.RealTime => _time.realtimeAsDouble >= r.ResumeAt - 1e-6,
            WaitKind.Condition => r.Condition!(),
            WaitKind.Routine => r.Awaited!.isDone,
            _ => false,
        };
    }

    private void Advance(Coroutine r)
    {
        while (!r.isDone)
        {
            IEnumerator top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex) when (!_world.RethrowCallbackExceptions)
            {
                CallbackFailures.Caught($"routine of {r.Owner.GetType().Name} on \"{r.Owner.name}\"", ex);
                r.isDone = true;
                return;
            }
            if (!moved)
            {
                // The enumerator below resumes in this same call, so returning from a nested one
                // costs no extra frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0) Finish(r);
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    /// <summary>Ends a routine and resumes at once the routines that were waiting for it.</summary>
    private void Finish(Coroutine r)
    {
        r.isDone = true;
        int count = _routines.Count;
        // Advance can start new routines and so grow the list, which would make a foreach throw;
        // the index loop stops at the old count.
        for (int i = 0; i < count; i++)
        {
            Coroutine waiting = _routines[i];
            if (!waiting.isDone && waiting.Kind == WaitKind.Routine && waiting.Awaited == r) Advance(waiting);
        }
    }

    private void SetWait(Coroutine r, object? yielded)
    {
        // The default for null and any value not matched below: yielded in frame 10, it resumes in
        // frame 11.
        r.Kind = WaitKind.NextFrame;
        r.ResumeFrame = _time.frameCount + 1;
        switch (yielded)
        {
            case WaitForSeconds w:
                r.Kind = WaitKind.ScaledTime;
                r.ResumeAt = _time.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                // This clock ignores timeScale and adds stalls in full: a 2 second frame counts as
                // 2 here, while scaled time clips it to 1/3 before scaling.
                r.Kind = WaitKind.RealTime;
                r.ResumeAt = _time.realtimeAsDouble + w.seconds;
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case WaitUntil w:
                r.Kind = WaitKind.Condition;
                r.Condition = w.condition;
                break;
            case WaitWhile w:
                r.Kind = WaitKind.Condition;
                r.Condition = () => !w.condition();
                break;
            case Coroutine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                break;
        }
    }
}

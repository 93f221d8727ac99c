/*
 * Keeps started coroutines in a list and steps each one when the wait it last yielded is over.
 * Start runs a routine at once up to its first wait; the three Run entry points then pass over the
 * list, asking IsDue and stepping the due ones with Advance. A routine is a stack of enumerators
 * with the innermost on top, and it ends when the stack runs empty or a step throws.
 */
using System.Collections;

namespace Castaway.Engine;

/// <summary>Resumes step-wise routines at the point of the frame their wait asks for.</summary>
internal sealed class RoutineScheduler
{

    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _batch = new();

    /// <summary>
    /// Finished routines still count until the next pass sweeps them out.
    /// </summary>
    public int Count => _running.Count;

    public void Start(Coroutine co)
    {
        // A finished handle started again may still be listed from its last run.
        if (!co.scheduled)
        {
            co.scheduled = true;
            _running.Add(co);
        }
        Advance(co);
    }

    /// <summary>Resumes routines whose wait is over, except end-of-frame and fixed-step waits.</summary>
    public void RunDue(World w) => Run(w, WakeKind.Frame);

    public void RunEndOfFrame(World w) => Run(w, WakeKind.EndOfFrame);

    public void RunFixedStep(World w) => Run(w, WakeKind.FixedStep);

    private enum WakeKind { Frame, EndOfFrame, FixedStep }

    private void Run(World w, WakeKind kind)
    {
        if (_running.Count == 0) return;
        // Stepping a routine may start another, which adds to _running; walking a copy keeps the
        // loop valid, and the newcomer waits for a later pass.
        _batch.Clear();
        _batch.AddRange(_running);
        foreach (var co in _batch)
            if (!co.IsDone && IsDue(co, w, kind)) Advance(co);
        _running.RemoveAll(static c =>
        {
            if (!c.IsDone) return false;
            // Lets Start list the handle again now that it is leaving the list.
            c.scheduled = false;
            return true;
        });
    }

    private static bool IsDue(Coroutine co, World w, WakeKind kind)
    {
        var wait = co.Waiting;
        switch (wait)
        {
            case WaitForEndOfFrame: return kind == WakeKind.EndOfFrame;
            case WaitForFixedUpdate: return kind == WakeKind.FixedStep;
        }
        // Other waits are tested in the frame pass alone, so a fixed step cannot resume them.
        if (kind != WakeKind.Frame) return false;
        return wait switch
        {
            null => w.Time.frameCount > co.WaitUntilTime,
            WaitForSeconds => w.Time.time >= co.WaitUntilTime,
            WaitForSecondsRealtime => w.Time.realtime >= co.WaitUntilTime,
            CustomYieldInstruction c => !c.keepWaiting,
            AsyncOperation op => op.isDone,
            Coroutine inner => inner.IsDone,
            _ => w.Time.frameCount > co.WaitUntilTime,
        };
    }

    private static void Advance(Coroutine co)
    {
        var w = World.Current;
        try
        {
            while (co.Stack.Count > 0 && !co.IsDone)
            {
                var top = co.Stack.Peek();
                var more = top.MoveNext();
                // The step may have hidden or destroyed its own object, which ends the routine.
                if (co.IsDone) return;
                if (!more)
                {
                    co.Stack.Pop();
                    continue;
                }
                var current = top.Current;
                if (current is IEnumerator nested)
                {
                    // The nested enumerator runs in this same call, so entering it costs no frame.
                    co.Stack.Push(nested);
                    continue;
                }
                co.Waiting = current;
                // A 0.5 second wait yielded at time 10 is due from 10.5; a plain yield in frame 7
                // is due from frame 8.
                co.WaitUntilTime = current switch
                {
                    WaitForSeconds s => w.Time.time + s.seconds,
                    WaitForSecondsRealtime r => (float)(w.Time.realtime + r.seconds),
                    _ => w.Time.frameCount,
                };
                return;
            }
        }
        catch (Exception e)
        {
            if (Lifecycle.RethrowExceptions) { co.Finish(); throw; }
            Debug.LogException(e);
        }
        // An exception in a nested enumerator also ends up here, so it ends the outer ones too.
        co.Finish();
        co.Owner.routines?.Remove(co);
    }
}

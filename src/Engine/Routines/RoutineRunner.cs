/*
 * Keeps started routines in a list and drives their enumerators, with Advance running one until it
 * yields a wait, finishes or throws. Start runs the first stretch at once, inside the caller;
 * later stretches come from ResumeAll, which asks IsReady about the wait that Advance stored on
 * the routine. StopAll and StopAllOn only mark routines as stopped, and ResumeAll sweeps those out
 * after its pass.
 */
using System.Collections;

namespace CornerGrocer.Engine;

/// <summary>Resumes a host's routines once a frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly GameHost host;
    private readonly List<Routine> running = [];
    private bool hasStopped;

    internal RoutineRunner(GameHost host) => this.host = host;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        running.Add(routine);
        // Stamped before the first run, so a ResumeAll later in the same frame does not run the
        // routine again.
        routine.ResumedOnFrame = host.Clock.FrameCount;
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner && r.IsRunning) { r.Stop(); hasStopped = true; }
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in running)
            if (r.Owner.GameObject == obj && r.IsRunning) { r.Stop(); hasStopped = true; }
    }

    internal void StopEverything()
    {
        foreach (var r in running) r.Stop();
        running.Clear();
    }

    internal void ResumeAll()
    {
        var frame = host.Clock.FrameCount;
        // Taken up front, so routines started during this pass, which join the end and have
        // already had their first run, are not visited.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            // The running test must come before IsReady, because Stop clears the Condition and
            // Awaited that IsReady uses.
            if (!r.IsRunning || r.ResumedOnFrame == frame || !IsReady(r)) continue;
            r.ResumedOnFrame = frame;
            Advance(r);
        }
        // AnyFinished finds routines ended by a direct call to Routine.Stop, which does not set
        // hasStopped.
        if (hasStopped || AnyFinished()) running.RemoveAll(static r => !r.IsRunning);
        hasStopped = false;
    }

    private bool AnyFinished()
    {
        foreach (var r in running)
            if (!r.IsRunning) return true;
        return false;
    }

    /// <summary>
    /// The small margin absorbs rounding in the clock: with ResumeAt at 2.0, a time of 1.9999995
    /// counts as reached. An awaited routine that was stopped counts as finished too.
    /// </summary>
    private bool IsReady(Routine r) => r.Wait switch
    {
        Routine.WaitKind.Frame => true,
        Routine.WaitKind.GameTime => host.Clock.GameTime + 1e-6 >= r.ResumeAt,
        Routine.WaitKind.RealTime => host.Clock.RealTime + 1e-6 >= r.ResumeAt,
        Routine.WaitKind.Condition => r.Condition!() == r.ConditionMeansResume,
        Routine.WaitKind.Routine => !r.Awaited!.IsRunning,
        _ => true,
    };

    /// <summary>Runs the routine up to its next wait.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            bool moved;
            try
            {
                moved = r.Top.MoveNext();
            }
            catch (Exception e)
            {
                r.Stop();
                hasStopped = true;
                host.ReportCallbackError(r.Owner, e);
                return;
            }
            // The body may have stopped its own routine, which empties the stack, and Top would
            // then throw.
            if (!r.IsRunning) return;
            if (!moved)
            {
                if (!r.HasNested) { r.Stop(); hasStopped = true; return; }
                // The enumerator that yielded the nested one carries on in the same frame.
                r.Pop();
                continue;
            }
            switch (r.Top.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.Frame;
                    return;
                case WaitForSeconds s:
                    r.Wait = Routine.WaitKind.GameTime;
                    r.ResumeAt = host.Clock.GameTime + s.Seconds;
                    return;
                case WaitForSecondsRealtime s:
                    r.Wait = Routine.WaitKind.RealTime;
                    r.ResumeAt = host.Clock.RealTime + s.Seconds;
                    return;
                case WaitUntil w:
                    r.Wait = Routine.WaitKind.Condition;
                    r.Condition = w.Condition;
                    r.ConditionMeansResume = true;
                    return;
                case WaitWhile w:
                    r.Wait = Routine.WaitKind.Condition;
                    r.Condition = w.Condition;
                    r.ConditionMeansResume = false;
                    return;
                case Routine other:
                    // Awaiting a routine that has already ended costs no frame.
                    if (!other.IsRunning) continue;
                    r.Wait = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                default:
                    r.Wait = Routine.WaitKind.Frame;
                    return;
            }
        }
    }
}

/*
 * Start runs a routine's body at once up to its first wait, and the three Resume entry points
 * later step the runs whose wait is over. Advance moves a run's innermost iterator and hands what
 * it yields to Schedule, which records the wait that Ready tests on later passes. Ending a run
 * only marks it done, because a pass may be walking the shared list by index at that moment. The
 * pass itself takes done runs out and puts them on the spare stack for Start to reuse.
 */
using System.Collections;

namespace Tarvelo.Engine;

/// <summary>Resumes routines at their points of the frame, driven by the game clock.</summary>
public sealed class RoutineScheduler
{
    private readonly GameRuntime runtime;
    private readonly List<RoutineRun?> routines = [];

    // Runs that ended, kept for the next start: a shot or a hit starts routines, and steady play should not allocate.
    private readonly Stack<RoutineRun> spare = new();

    internal RoutineScheduler(GameRuntime runtime) => this.runtime = runtime;

    public int count
    {
        // Ended runs stay listed until a pass drops them, and slots can be null during one, so the
        // list's length would overcount.
        get
        {
            var n = 0;
            foreach (var r in routines)
            {
                if (r is { isDone: false })
                    n++;
            }
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var run = spare.Count > 0 ? spare.Pop() : new RoutineRun();
        run.Begin(owner, body);
        var handle = new Routine(run);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            Log.Warning($"Routine not started: {owner} is inactive.");
            Recycle(run);
            return handle;
        }
        // Listed before its first step, so that a StopAll made from inside that step finds it.
        routines.Add(run);
        Advance(run);
        return handle;
    }

    internal static void Stop(Routine routine) => routine.current?.Finish();

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r != null && r.owner == owner)
                r.Finish();
        }
    }

    internal void ResumeFrame() => Resume(WaitKind.NextFrame);

    internal void ResumeFixed() => Resume(WaitKind.FixedStep);

    internal void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame);

    // Routines started during the pass wait for the next one; stopped ones are only marked, and dropped afterwards.
    private void Resume(WaitKind phase)
    {
        var frame = runtime.time.frameCount;
        var now = runtime.time.timeAsDouble;
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r == null)
                continue;
            if (r.isDone)
            {
                // Emptied before recycling: a Start later in this pass may reuse the run and
                // append it, and Compact would recycle a run left here a second time.
                routines[i] = null;
                Recycle(r);
                continue;
            }
            if (Ready(r, phase, frame, now))
                Advance(r);
        }
        Compact();
    }

    private bool Ready(RoutineRun r, WaitKind phase, int frame, double now)
    {
        switch (r.wait)
        {
            case WaitKind.EndOfFrame:
            case WaitKind.FixedStep:
                return r.wait == phase;
            case WaitKind.NextFrame:
                // A routine that yields in frame 10 before that frame's pass is not resumed until
                // frame 11.
                return phase == WaitKind.NextFrame && frame > r.yieldFrame;
            case WaitKind.Seconds:
                return phase == WaitKind.NextFrame && frame > r.yieldFrame && now >= r.resumeAt;
            // No frame test here: if the awaited routine ends earlier in this same pass, the
            // waiting one goes on in the same frame.
            case WaitKind.Routine:
                return phase == WaitKind.NextFrame && r.awaited.isDone;
            default:
                // The condition comes last, so it is called only in the frame pass and not in the
                // frame of the yield.
                return phase == WaitKind.NextFrame && frame > r.yieldFrame && Holds(r);
        }
    }

    /// <summary>A condition that throws ends its routine, as a throwing step does.</summary>
    private bool Holds(RoutineRun r)
    {
        try
        {
            return r.condition!();
        }
        catch (Exception e)
        {
            r.Finish();
            runtime.ReportException(e, r.owner!);
            return false;
        }
    }

    private void Advance(RoutineRun r)
    {
        while (!r.isDone)
        {
            bool moved;
            try
            {
                moved = r.Top.MoveNext();
            }
            catch (Exception e)
            {
                r.Finish();
                runtime.ReportException(e, r.owner!);
                return;
            }
            // The step itself may have stopped the routine (its object destroyed or deactivated).
            if (r.isDone)
                return;
            if (!moved)
            {
                // When a nested iterator ends, the one that yielded it continues at once, without
                // losing a frame; with none left the routine is over.
                if (!r.Pop())
                    r.Finish();
                continue;
            }
            if (Schedule(r, r.Top.Current))
                return;
        }
    }

    /// <summary>Records what the routine waits for; false when it yielded an iterator to run at once.</summary>
    private bool Schedule(RoutineRun r, object? yielded)
    {
        r.yieldFrame = runtime.time.frameCount;
        switch (yielded)
        {
            case null:
                r.wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.wait = WaitKind.Seconds;
                // Fixed at the yield: 0.5 s yielded at 2.0 resumes on the first later frame at 2.5
                // or after, and changing the wait object meanwhile has no effect.
                r.resumeAt = runtime.time.timeAsDouble + s.seconds;
                return true;
            case WaitForEndOfFrame:
                r.wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.wait = WaitKind.FixedStep;
                return true;
            case Routine other:
                r.wait = WaitKind.Routine;
                r.awaited = other;
                return true;
            case WaitUntil until:
                r.wait = WaitKind.Condition;
                r.condition = until.condition;
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            // Any other value, such as a number, waits one frame like null.
            default:
                r.wait = WaitKind.NextFrame;
                return true;
        }
    }

    private void Compact()
    {
        // Live runs slide down in order, so A, null, done, D becomes A, D; write never passes
        // read, so no unread slot is overwritten.
        var write = 0;
        for (var read = 0; read < routines.Count; read++)
        {
            var r = routines[read];
            if (r is { isDone: false })
                routines[write++] = r;
            else if (r != null)
                Recycle(r);
        }
        routines.RemoveRange(write, routines.Count - write);
    }

    /// <summary>
    /// Call once per ended run, when its slot is emptied or about to be; a run pushed twice would
    /// serve two routines at once.
    /// </summary>
    private void Recycle(RoutineRun run)
    {
        run.Release();
        spare.Push(run);
    }
}

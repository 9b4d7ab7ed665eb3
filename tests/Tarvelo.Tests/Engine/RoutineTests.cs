/*
 * Checks how routines start, wait, nest, stop and get reused. Each test starts iterators on a Host
 * component and moves time on with game.Frames. StartCoroutine takes the first step at once and
 * later steps come with the frames, which explains the counts expected here. The allocation tests
 * first run a few rounds so that pools and buffers fill, and only then measure.
 */
using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Adds no behaviour; it only gives the routines a component to run on.
    /// </summary>
    private sealed class Host : Component;

    [Fact]
    public void Waiting_seconds_resumes_on_the_first_frame_at_or_past_the_time()
    {
        var host = game.Create("host").AddComponent<Host>();
        var resumedAt = -1f;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            resumedAt = host.Time.time;
        }
        host.StartCoroutine(Wait());

        game.Frames(59);
        Assert.Equal(-1f, resumedAt);
        // Summed float frame times can land slightly to either side of one second. Two more frames
        // cover both cases, and the range below accepts a resume up to one frame late.
        game.Frames(2);
        Assert.InRange(resumedAt, 1f - 1e-4f, 1f + EngineFixture.Frame);
    }

    [Fact]
    public void Nested_iterators_and_awaited_routines_run_to_their_end_first()
    {
        var host = game.Create("host").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add(name + " start");
            yield return null;
            log.Add(name + " end");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of this routine, while the next line starts a
            // separate routine and waits for its handle. Both have to finish before Outer goes on.
            yield return Inner("nested");
            yield return host.StartCoroutine(Inner("awaited"));
            log.Add("outer done");
        }
        var outer = host.StartCoroutine(Outer());
        game.Frames(5);

        Assert.Equal(["nested start", "nested end", "awaited start", "awaited end", "outer done"], log);
        Assert.True(outer.isDone);
    }

    [Fact]
    public void Routines_stop_when_stopped_when_their_object_is_deactivated_or_destroyed()
    {
        var ticks = new int[3];
        IEnumerator Tick(int slot)
        {
            while (true)
            {
                ticks[slot]++;
                yield return null;
            }
        }
        var stopped = game.Create("stopped").AddComponent<Host>();
        var deactivated = game.Create("deactivated").AddComponent<Host>();
        var destroyed = game.Create("destroyed").AddComponent<Host>();
        var handle = stopped.StartCoroutine(Tick(0));
        deactivated.StartCoroutine(Tick(1));
        destroyed.StartCoroutine(Tick(2));

        stopped.StopCoroutine(handle);
        // Deactivating ends the routine for good rather than pausing it: the object is active
        // again for the last three frames, yet its count stays at 1.
        deactivated.gameObject.SetActive(false);
        game.runtime.Destroy(destroyed.gameObject);
        game.Frames(3);
        deactivated.gameObject.SetActive(true);
        game.Frames(3);

        // Each slot holds only the step taken inside StartCoroutine. The zero count below shows
        // that no ended run is left behind.
        Assert.Equal([1, 1, 1], ticks);
        Assert.Equal(0, game.runtime.routines.count);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        var host = game.Create("host").AddComponent<Host>();
        host.gameObject.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        // A refused start still returns a handle, already done, so a caller can wait on it or stop
        // it as usual.
        Assert.True(host.StartCoroutine(Body()).isDone);
        Assert.False(ran);
    }

    [Fact]
    public void A_routine_that_stops_itself_mid_step_ends_cleanly()
    {
        var host = game.Create("host").AddComponent<Host>();
        var after = false;
        IEnumerator Body()
        {
            yield return null;
            // This stops the routine from within its own step. An iterator cannot be interrupted
            // between yields, so the body still runs on to its end.
            host.gameObject.SetActive(false);
            after = true;
        }
        var routine = host.StartCoroutine(Body());
        game.Frames(3);

        Assert.True(routine.isDone);
        Assert.True(after);
    }

    [Fact]
    public void An_ended_routines_handle_stays_done_and_never_reaches_the_routine_that_reuses_its_run()
    {
        var host = game.Create("host").AddComponent<Host>();
        var ticks = 0;
        IEnumerator Once()
        {
            yield return null;
        }
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var ended = host.StartCoroutine(Once());
        game.Frames(2);
        var next = host.StartCoroutine(Tick());
        // The run behind this old handle may by now belong to Tick. Stopping through the old
        // handle must leave that newer routine alone.
        host.StopCoroutine(ended);
        game.Frames(2);

        Assert.True(ended.isDone);
        Assert.False(next.isDone);
        Assert.NotEqual(ended, next);
        // One step at the start and one in each of the two frames after it.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Starting_and_ending_routines_in_steady_play_allocates_nothing_but_the_iterator()
    {
        var host = game.Create("host").AddComponent<Host>();
        // Made before measuring, and each is started only once because nothing here resets them.
        // Eight are used for warming up and 56 are measured.
        var bodies = new Waiter[64];
        for (var i = 0; i < bodies.Length; i++)
            bodies[i] = new Waiter();
        for (var i = 0; i < 8; i++)
        {
            host.StartCoroutine(bodies[i]);
            game.Frames(2);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 8; i < bodies.Length; i++)
        {
            host.StartCoroutine(bodies[i]);
            game.Frames(2);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_reusable_body_is_handed_back_once_however_its_run_ends()
    {
        var host = game.Create("host").AddComponent<Host>();
        var asleep = game.Create("asleep");
        var idle = asleep.AddComponent<Host>();
        // An inactive object refuses to start a routine, which gives the fourth way for a body to
        // be handed back.
        asleep.SetActive(false);
        var finished = new Spy(steps: 1);
        var stopped = new Spy(steps: 10);
        var nested = new Spy(steps: 1);
        var refused = new Spy(steps: 1);
        IEnumerator Outer()
        {
            yield return nested;
            yield return null;
        }

        host.StartCoroutine(finished);
        host.StopCoroutine(host.StartCoroutine(stopped));
        host.StartCoroutine(Outer());
        idle.StartCoroutine(refused);
        game.Frames(5);

        // Covers running to the end, being stopped, ending inside another routine and being
        // refused. Exactly one hand-back matters for pooled bodies: with none the body is lost to
        // the pool, and with two it could be given to two users.
        Assert.All(new[] { finished, stopped, nested, refused }, spy => Assert.Equal(1, spy.ended));
        // A start takes the first step at once; a refused start takes none.
        Assert.Equal(1, stopped.moved);
        Assert.Equal(0, refused.moved);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_wait_and_never_when_stopped()
    {
        var host = game.Create("host").AddComponent<Host>();
        var calls = new List<int>();
        // The list travels as an argument, so the static lambda captures nothing and needs no
        // closure.
        host.StartCoroutine(DelayedCall<List<int>>.After(new WaitForSeconds(0.5f), static c => c.Add(1), calls));
        host.StopCoroutine(host.StartCoroutine(DelayedCall<List<int>>.After(null, static c => c.Add(2), calls)));

        game.Frames(29);
        Assert.Empty(calls);
        game.Frames(3);
        Assert.Equal([1], calls);
    }

    [Fact]
    public void A_repeated_call_steps_at_once_then_after_each_wait_until_it_says_stop()
    {
        var host = game.Create("host").AddComponent<Host>();
        var seen = new List<int>();
        // The state comes by reference, so the increment is kept between calls. With n starting at
        // 0 the calls record 0, 1 and 2, and the third returns false because n is then 3.
        var run = host.StartCoroutine(RepeatedCall<(List<int> seen, int n)>.Every(null, static (ref (List<int> seen, int n) s) =>
        {
            s.seen.Add(s.n++);
            return s.n < 3;
        }, (seen, 0)));

        Assert.Equal([0], seen);
        game.Frames(1);
        Assert.Equal([0, 1], seen);
        game.Frames(5);
        Assert.Equal([0, 1, 2], seen);
        Assert.True(run.isDone);
    }

    [Fact]
    public void Pooled_bodies_make_starting_routines_allocate_nothing_at_all()
    {
        var host = game.Create("host").AddComponent<Host>();
        var counter = new int[1];
        // One round covers a delayed call that runs, one stopped before it can run, and a repeated
        // call that ends when the counter reaches a multiple of 3. Four frames are enough for them
        // to finish, so their bodies are free for the next round.
        void StartSome()
        {
            host.StartCoroutine(DelayedCall<int[]>.After(null, static c => c[0]++, counter));
            host.StopCoroutine(host.StartCoroutine(DelayedCall<int[]>.After(null, static c => c[0]++, counter)));
            host.StartCoroutine(RepeatedCall<int[]>.Every(null, static (ref int[] c) => ++c[0] % 3 != 0, counter));
            game.Frames(4);
        }
        for (var i = 0; i < 4; i++)
            StartSome();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 32; i++)
            StartSome();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that only means nothing ran. A round adds at least 3, so the 4 +
        // 32 rounds reach at least 108.
        Assert.True(counter[0] > 100);
    }

    /// <summary>Counts its steps and how often it was handed back.</summary>
    private sealed class Spy(int steps) : IReusableRoutine
    {
        public int moved;
        public int ended;

        public object? Current => null;

        /// <summary>
        /// Counts the final call too: with steps: 1 the first call returns true, the second false,
        /// and moved ends at 2.
        /// </summary>
        public bool MoveNext() => moved++ < steps;

        public void Reset()
        {
        }

        public void Ended() => ended++;
    }

    /// <summary>An iterator made ahead, so the test counts only what starting and running it costs.</summary>
    private sealed class Waiter : IEnumerator
    {
        private int step;

        public object? Current => null;

        /// <summary>
        /// True on the first call only, so the routine waits one frame and then ends.
        /// </summary>
        public bool MoveNext() => step++ == 0;

        public void Reset() => step = 0;
    }
}

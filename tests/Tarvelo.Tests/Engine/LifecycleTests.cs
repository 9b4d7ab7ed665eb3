/*
 * Pins down when the engine calls a component's hooks, resumes its routines and moves its clocks.
 * Small components write each call into a list, and the tests advance frames, change activation,
 * focus or time settings, and compare the list with the expected order. Recorder also starts a
 * routine in its first frame, so its list shows where the different waits resume between the
 * hooks. Tests that care about one phase clear the list first or filter it, since fixed steps do
 * not fall evenly on frames.
 */
using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    private sealed class Recorder : Component
    {
        public readonly List<string> calls = [];

        protected override void Awake() => calls.Add("Awake");

        protected override void OnEnable() => calls.Add("OnEnable");

        protected override void Start() => calls.Add("Start");

        protected override void FixedUpdate() => calls.Add("FixedUpdate");

        protected override void Update()
        {
            calls.Add("Update");
            // Limits the routine to one start, in the runtime's first frame; without the check
            // each Update would start another and their entries would mix.
            if (Time.frameCount == 1)
                StartCoroutine(Routine());
        }

        protected override void LateUpdate() => calls.Add("LateUpdate");

        protected override void OnDisable() => calls.Add("OnDisable");

        protected override void OnDestroy() => calls.Add("OnDestroy");

        private IEnumerator Routine()
        {
            calls.Add("routine");
            yield return null;
            calls.Add("routine next frame");
            yield return WaitForEndOfFrame.Instance;
            calls.Add("routine end of frame");
            yield return WaitForFixedUpdate.Instance;
            calls.Add("routine after fixed step");
        }
    }

    [Fact]
    public void A_component_runs_its_hooks_in_the_documented_order()
    {
        var recorder = game.Create("a").AddComponent<Recorder>();
        // Step and EndFrame are called separately so that the end-of-frame resume can be told from
        // the rest. A frame of 0.02 s equals one fixed step, which gives one FixedUpdate per Step.
        game.runtime.Step(0.02f);
        game.runtime.EndFrame();
        game.runtime.Step(0.02f);
        game.runtime.EndFrame();
        game.runtime.Step(0.02f);

        // The routine runs up to its first yield inside the Update that starts it, ahead of
        // LateUpdate. In the third frame the wait for a fixed step resumes between FixedUpdate and
        // Update.
        Assert.Equal(
            [
                "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "routine", "LateUpdate",
                "FixedUpdate", "Update", "routine next frame", "LateUpdate", "routine end of frame",
                "FixedUpdate", "routine after fixed step", "Update", "LateUpdate",
            ],
            recorder.calls);
    }

    [Fact]
    public void Deactivation_cascades_and_reactivation_neither_wakes_nor_starts_again()
    {
        var parent = game.Create("parent");
        var child = new GameObject("child", parent.transform);
        var recorder = child.AddComponent<Recorder>();
        game.Frames();
        recorder.calls.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // A frame while the parent is inactive must add no entries, although the child's own
        // activeSelf is still true.
        game.Frames();
        parent.SetActive(true);
        game.Frames();
        game.runtime.Destroy(parent);
        game.runtime.FlushDestroyed();

        // FixedUpdate is left out because a frame may or may not complete a fixed step. The
        // routine started in the first frame is missing from the list as well: deactivating the
        // object ended it, unlike disabling just the component.
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnDestroy"], recorder.calls.Where(c => c != "FixedUpdate"));
        Assert.True(child.isDestroyed);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_only_when_it_is_activated()
    {
        var obj = game.Create("sleeping");
        obj.SetActive(false);
        var recorder = obj.AddComponent<Recorder>();
        game.Frames();
        Assert.Empty(recorder.calls);

        obj.SetActive(true);
        // No frame runs between activation and this check, so both hooks come from within
        // SetActive itself, while Start still waits.
        Assert.Equal(["Awake", "OnEnable"], recorder.calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_but_not_its_routines()
    {
        var obj = game.Create("a");
        var recorder = obj.AddComponent<Recorder>();
        game.Frames();
        // The routine was started in the frame above and is paused at its first yield; it must
        // resume although Update no longer runs.
        recorder.enabled = false;
        recorder.calls.Clear();
        game.Frames(2);

        Assert.DoesNotContain("Update", recorder.calls);
        Assert.Contains("routine next frame", recorder.calls);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    public void Fixed_steps_come_from_an_accumulator(float frame, int frames, int expectedSteps)
    {
        // Sixty frames of 1/60 s make one second, or 50 steps of 0.02 s. A single such frame is
        // too short for a step, so the remainder has to carry over from frame to frame.
        var recorder = game.Create("a").AddComponent<Recorder>();
        game.Frames(frames, frame);
        Assert.Equal(expectedSteps, recorder.calls.Count(c => c == "FixedUpdate"));
    }

    // Both stalls are due far more than the cap of steps, which neither the frame clamp nor the scale hides.
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.1f, 5f, 0.1f)]
    public void A_frame_far_behind_runs_the_capped_steps_and_drops_the_backlog(float maximumDeltaTime, float timeScale, float stall)
    {
        var recorder = game.Create("a").AddComponent<Recorder>();
        game.runtime.time.maximumDeltaTime = maximumDeltaTime;
        game.runtime.time.timeScale = timeScale;
        // Both cases owe 0.5 s of scaled time, 0.5 × 1 or 0.1 × 5, which is 25 steps of 0.02 s.
        game.Frames(1, stall);
        Assert.Equal(GameRuntime.MaxFixedStepsPerFrame, recorder.calls.Count(c => c == "FixedUpdate"));

        recorder.calls.Clear();
        // Dividing by the scale gives 0.03 s of game time in either case, enough for one step and
        // not for two. More than one step here would mean that the backlog had been kept.
        game.Frames(1, 0.03f / timeScale);
        Assert.Equal(1, recorder.calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void After_an_hour_at_60_hertz_the_frame_and_fixed_clocks_still_agree()
    {
        const int frames = 60 * 60 * 60;
        game.Frames(frames);
        var time = game.runtime.time;

        // 216,000 frames make about 3600 s, where neighbouring float values lie some 0.00024
        // apart, so a clock summed in float could not meet this tolerance.
        Assert.Equal(frames * (double)EngineFixture.Frame, time.timeAsDouble, 1e-6);
        // The fixed clock may trail the frame clock but not lead it. The gap is this small because
        // 3600 s is a whole number of 0.02 s steps.
        Assert.InRange(time.timeAsDouble - time.fixedTimeAsDouble, 0, 1e-3);
        Assert.Equal(time.timeAsDouble, time.unscaledTimeAsDouble);
    }

    [Fact]
    public void A_held_clock_lets_frames_pass_without_moving_any_clock()
    {
        var recorder = game.Create("a").AddComponent<Recorder>();
        game.Frames(3);
        var time = game.runtime.time;
        var before = (time.timeAsDouble, time.unscaledTimeAsDouble, time.fixedTimeAsDouble);
        recorder.calls.Clear();

        time.held = true;
        game.Frames(30, 0.1f);

        Assert.Equal(before, (time.timeAsDouble, time.unscaledTimeAsDouble, time.fixedTimeAsDouble));
        Assert.Equal((0f, 0f), (time.deltaTime, time.unscaledDeltaTime));
        // The 3 frames before the hold and the 30 during it are all counted, so frameCount cannot
        // stand in for elapsed time.
        Assert.Equal(33, time.frameCount);
        Assert.Equal(30, recorder.calls.Count(c => c == "Update"));
        Assert.DoesNotContain("FixedUpdate", recorder.calls);

        time.held = false;
        game.Frames();
        // One ordinary frame is added and nothing more: the 30 × 0.1 s that passed during the hold
        // are not made up.
        Assert.Equal(before.timeAsDouble + EngineFixture.Frame, time.timeAsDouble, 1e-9);
    }

    private sealed class FocusWatcher : Component
    {
        public readonly List<string> calls = [];

        protected override void OnApplicationFocus(bool hasFocus) => calls.Add(hasFocus ? "focus" : "no focus");

        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Active_components_hear_each_change_of_focus_once_and_closing_takes_it_before_destroying()
    {
        var watcher = new GameObject("child", game.Create("parent").transform).AddComponent<FocusWatcher>();
        var sleeping = game.Create("sleeping");
        var sleeper = sleeping.AddComponent<FocusWatcher>();
        sleeping.SetActive(false);
        var off = game.Create("off").AddComponent<FocusWatcher>();
        off.enabled = false;
        game.Frames();

        game.runtime.SetFocus(false);
        // Repeats the current state, so it must reach nobody; the watcher's list has a single
        // entry for both calls.
        game.runtime.SetFocus(false);
        game.runtime.SetFocus(true);
        // Focus is held at this point, so closing first reports its loss and then destroys. The
        // inactive and the disabled component hear just the destruction.
        game.runtime.Shutdown();

        Assert.Equal(["no focus", "focus", "no focus", "OnDestroy"], watcher.calls);
        Assert.Equal(["OnDestroy"], sleeper.calls);
        Assert.Equal(["OnDestroy"], off.calls);
    }
}

/*
 * Runs small scripts in which a callback changes the list it was called from, and compares the
 * order of calls with an expected string. Cases holds the scripts by name; the test gives the
 * chosen one a fresh Rig, which builds probes, routines and tweens that write to one shared log.
 * Scripts attach their actions to probes before Frames or FlushDestroyed runs the hooks.
 */
using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

/// <summary>
/// Game code called from a list the engine is walking changes that list (disables, deactivates, destroys, adds,
/// stops, kills, removes). Nobody else in the list may be skipped or called twice, and what is added runs at its
/// documented time.
/// </summary>
public sealed class CallbackMutationTests : IDisposable
{
    /// <summary>
    /// In the expected logs a frame of this length holds one fixed step, and a tween of 0.01
    /// seconds completes within it.
    /// </summary>
    private const float Frame = 0.02f;

    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Filled in by Rig.Add after AddComponent, which works because the hooks run later, in
        /// Frames or FlushDestroyed.
        /// </summary>
        public List<string> log = null!;
        public Action? onStart;
        public Action? onFixedUpdate;
        public Action? onUpdate;
        public Action? onDestroy;

        protected override void Start() => Record("start", onStart);

        protected override void FixedUpdate() => Record("fixed", onFixedUpdate);

        protected override void Update() => Record("update", onUpdate);

        protected override void OnDestroy() => Record("destroy", onDestroy);

        private void Record(string hook, Action? then)
        {
            // The entry is written before the action runs, so the log shows a call ahead of its
            // consequences.
            log.Add($"{name}.{hook}");
            then?.Invoke();
        }
    }

    /// <summary>
    /// Has no hooks, so it can carry routines, a button or children without adding entries to the
    /// log.
    /// </summary>
    private sealed class Quiet : Component;

    private sealed class Rig(EngineFixture game)
    {
        public readonly List<string> log = [];

        public GameRuntime runtime => game.runtime;

        public Probe Add(string name, Transform? parent = null)
        {
            var obj = parent == null ? game.Create(name) : new GameObject(name, parent);
            var probe = obj.AddComponent<Probe>();
            probe.log = log;
            return probe;
        }

        public Probe[] Add(params string[] names) => [.. names.Select(n => Add(n))];

        public Quiet Host() => game.Create("host").AddComponent<Quiet>();

        public Routine Ticks(Quiet host, string name, Action? onFirstResume = null) => host.StartCoroutine(TickBody(name, onFirstResume));

        /// <summary>
        /// The setter ignores the value and logs the name, so an entry means that the tween was
        /// stepped.
        /// </summary>
        public Tween Tween(string name, float seconds) => runtime.tweens.To(() => 0f, _ => log.Add(name), 1f, seconds);

        public void Frames(int count = 1) => game.Frames(count, Frame);

        private IEnumerator TickBody(string name, Action? onFirstResume)
        {
            // Step 0 is logged inside StartCoroutine, step 1 on the first resume, where the action
            // runs. The loop has no end, so a missing entry means the routine was not resumed,
            // rather than that it had finished.
            for (var step = 0; ; step++)
            {
                log.Add($"{name}.{step}");
                if (step == 1)
                    onFirstResume?.Invoke();
                yield return null;
            }
        }
    }

    private static readonly Dictionary<string, (Action<Rig> script, string expected)> Cases = new()
    {
        ["a Start disables a component that started before it"] = (rig =>
        {
            var p = rig.Add("a", "b", "c");
            // The Start pass finishes before the first fixed step, so a is off by then: it has
            // started, but neither steps nor updates.
            p[1].onStart = () => p[0].enabled = false;
            rig.Frames();
        }, "a.start b.start c.start b.fixed c.fixed b.update c.update"),

        ["a Start deactivates the object of one that started before it"] = (rig =>
        {
            var p = rig.Add("a", "b", "c");
            p[1].onStart = () => p[0].gameObject.SetActive(false);
            rig.Frames();
        }, "a.start b.start c.start b.fixed c.fixed b.update c.update"),

        ["a Start disables the next component"] = (rig =>
        {
            var p = rig.Add("a", "b", "c", "d");
            // c is switched off before its turn and does not start, while d behind it still does.
            p[1].onStart = () => p[2].enabled = false;
            rig.Frames();
        }, "a.start b.start d.start a.fixed b.fixed d.fixed a.update b.update d.update"),

        ["a Start adds a component, which starts in the same pass"] = (rig =>
        {
            var p = rig.Add("a", "b");
            p[0].onStart = () => rig.Add("x");
            rig.Frames();
        }, "a.start b.start x.start a.fixed b.fixed x.fixed a.update b.update x.update"),

        ["a fixed step disables the next component"] = (rig =>
        {
            var p = rig.Add("a", "b", "c");
            p[0].onFixedUpdate = () => p[1].enabled = false;
            rig.Frames();
        }, "a.start b.start c.start a.fixed c.fixed a.update c.update"),

        ["a frame step deactivates the next component's object"] = (rig =>
        {
            var p = rig.Add("a", "b", "c");
            p[0].onUpdate = () => p[1].gameObject.SetActive(false);
            rig.Frames();
        }, "a.start b.start c.start a.fixed b.fixed c.fixed a.update c.update"),

        ["a frame step destroys itself and its OnDestroy destroys another"] = (rig =>
        {
            var p = rig.Add("a", "b", "c");
            // Destruction waits until the updates are over, so b still updates. The destroy that
            // a's OnDestroy asks for is carried out in the same frame.
            p[0].onUpdate = () => rig.runtime.Destroy(p[0].gameObject);
            p[0].onDestroy = () => rig.runtime.Destroy(p[1].gameObject);
            rig.Frames();
        }, "a.start b.start c.start a.fixed b.fixed c.fixed a.update b.update c.update a.destroy b.destroy"),

        ["an OnDestroy takes its object out of the dying tree"] = (rig =>
        {
            var parent = rig.Host().transform;
            var x = rig.Add("x", parent);
            rig.Add("y", parent);
            rig.Add("z", parent);
            // Leaving the parent changes the list of children being destroyed; y and z must still
            // get their call, and x just one.
            x.onDestroy = () => x.transform.SetParent(null);
            rig.runtime.Destroy(parent.gameObject);
            rig.runtime.FlushDestroyed();
        }, "x.destroy y.destroy z.destroy"),

        ["a routine stops the next routine"] = (rig =>
        {
            var host = rig.Host();
            // Declared first because r1's action refers to it; the lambda reads the variable when
            // it runs, by which time r2 has been assigned.
            Routine? second = null;
            rig.Ticks(host, "r1", () => host.StopCoroutine(second));
            second = rig.Ticks(host, "r2");
            rig.Ticks(host, "r3");
            rig.Frames();
        }, "r1.0 r2.0 r3.0 r1.1 r3.1"),

        ["a routine starts a routine, which steps at once and resumes next frame"] = (rig =>
        {
            var host = rig.Host();
            rig.Ticks(host, "r1", () => rig.Ticks(host, "r2"));
            rig.Frames(2);
        }, "r1.0 r1.1 r2.0 r1.2 r2.1"),

        ["a completing tween kills the next tween"] = (rig =>
        {
            Tween second = default;
            rig.Tween("t1", 0.01f).OnComplete(() =>
            {
                rig.log.Add("t1.done");
                // t2 is killed before its first step, so it leaves no entry, and t3 behind it
                // still plays.
                second.Kill();
            });
            second = rig.Tween("t2", 1f);
            rig.Tween("t3", 1f);
            rig.Frames();
        }, "t1 t1.done t3"),

        ["a completing tween starts a tween, which plays from the next frame"] = (rig =>
        {
            // t1 completes in the first frame; t2, made during that pass, first logs in the
            // second.
            rig.Tween("t1", 0.01f).OnComplete(() =>
            {
                rig.log.Add("t1.done");
                rig.Tween("t2", 1f);
            });
            rig.Frames(2);
        }, "t1 t1.done t2"),

        ["a listener removes itself"] = (rig =>
        {
            var click = rig.Host().AddComponent<Button>().onClick;
            // A named local function can refer to itself for the removal; the delegates made from
            // it are equal, so RemoveListener finds the one that was added.
            void Once()
            {
                rig.log.Add("l1");
                click.RemoveListener(Once);
            }
            click.AddListener(Once);
            click.AddListener(() => rig.log.Add("l2"));
            click.Invoke();
            click.Invoke();
        }, "l1 l2 l2"),

        ["a listener adds a listener, which hears the next press"] = (rig =>
        {
            var click = rig.Host().AddComponent<Button>().onClick;
            // Without this flag the second press would add l2 again. The first press logs only l1,
            // since l2 joined while it was under way.
            var added = false;
            click.AddListener(() =>
            {
                rig.log.Add("l1");
                if (!added)
                    click.AddListener(() => rig.log.Add("l2"));
                added = true;
            });
            click.Invoke();
            click.Invoke();
        }, "l1 l1 l2"),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Changing_a_list_from_its_callback_skips_nobody(string name)
    {
        var (script, expected) = Cases[name];
        var rig = new Rig(game);
        script(rig);
        // One exact string catches a skipped call, a repeated call and a wrong order alike.
        Assert.Equal(expected, string.Join(' ', rig.log));
    }
}

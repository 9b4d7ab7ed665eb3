/*
 * Plants a throwing callback at one of the places where the engine calls out, then plays three
 * frames with a tap in them. Sites maps a name to the setup that plants the fault in a Rig, and
 * both theories draw their names from its keys, so a new entry is tested on both kinds of host.
 * Each setup registers the faulty code first and a counter behind it; the counter shows whether
 * the engine carried on past the fault, and the witness's LateUpdate count shows whether the
 * frames were completed.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

/// <summary>
/// Game code that throws, wherever the engine calls it: on a player's machine the fault is reported and play goes
/// on (the rest of the frame and the code called after it still run); a test host surfaces it.
/// </summary>
public sealed class FaultTests
{
    private sealed class Fault() : Exception("a fault in game code");

    private sealed class Stepper : Component
    {
        public Action? update;
        public int lateUpdates;

        protected override void Update() => update?.Invoke();

        protected override void LateUpdate() => lateUpdates++;
    }

    /// <summary>A component, a full-screen button and a tap on it over three frames.</summary>
    private sealed class Rig
    {
        private readonly EngineFixture game;

        public Rig(EngineFixture game)
        {
            this.game = game;
            witness = Add("witness");
            var canvas = game.Create("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var face = new GameObject("Button", canvas.transform);
            face.AddComponent<RectTransform>().Stretch();
            face.AddComponent<Image>();
            button = face.AddComponent<Button>();
        }

        public Stepper witness { get; }

        public Button button { get; }

        /// <summary>Raised by whatever the engine calls after the faulty code in the same list.</summary>
        public int after { get; set; }

        public GameRuntime runtime => game.runtime;

        public Stepper Add(string name) => game.Create(name).AddComponent<Stepper>();

        /// <summary>
        /// One frame with the finger down and two with it up: the press raises the touch-down
        /// listeners, the release raises touch-up and click, and the three frames are the count the
        /// witness must reach.
        /// </summary>
        public void Play()
        {
            game.input.position = new Vector2(640f, 360f);
            game.input.down = true;
            game.Frames();
            game.input.down = false;
            game.Frames(2);
        }
    }

    private static void Throw() => throw new Fault();

    /// <summary>
    /// The yield moves the throw into a later resume of the routine, so the fault arises while the
    /// engine steps it.
    /// </summary>
    private static IEnumerator ThrowNextFrame()
    {
        yield return null;
        Throw();
    }

    private static IEnumerator Count(Rig rig)
    {
        while (true)
        {
            yield return null;
            rig.after++;
        }
    }

    /// <summary>
    /// The setups are shared by all tests but keep no state of their own, since each works on the
    /// rig it is handed.
    /// </summary>
    private static readonly Dictionary<string, Action<Rig>> Sites = new()
    {
        ["frame step"] = rig =>
        {
            rig.Add("faulty").update = Throw;
            rig.Add("next").update = () => rig.after++;
        },
        ["routine step"] = rig =>
        {
            rig.witness.StartCoroutine(ThrowNextFrame());
            rig.witness.StartCoroutine(Count(rig));
        },
        ["routine condition"] = rig =>
        {
            // The array's enumerator serves as the routine: its one element is the wait, so the
            // exception comes from the condition the engine evaluates and not from a routine's own
            // body.
            rig.witness.StartCoroutine(new[] { new WaitUntil(() => throw new Fault()) }.GetEnumerator());
            rig.witness.StartCoroutine(Count(rig));
        },
        ["tween"] = rig =>
        {
            rig.runtime.tweens.To(() => 0f, _ => Throw(), 1f, 1f);
            rig.runtime.tweens.To(() => 0f, _ => rig.after++, 1f, 1f);
        },
        ["click listener"] = rig =>
        {
            rig.button.onClick.AddListener(Throw);
            rig.button.onClick.AddListener(() => rig.after++);
        },
        ["touch-down listener"] = rig =>
        {
            rig.button.onDown.AddListener(Throw);
            rig.button.onDown.AddListener(() => rig.after++);
        },
        ["touch-up listener"] = rig =>
        {
            rig.button.onUp.AddListener(Throw);
            // Listens to onClick and not onUp, so it shows that a fault in a touch-up listener
            // does not cost the button its click.
            rig.button.onClick.AddListener(() => rig.after++);
        },
    };

    public static TheoryData<string> SiteNames => [.. Sites.Keys];

    [Theory]
    [MemberData(nameof(SiteNames))]
    public void On_a_players_machine_a_fault_is_reported_and_play_goes_on(string site)
    {
        using var game = new EngineFixture(rethrowExceptions: false);
        var rig = new Rig(game);
        Sites[site](rig);

        rig.Play();

        Assert.Equal(3, rig.witness.lateUpdates);
        Assert.True(rig.after > 0, "what runs after the faulty code did not run");
    }

    [Theory]
    [MemberData(nameof(SiteNames))]
    public void A_test_host_surfaces_the_fault(string site)
    {
        using var game = new EngineFixture();
        var rig = new Rig(game);
        Sites[site](rig);

        // Assert.Throws wants exactly this type, so an engine that wrapped the exception in
        // another would fail here.
        Assert.Throws<Fault>(rig.Play);
    }
}

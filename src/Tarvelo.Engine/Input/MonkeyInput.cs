using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// A seeded monkey: taps, drags and key presses at random over the whole screen, every key the game knows included
/// (Esc, F11, F12 too), so it wanders through every screen. The same seed gives the same gestures; it draws on a
/// random of its own, so the game's random numbers stay the game's.
/// </summary>
public sealed class MonkeyInput(int seed) : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private const int Probes = 24;

    private readonly GameRandom random = new(seed);
    private readonly List<(Button button, Vector2 point)> found = new(Probes);
    private readonly ScriptedInput pointer = new();
    private Vector2 from;
    private Vector2 to;
    private int frame;
    private int length;
    private int rest;
    private GameRuntime? runtime;

    /// <summary>The game it plays; input is sampled from the first frame.</summary>
    public void Attach(GameRuntime game) => runtime = game;

    public void Sample(InputState input)
    {
        // Frames a load holds the clock for come as fast or slow as the machine loads: the monkey sits them out, so
        // its seed alone decides what it does.
        if (runtime == null || runtime.time.held)
            return;
        if (length > 0)
            Drag();
        else if (rest > 0)
            rest--;
        else
            Decide();
        pointer.Sample(input);
    }

    private void Decide()
    {
        rest = random.Range(0, 30);
        var roll = random.Range(0, 100);
        if (roll < 8)
        {
            pointer.Press(Keys[random.Range(0, Keys.Length)]);
            return;
        }
        // Half the taps look for a button first: small back buttons would otherwise keep it on a screen for minutes.
        from = roll < 34 ? OnAButton() : Anywhere();
        // Mostly taps, some long draws of the bow, a few flicks.
        (to, length) = roll < 60 ? (from, random.Range(1, 4)) : roll < 90 ? (Anywhere(), random.Range(10, 90)) : (Anywhere(), random.Range(2, 6));
        frame = 0;
    }

    private void Drag()
    {
        frame++;
        pointer.down = frame <= length;
        pointer.position = Vector2.Lerp(from, to, MathF.Min(1f, frame / (float)length));
        if (frame > length)
            length = 0;
    }

    /// <summary>
    /// A point on one of the buttons a few random probes find, each button as likely as another whatever its size,
    /// so a small back button beside six large slots is still pressed now and then.
    /// </summary>
    private Vector2 OnAButton()
    {
        found.Clear();
        for (var i = 0; i < Probes; i++)
        {
            var point = Anywhere();
            if (runtime!.canvases.HitTest(point, runtime.screen)?.GetComponentInParent<Button>() is { interactable: true } button
                && !found.Exists(f => f.button == button))
                found.Add((button, point));
        }
        return found.Count == 0 ? Anywhere() : found[random.Range(0, found.Count)].point;
    }

    private Vector2 Anywhere() => new(random.Range(0f, runtime!.screen.width), random.Range(0f, runtime.screen.height));
}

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

    private readonly GameRandom random = new(seed);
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
        from = Anywhere();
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

    private Vector2 Anywhere() => new(random.Range(0f, runtime!.screen.width), random.Range(0f, runtime.screen.height));
}

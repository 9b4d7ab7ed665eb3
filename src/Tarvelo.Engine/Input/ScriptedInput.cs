using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Input a test or a benchmark scripts: a pointer that presses, drags and releases, a second finger for two-player
/// play, and keys pressed for one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly PointerTouchTracker pointer = new(0);
    private readonly PointerTouchTracker second = new(1);
    private readonly List<Key> keys = [];

    public bool down { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 position { get; set; }

    public bool secondDown { get; set; }

    public Vector2 secondPosition { get; set; }

    public void Press(Key key) => keys.Add(key);

    /// <summary>A press and a release at <paramref name="at"/> that both come before the next frame, as a touchpad tap sends them.</summary>
    public void Click(Vector2 at)
    {
        position = at;
        pointer.Report(true, at);
        pointer.Report(false, at);
    }

    public void Sample(InputState input)
    {
        pointer.Sample(input, down, position);
        second.Sample(input, secondDown, secondPosition);
        foreach (var key in keys)
            input.PressKey(key);
        keys.Clear();
    }
}

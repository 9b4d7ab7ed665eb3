using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Input a test or a benchmark scripts: a pointer that presses, drags and releases, and keys pressed for one frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly PointerTouchTracker pointer = new(0);
    private readonly List<Key> keys = [];

    public bool down { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 position { get; set; }

    public void Press(Key key) => keys.Add(key);

    public void Sample(InputState input)
    {
        pointer.Sample(input, down, position);
        foreach (var key in keys)
            input.PressKey(key);
        keys.Clear();
    }
}

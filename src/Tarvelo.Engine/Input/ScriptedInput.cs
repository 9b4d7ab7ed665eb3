using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Input a test or a benchmark scripts: a pointer that presses, drags and releases, a second finger for two-player
/// play, keys pressed for one frame or held, and gamepads.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly PointerTouchTracker pointer = new(0);
    private readonly PointerTouchTracker second = new(1);
    private readonly List<Key> keys = [];
    private readonly HashSet<Key> heldKeys = [];
    private readonly Gamepad[] gamepads = new Gamepad[InputState.MaxGamepads];

    public bool down { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 position { get; set; }

    public bool secondDown { get; set; }

    public Vector2 secondPosition { get; set; }

    public void Press(Key key) => keys.Add(key);

    /// <summary>Turns the mouse wheel in the next frame: positive away from the player.</summary>
    public void Scroll(float delta) => scroll += delta;

    private float scroll;

    /// <summary>Holds a key down from the next frame until <see cref="Release"/>; its first frame counts as a press.</summary>
    public void Hold(Key key)
    {
        if (heldKeys.Add(key))
            keys.Add(key);
    }

    public void Release(Key key) => heldKeys.Remove(key);

    public void SetGamepad(int index, Gamepad gamepad) => gamepads[index] = gamepad;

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
        foreach (var key in heldKeys)
            input.HoldKey(key);
        foreach (var key in keys)
            input.PressKey(key);
        keys.Clear();
        input.Scroll(scroll);
        scroll = 0f;
        for (var i = 0; i < gamepads.Length; i++)
            input.SetGamepad(i, gamepads[i]);
    }
}

using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Supplies the frame's input; sampled exactly once at the start of every frame.</summary>
public interface IInputSource
{
    void Sample(InputState input);
}

/// <summary>The input of the current frame: touches with their phases, the keys pressed and the gamepads.</summary>
public sealed class InputState
{
    public const int MaxGamepads = 4;

    private readonly Gamepad[] gamepads = new Gamepad[MaxGamepads];
    private readonly List<Touch> touches = new(4);
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];

    public int touchCount => touches.Count;

    public IReadOnlyList<Touch> allTouches => touches;

    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    /// <summary>The mouse wheel's turn this frame: positive away from the player, as a wheel scrolls up.</summary>
    public float scrollDelta { get; private set; }

    /// <summary>A gamepad by its index; one not plugged in reads as not connected.</summary>
    public Gamepad GetGamepad(int index) => index is >= 0 and < MaxGamepads ? gamepads[index] : default;

    /// <summary>Clears last frame's input; the source then adds this frame's.</summary>
    public void BeginSample()
    {
        touches.Clear();
        pressed.Clear();
        held.Clear();
        Array.Clear(gamepads);
        scrollDelta = 0f;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Puts a touch before others, for a stage that keeps the touches in the order they began.</summary>
    public void InsertTouch(int index, Touch touch) => touches.Insert(index, touch);

    public void SetGamepad(int index, Gamepad gamepad)
    {
        if (index is >= 0 and < MaxGamepads)
            gamepads[index] = gamepad;
    }

    public void AddTouch(int fingerId, Vector2 position, TouchPhase phase) => touches.Add(new Touch(fingerId, position, phase, Vector2.Zero));

    public void Scroll(float delta) => scrollDelta += delta;

    public void HoldKey(Key key) => held.Add(key);

    public void PressKey(Key key)
    {
        pressed.Add(key);
        held.Add(key);
    }
}

using System.Numerics;

namespace Tarvelo.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger (or the mouse) this frame, in screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase, Vector2 deltaPosition);

/// <summary>Keys the game listens to; the host maps its own key codes onto these.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    LeftBracket,
    RightBracket,
    H,
    S,
    C,
    P,
    F3,
    F11,
    F12,
    W,
    A,
    D,
    LeftShift,
    RightShift,
    G,
}

/// <summary>One gamepad this frame: its left stick (x right, y up, each -1 to 1), the larger of its two triggers (0 to 1) and its bottom face button.</summary>
public readonly record struct Gamepad(bool connected, Vector2 leftStick, float trigger, bool a);

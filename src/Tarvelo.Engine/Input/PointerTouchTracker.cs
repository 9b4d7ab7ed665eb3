using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Turns a pointer's button state sampled each frame into touch phases, so a mouse (or a scripted pointer in
/// tests) acts as one finger.
/// </summary>
public sealed class PointerTouchTracker(int fingerId)
{
    private bool wasDown;
    private Vector2 last;

    public void Sample(InputState input, bool down, Vector2 position)
    {
        if (down)
        {
            var phase = !wasDown ? TouchPhase.Began : position != last ? TouchPhase.Moved : TouchPhase.Stationary;
            input.AddTouch(new Touch(fingerId, position, phase, wasDown ? position - last : Vector2.Zero));
        }
        else if (wasDown)
        {
            input.AddTouch(new Touch(fingerId, position, TouchPhase.Ended, position - last));
        }
        wasDown = down;
        last = position;
    }
}

using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Turns a pointer's presses and releases into touch phases, so a mouse (or a scripted pointer in tests) acts as
/// one finger. A press and a release that both came between two frames are not lost: the touch begins in this
/// frame and ends in the next, so every press and release reaches the game in order, one a frame.
/// </summary>
public sealed class PointerTouchTracker(int fingerId)
{
    private readonly Queue<(bool down, Vector2 at)> edges = new(4);
    private bool isDown;
    private Vector2 last;

    /// <summary>Whether the pointer is down once every press and release reported so far has reached the game.</summary>
    private bool willBeDown;

    /// <summary>A press or release in the order the window reported it, with where the pointer was.</summary>
    public void Report(bool down, Vector2 at)
    {
        if (down == willBeDown)
            return;
        edges.Enqueue((down, at));
        willBeDown = down;
    }

    /// <summary>The button's state at sampling time, for a source that only knows that.</summary>
    public void Sample(InputState input, bool down, Vector2 position)
    {
        Report(down, position);
        Sample(input, position);
    }

    /// <summary>This frame's touch: the next reported press or release, else the held pointer where it is now.</summary>
    public void Sample(InputState input, Vector2 position)
    {
        if (edges.TryDequeue(out var edge))
        {
            position = edge.at;
            if (edge.down)
                input.AddTouch(new Touch(fingerId, position, TouchPhase.Began, Vector2.Zero));
            else
                input.AddTouch(new Touch(fingerId, position, TouchPhase.Ended, position - last));
            isDown = edge.down;
        }
        else if (isDown)
        {
            input.AddTouch(new Touch(fingerId, position, position != last ? TouchPhase.Moved : TouchPhase.Stationary, position - last));
        }
        last = position;
    }
}

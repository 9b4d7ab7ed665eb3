using System.Numerics;
using Raylib_cs;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>The mouse's left button as one finger, and the keys the game listens to.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey raylib, Key game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
    ];

    private readonly PointerTouchTracker mouse = new(0);
    private readonly bool everyPress;

    /// <summary>Needs the window open: it listens to the window's button events where it can.</summary>
    public RaylibInput()
    {
        everyPress = MouseButtonEvents.Listen();
        if (!everyPress)
            Log.Debug("The mouse button is read once a frame: a click shorter than a frame may be missed.");
    }

    public void Sample(InputState input)
    {
        var at = ScreenPoint(Raylib.GetMousePosition());
        if (everyPress)
        {
            while (MouseButtonEvents.TryTake(out var e))
                mouse.Report(e.down, ScreenPoint(e.at));
            mouse.Sample(input, at);
        }
        else
        {
            mouse.Sample(input, Raylib.IsMouseButtonDown(MouseButton.Left), at);
        }
        // The queue keeps a key tapped so quickly that it was up again before the frame.
        foreach (var key in KeyQueue.pressed)
        {
            foreach (var (raylib, game) in Keys)
            {
                if ((int)raylib == key)
                    input.PressKey(game);
            }
        }
        foreach (var (raylib, game) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib))
                input.PressKey(game);
            else if (Raylib.IsKeyDown(raylib))
                input.HoldKey(game);
        }
    }

    // Raylib counts pixels from the top; the game's screen space has its origin at the bottom left.
    private static Vector2 ScreenPoint(Vector2 window) => new(window.X, Raylib.GetScreenHeight() - window.Y);
}

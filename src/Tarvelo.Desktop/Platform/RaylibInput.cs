using System.Numerics;
using Raylib_cs;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>The mouse's left button as one finger, the keys the game listens to, and the gamepads.</summary>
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
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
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
        input.Scroll(Raylib.GetMouseWheelMove());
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
        for (var pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
                input.SetGamepad(pad, Gamepad(pad));
        }
    }

    // Raylib's stick y grows downwards; a trigger rests at -1 or 0 depending on the driver, so only its pressed half counts.
    private static Gamepad Gamepad(int pad) => new(
        true,
        new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
        MathF.Max(0f, MathF.Max(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger))),
        Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));

    // Raylib counts pixels from the top; the game's screen space has its origin at the bottom left.
    private static Vector2 ScreenPoint(Vector2 window) => new(window.X, Raylib.GetScreenHeight() - window.Y);
}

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

    public void Sample(InputState input)
    {
        var p = Raylib.GetMousePosition();
        // Raylib counts pixels from the top; the game's screen space has its origin at the bottom left.
        mouse.Sample(input, Raylib.IsMouseButtonDown(MouseButton.Left), new Vector2(p.X, Raylib.GetScreenHeight() - p.Y));
        foreach (var (raylib, game) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib))
                input.PressKey(game);
            else if (Raylib.IsKeyDown(raylib))
                input.HoldKey(game);
        }
    }
}

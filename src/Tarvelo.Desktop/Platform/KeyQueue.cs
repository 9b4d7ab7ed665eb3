using Raylib_cs;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Raylib's queue of keys pressed since the last frame, emptied once a frame so that every reader (the game's input,
/// the screenshot key) sees each press, a key tapped up and down between two frames too.
/// </summary>
internal static class KeyQueue
{
    private static readonly int[] Keys = new int[64];
    private static int count;

    public static ReadOnlySpan<int> pressed => Keys.AsSpan(0, count);

    public static void Drain()
    {
        count = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (count < Keys.Length)
                Keys[count++] = key;
        }
    }

    public static int Presses(KeyboardKey key)
    {
        var presses = 0;
        foreach (var pressedKey in pressed)
        {
            if (pressedKey == (int)key)
                presses++;
        }
        return presses;
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system delivers them. Raylib keeps only
/// the button's state at each frame, so a press and release that arrive together (a touchpad tap, a quick click)
/// leave no trace in it; this listens at the window library underneath instead, handing each event on to Raylib.
/// The library's setter for the listener is not exported, so it is found in the library's symbol table; where that
/// is not possible the game reads Raylib's per-frame state as before.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static readonly Queue<(bool down, Vector2 at)> events = new(8);
    private static delegate* unmanaged<nint, int, int, int, void> raylibListener;
    private static Task<nint>? setterSearch;

    public static bool isListening => raylibListener != null;

    /// <summary>Starts looking for the window library's setter on a worker: it reads the library's file, and needs no window.</summary>
    public static void Prepare() => setterSearch ??= Task.Run(FindSetter);

    /// <summary>Starts listening to the open window; false when the window library's setter cannot be found.</summary>
    public static bool Listen()
    {
        if (isListening)
            return true;
        Prepare();
        var setter = setterSearch!.GetAwaiter().GetResult();
        if (setter == 0)
            return false;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
        raylibListener = set((nint)Raylib.GetWindowHandle(), &OnButton);
        return true;
    }

    private static nint FindSetter()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        return NativeLibrary.TryGetExport(library, nameof(Raylib.InitWindow), out var anchor)
            ? NativeSymbols.Find(anchor, nameof(Raylib.InitWindow), "glfwSetMouseButtonCallback")
            : 0;
    }

    /// <summary>The oldest press (true) or release (false) not yet taken, with the pointer's window position then.</summary>
    public static bool TryTake(out (bool down, Vector2 at) e) => events.TryDequeue(out e);

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibListener != null)
            raylibListener(window, button, action, mods);
        if (button == LeftButton)
            events.Enqueue((action == Press, Raylib.GetMousePosition()));
    }
}

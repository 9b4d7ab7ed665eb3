using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvelo.Desktop.Platform;

namespace Tarvelo.Tests.Desktop;

public sealed class MouseButtonEventTests
{
    /// <summary>
    /// Without the hidden setter the window falls back to reading the button once a frame and quick clicks are lost
    /// again; a Raylib build that drops its symbol table shows here first.
    /// </summary>
    [Fact]
    public void The_window_librarys_button_listener_setter_is_found_where_its_exports_say_the_library_lies()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, "InitWindow");

        Assert.NotEqual(0, NativeSymbols.Find(anchor, "InitWindow", "glfwSetMouseButtonCallback"));
        Assert.Equal(NativeLibrary.GetExport(library, "CloseWindow"), NativeSymbols.Find(anchor, "InitWindow", "CloseWindow"));
        Assert.Equal(0, NativeSymbols.Find(anchor, "InitWindow", "noSuchFunctionAnywhere"));
        Assert.Equal(0, NativeSymbols.Find(anchor, "CloseWindow", "glfwSetMouseButtonCallback"));
    }
}

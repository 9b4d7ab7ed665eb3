using System.Runtime.InteropServices;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// glibc's allocator raises its threshold for mapping a large block on its own each time such a block is freed, so
/// once the first textures and pixel buffers have come and gone, later ones are carved from the main heap, which
/// fragments and never shrinks: an hour of play then holds the peak of that churn. A fixed threshold keeps large blocks
/// in mappings of their own that go back to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;

    /// <summary>glibc's own starting threshold.</summary>
    private const int LargeBlockBytes = 128 * 1024;

    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its allocator has no such threshold to set.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);
}

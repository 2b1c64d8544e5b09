using System.Runtime.InteropServices;

namespace Plinkora.Engine;

/// <summary>
/// The C library's heap, which the window's libraries (raylib, the GL) allocate from. By default
/// its threshold for giving a block its own mapping rises to the largest block freed, so after the
/// first pictures and glyph sheets are freed later ones of that size stay in the heap, kept from
/// the system once freed. A fixed threshold gives every large block back as soon as it is freed.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>The library's own starting threshold, held there.</summary>
    public const int LargeBlockBytes = 128 * 1024;

    /// <summary>Fixes the threshold (and with it the heap's trimming, which then keeps its own default); does nothing where the C library is not glibc.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: only a few MiB more resident.
        }
    }

    private const int MmapThreshold = -3;

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}

using System.Runtime.InteropServices;
using CrumbPop.Platform;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// The C library's heap. Start-up draws every picture and rasterises the fonts on several threads; the C heap
/// keeps the pages those buffers freed unless asked to give them back.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get pages of their own, handed back to the system when freed.</summary>
    public const int OwnPagesFrom = 1 << 20;

    /// <summary>Free space the heap keeps at its end before it hands it back.</summary>
    public const int KeepAtEnd = 8 << 20;

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Fixes the two sizes behind the C heap's growth (glibc; elsewhere nothing happens). Left to itself glibc
    /// raises the size from which a block gets pages of its own, up to 32 MB, each time such a block is freed,
    /// and start-up frees several (the font sheets above all): from then on blocks of up to that size come from
    /// the heap, which does not shrink behind them. Fixed, the heap would hand back any free end over 128 KB;
    /// a frame on the map allocates and frees a few MB at the heap's end, so it keeps 8 MB rather than shrink
    /// and grow again every frame. Call first thing, before the window opens.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            if (MallOpt(MmapThreshold, OwnPagesFrom) == 0 || MallOpt(TrimThreshold, KeepAtEnd) == 0)
            {
                Log.Debug("The C heap kept its own rules for large blocks.");
            }
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Debug("This C library has no heap settings; left as they are.");
        }
    }

    /// <summary>Hands the C heap's free pages back to the system (glibc; elsewhere nothing happens).</summary>
    public static void ReturnFreeMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Debug("This C library cannot hand free heap pages back; left as they are.");
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

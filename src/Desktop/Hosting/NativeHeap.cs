using System.Runtime.InteropServices;
using CrumbPop.Platform;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// The C library's heap. Start-up draws every picture and rasterises the fonts on several threads; the C heap
/// keeps the pages those buffers freed unless asked to give them back.
/// </summary>
internal static partial class NativeHeap
{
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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

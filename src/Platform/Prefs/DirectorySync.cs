using System.Runtime.InteropServices;

namespace CrumbPop.Platform.Prefs;

/// <summary>
/// Flushes a folder's own entry list to disk (fsync of the directory), so the renames that finish a save
/// survive a power loss. The framework has no call for it; on Linux and macOS it is open, fsync and close
/// of the C library. Elsewhere, or when the library refuses, it does nothing: the save itself is complete.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    private static bool _unavailable;

    /// <summary>Folders synced by this process (tests read it).</summary>
    internal static int Syncs;

    /// <summary>Syncs <paramref name="folder"/>; false when the system has no such call or refused it.</summary>
    public static bool Flush(string? folder)
    {
        if (string.IsNullOrEmpty(folder) || _unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return false;
        }

        try
        {
            var fd = open(folder, ReadOnly);
            if (fd < 0)
            {
                return false;
            }

            var ok = fsync(fd) == 0;
            _ = close(fd);
            if (ok)
            {
                Interlocked.Increment(ref Syncs);
            }

            return ok;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}

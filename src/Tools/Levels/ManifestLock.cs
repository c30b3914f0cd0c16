namespace CrumbPop.Tools.Levels;

/// <summary>
/// The lock one tool holds on a level folder's manifest while it reads, changes and writes it: an exclusive
/// open of a lock file named after the folder in the temp folder (not beside the manifest, whose folder ships
/// as it is); an advisory file lock, dropped by the system when the process ends.
/// </summary>
internal sealed class ManifestLock : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly FileStream _file;

    private ManifestLock(FileStream file) => _file = file;

    /// <summary>Waits for the folder's manifest lock (at most two minutes: a holder only reads and writes one file).</summary>
    public static ManifestLock Take(string folder)
    {
        byte[] where = System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(folder));
        string name = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(where))[..16].ToLowerInvariant();
        string path = Path.Combine(Path.GetTempPath(), $"crumbpop-manifest-{name}.lock");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new ManifestLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (waited.Elapsed < Patience && File.Exists(path))
            {
                Thread.Sleep(50);
            }
        }
    }

    public void Dispose() => _file.Dispose();
}

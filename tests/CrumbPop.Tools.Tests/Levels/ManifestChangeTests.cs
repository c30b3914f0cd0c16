/*
 * Checks that LevelManifest.Change loses no entries when many changes to one folder run at once,
 * and that a manifest it can't parse is kept under another name while a new one is written. Each
 * test has its own temporary folder, created with the instance and deleted by Dispose.
 */
namespace CrumbPop.Tools.Tests.Levels;

public sealed class ManifestChangeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crumbpop-manifest-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Builds a change that touches one level only; the middle function supplies the entry when the
    /// manifest has none for it.
    /// </summary>
    private static Func<LevelManifest, LevelManifest> Add(int level, int moves) =>
        m => m.Update([level], n => new ManifestEntry { Level = n }, e => e with { Moves = moves });

    [Fact]
    public void Tools_writing_one_folder_side_by_side_keep_each_others_entries()
    {
        LevelManifest.Change(_folder, Add(1, 20));

        // Each change is made to the manifest as it is when the change is written, under the folder's lock.
        Parallel.For(10, 40, n => LevelManifest.Change(_folder, Add(n, n)));
        var all = LevelManifest.Load(_folder, out var problem);
        Assert.Null(problem);
        // Parallel.For leaves out its upper bound, so levels 10 to 39 were added. A lost write
        // would show as a gap.
        Assert.Equal([1, .. Enumerable.Range(10, 30)], all.Levels.Select(l => l.Level));
        Assert.All(all.Levels.Where(l => l.Level >= 10), l => Assert.Equal(l.Level, l.Moves));
    }

    [Fact]
    public void An_unreadable_manifest_is_kept_beside_the_new_one()
    {
        string path = Path.Combine(_folder, LevelManifest.FileName);
        File.WriteAllText(path, "{\"seed\":1,\"levels\":[ {\"level\":");

        LevelManifest.Change(_folder, Add(5, 30));

        Assert.Equal("{\"seed\":1,\"levels\":[ {\"level\":", File.ReadAllText(Path.Combine(_folder, LevelManifest.UnreadableName)));
        var written = LevelManifest.Load(_folder, out var problem);
        Assert.Null(problem);
        Assert.Equal(30, written.Levels.Single().Moves);
    }
}

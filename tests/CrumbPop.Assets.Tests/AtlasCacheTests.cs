/*
 * Checks that ArtLibrary.BuildAtlas gives the same pictures whether its cache folder is fresh,
 * filled, damaged or unusable. xUnit creates a new instance of the class for each test, so each
 * one works under its own temporary path, which Dispose removes afterwards.
 */
using CrumbPop.Assets;

namespace CrumbPop.Assets.Tests;

public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// Only a path: BuildAtlas has to create the folder itself in the first test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "crumbpop-atlas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws on a missing folder, which would happen if a test failed before creating
        // it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_cached_atlas_loads_back_identical_and_a_damaged_cache_is_redrawn()
    {
        var built = ArtLibrary.BuildAtlas(_folder);
        var file = Assert.Single(Directory.GetFiles(_folder, "atlas-*.bin"));

        var loaded = ArtLibrary.BuildAtlas(_folder);
        Assert.Equal(built.Width, loaded.Width);
        Assert.Equal(built.Height, loaded.Height);
        Assert.Equal(built.Regions, loaded.Regions);
        Assert.True(built.Rgba.AsSpan().SequenceEqual(loaded.Rgba));

        // Cut the file short: the next start must simply draw again.
        var bytes = File.ReadAllBytes(file);
        // The first third stays genuine, so the damage shows only further in; the text written
        // below is wrong from its first byte.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 3)]);
        var redrawn = ArtLibrary.BuildAtlas(_folder);
        Assert.True(built.Rgba.AsSpan().SequenceEqual(redrawn.Rgba));

        File.WriteAllText(file, "not an atlas");
        Assert.Equal(built.Regions.Count, ArtLibrary.BuildAtlas(_folder).Regions.Count);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_used_still_gives_the_pictures()
    {
        // The "folder" is an ordinary file, so nothing can be stored under it.
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var atlas = ArtLibrary.BuildAtlas(blocker);
        Assert.Equal(ArtLibrary.PictureNames.Count, atlas.Regions.Count);
        // The file in the way must also survive untouched.
        Assert.Equal("x", File.ReadAllText(blocker));
    }
}

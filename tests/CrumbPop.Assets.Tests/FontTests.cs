/*
 * Checks that both font files exist at rooted paths beside their licence and readme.
 */
using CrumbPop.Assets;

namespace CrumbPop.Assets.Tests;

public class FontTests
{
    [Fact]
    public void Both_weights_ship_as_truetype_files_with_their_licence()
    {
        foreach (var path in new[] { FontLibrary.RegularPath, FontLibrary.BoldPath })
        {
            Assert.True(Path.IsPathRooted(path));
            Assert.True(File.Exists(path), path);
            var head = File.ReadAllBytes(path)[..4];
            // These four bytes are the version tag that opens a TrueType-outline font; a CFF-based
            // OpenType file starts with "OTTO" and would fail.
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
        }

        var folder = Path.GetDirectoryName(FontLibrary.RegularPath)!;
        Assert.Contains("Open Font License", File.ReadAllText(Path.Combine(folder, "OFL.txt")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder, "README.txt")));
    }
}

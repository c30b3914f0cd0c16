/*
 * Runs the picture export into a temporary folder and checks that each standard tile name has a
 * PNG of 96 x 96 pixels there, and that the default folder is the images folder beside the shipped
 * levels.
 */
using System.Buffers.Binary;

namespace CrumbPop.Tools.Tests.Levels;

public class ExportPicturesTests
{
    [Fact]
    public void Every_tileset_name_gets_a_picture_of_one_map_cell_where_the_level_files_point()
    {
        string folder = Path.Combine(Path.GetTempPath(), "crumbpop-pictures-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stdout = new StringWriter();
            int code = ToolsApp.Run(["levels", "export-pictures", "--out", folder], stdout, new StringWriter());

            Assert.Equal(0, code);
            foreach (var name in LevelFileWriter.StandardTileNames)
            {
                byte[] png = File.ReadAllBytes(Path.Combine(folder, name + ".png"));
                // PNG signature, then the IHDR chunk with width and height.
                Assert.Equal(0x89, png[0]);
                // The signature takes bytes 0 to 7, the chunk length and type 8 to 15, so the
                // width starts at 16 and the height at 20, both big-endian.
                Assert.Equal((96, 96), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            }

            // The shared tileset names its pictures "../images/NAME.png" from the level folder.
            Assert.Equal(Path.GetFullPath(Path.Combine(CrumbPop.Tools.Validate.LevelFiles.ShippedFolder(), "../images")), ExportPicturesCommand.DefaultFolder());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

using Raylib_cs;

namespace CrumbPop.Desktop.Rendering;

/// <summary>Reads the finished frame back from the window and writes it as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public static bool Capture(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    Log.Error($"Screenshot could not be written to '{full}'.");
                    return false;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to '{path}': {ex.Message}");
            return false;
        }
    }
}

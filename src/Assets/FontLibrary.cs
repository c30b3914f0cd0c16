namespace CrumbPop.Assets;

/// <summary>The bundled font files (a rounded, friendly face; licence beside them in fonts/).</summary>
public static class FontLibrary
{
    public const string RegularFileName = "Comfortaa-Regular.ttf";
    public const string BoldFileName = "Comfortaa-Bold.ttf";

    /// <summary>Absolute path of the regular weight.</summary>
    public static string RegularPath => Locate(RegularFileName);

    /// <summary>Absolute path of the bold weight.</summary>
    public static string BoldPath => Locate(BoldFileName);

    private static string Locate(string fileName)
    {
        // The build copies fonts/ next to the assembly; fall back to the program's base folder.
        var beside = Path.GetDirectoryName(typeof(FontLibrary).Assembly.Location);
        if (!string.IsNullOrEmpty(beside))
        {
            var path = Path.Combine(beside, "fonts", fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "fonts", fileName);
    }
}

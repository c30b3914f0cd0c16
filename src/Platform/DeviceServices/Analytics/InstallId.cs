namespace CrumbPop.Platform.DeviceServices.Analytics;

/// <summary>A random identifier of this installation (no personal data), kept in the data folder's "install-id" file.</summary>
public static class InstallId
{
    public const string FileName = "install-id";

    /// <summary>The stored identifier, or a new one (stored when the folder can be written).</summary>
    public static string Get(string? dataFolder)
    {
        var path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        try
        {
            if (path is not null && File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (text.Length is > 0 and <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                {
                    return text;
                }
            }

            var id = Guid.NewGuid().ToString("N");
            if (path is not null)
            {
                SafeFile.WriteAtomic(path, System.Text.Encoding.ASCII.GetBytes(id), keepBackup: false);
            }

            return id;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"The install id could not be kept: {ex.Message}");
            return Guid.NewGuid().ToString("N");
        }
    }
}

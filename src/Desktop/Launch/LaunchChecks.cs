namespace CrumbPop.Desktop.Launch;

/// <summary>
/// Checks before the window opens that the folders and files the flags name can be used, so a run that
/// could not do what was asked says so in one line at once instead of at its end (or not at all).
/// </summary>
internal static class LaunchChecks
{
    public const string FolderAdvice = "give a folder you can create and write to";
    public const string FileAdvice = "give a file in a folder you can write to";

    /// <summary>Null when the data folder exists (or was made) and takes files; otherwise the line to print.</summary>
    public static string? DataFolder(string folder)
    {
        try
        {
            if (File.Exists(folder))
            {
                return $"--data-dir '{folder}' is a file, not a folder; {FolderAdvice}.";
            }

            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"--data-dir '{folder}' cannot be created: {Reason(ex, "no folder can be made there")}; {FolderAdvice}.";
        }

        try
        {
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"--data-dir '{folder}' cannot be written to: {Reason(ex, "no file can be made in it")}; {FolderAdvice}.";
        }
    }

    /// <summary>Null when <paramref name="path"/> can be written (its folder is made if missing); otherwise the line to print.</summary>
    public static string? OutputFile(string flag, string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return $"{flag} '{path}' is a folder, not a file; {FileAdvice}.";
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                try
                {
                    Directory.CreateDirectory(folder);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    return $"{flag} cannot write '{path}': its folder cannot be created ({Reason(ex, "no folder can be made there")}); {FileAdvice}.";
                }
            }

            var existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return WriteFailure(flag, path, ex);
        }
    }

    /// <summary>The line for a file that could not be written.</summary>
    public static string WriteFailure(string flag, string path, Exception ex) => $"{flag} cannot write '{path}': {Reason(ex, "no file can be made there")}; {FileAdvice}.";

    /// <summary>What went wrong in a person's words, without the runtime's exception wording.</summary>
    public static string Reason(Exception ex, string notFound) => ex switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the path is too long",
        DirectoryNotFoundException or FileNotFoundException => notFound,
        IOException io when io.Message.Contains("read-only", StringComparison.OrdinalIgnoreCase) => "the place is read-only",
        IOException io when io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ => ex.Message.ReplaceLineEndings(" ").Trim().TrimEnd('.'),
    };
}

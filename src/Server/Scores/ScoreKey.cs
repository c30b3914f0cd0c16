using System.Security.Cryptography;

namespace CrumbPop.Server.Scores;

/// <summary>
/// The score service's shared key: the setting "ScoreService:SecretKey" when given (every instance of a fleet
/// must share it); otherwise a key generated once for this data folder, kept in "score-service.key" and shown
/// on the console the one time it is made, so the game can be configured with it. It never enters the log.
/// </summary>
internal sealed class ScoreKey
{
    public const string FileName = "score-service.key";

    private ScoreKey(string value) => Value = value;

    public string Value { get; }

    public static ScoreKey Load(IConfiguration config, string dataDir, ILogger log)
    {
        string? configured = config["ScoreService:SecretKey"];
        if (!string.IsNullOrWhiteSpace(configured))
            return new ScoreKey(configured.Trim());

        string file = Path.Combine(dataDir, FileName);
        if (File.Exists(file))
        {
            string stored = File.ReadAllText(file).Trim();
            if (stored.Length > 0)
                return new ScoreKey(stored);
        }

        Directory.CreateDirectory(dataDir);
        string key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(file, System.Text.Encoding.ASCII, options))
            writer.WriteLine(key);
        log.LogWarning("Generated a new score service key in {File}", file);
        Console.Error.WriteLine($"Score service key (configure the game with it; kept in {file}): {key}");
        return new ScoreKey(key);
    }
}

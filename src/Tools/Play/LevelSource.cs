using System.Globalization;

namespace CrumbPop.Tools.Play;

/// <summary>A level to play: a level file's text, or the number of a shipped level.</summary>
internal sealed record LevelSource(string Name, string? Text, string? FileName, int Number)
{
    /// <summary>Reads "N" or "FILE"; null with a reason when it is neither.</summary>
    public static LevelSource? Parse(string level, out string error)
    {
        error = "";
        if (File.Exists(level))
        {
            try
            {
                return new LevelSource(level, File.ReadAllText(level), Path.GetFileName(level), 9999);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = $"can not read level file '{level}': {ex.Message}";
                return null;
            }
        }

        if (int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) && number > 0)
        {
            // A shipped level is read once for the whole run; every game parses it as the loader would.
            string path = LevelLoader.LevelPath(number);
            return Resources.LoadText(path) is { } text
                ? new LevelSource(level, text, path + ".json", number)
                : new LevelSource(level, null, null, number);
        }

        error = $"level '{level}' is neither a level file nor a level number";
        return null;
    }

    /// <summary>Starts the play scene on this level in a new engine on the calling thread.</summary>
    public BoardDriver? Start(int seed, Action<Configure>? tune = null, HeadlessOptions? headless = null) =>
        Text is not null ? BoardDriver.StartText(Text, FileName ?? Name, seed, Number, tune, headless) : BoardDriver.StartLevel(Number, seed, tune, headless);
}

using System.Reflection;
using System.Text.Json;

namespace CrumbPop.Server.Promo;

/// <summary>
/// A JSON document served from a file of the data folder, re-read when the file changes, with the built-in copy
/// in its place when the file is missing or not valid JSON (then one warning in the log).
/// </summary>
internal sealed class ServedDocument(string file, string builtInResource, ILogger log)
{
    private readonly Lock _gate = new();
    private DateTime _stamp = DateTime.MinValue;
    private string? _text;

    public string Text
    {
        get
        {
            DateTime stamp = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
            lock (_gate)
            {
                if (_text is null || stamp != _stamp)
                {
                    _text = Read(stamp);
                    _stamp = stamp;
                }
                return _text;
            }
        }
    }

    private string Read(DateTime stamp)
    {
        if (stamp != DateTime.MinValue)
        {
            try
            {
                string text = File.ReadAllText(file);
                using var _ = JsonDocument.Parse(text);
                return text;
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                log.LogWarning("Serving the built-in copy of {File}: {Reason}", file, e.Message);
            }
        }
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(builtInResource)!;
        return new StreamReader(stream).ReadToEnd();
    }
}

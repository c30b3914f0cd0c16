using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace CrumbPop.Platform.Logging;

/// <summary>
/// The game's one logger. Hosts plug in a real logger factory (a file sink in the data folder on the
/// desktop); headless runs keep the last lines in memory so tests can read them.
/// </summary>
public static class Log
{
    private static ILogger _logger = NullLogger.Instance;
    private static readonly object Gate = new();
    private static readonly Queue<string> Recent = new();

    public static void Configure(ILoggerFactory factory) => _logger = factory.CreateLogger("CrumbPop");

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    /// <summary>Whether debug lines are written (so a caller can spare itself building one).</summary>
    public static bool DebugEnabled => MinimumLevel <= LogLevel.Debug;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        Engine.CurrentOrNull?.RecordLog(level, message);
        lock (Gate)
        {
            Recent.Enqueue($"{level}: {message}");
            while (Recent.Count > 200)
            {
                Recent.Dequeue();
            }
        }

#pragma warning disable CA2254 // the game's messages are plain text, not templates
        _logger.Log(level, message.Replace("{", "{{").Replace("}", "}}"));
#pragma warning restore CA2254
    }

    public static string[] RecentLines()
    {
        lock (Gate)
        {
            return Recent.ToArray();
        }
    }
}

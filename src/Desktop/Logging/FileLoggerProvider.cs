/*
 * Feeds the logging pipeline into one text file per run. The constructor rotates the earlier files
 * and opens the new one; every logger it hands out is a thin front that filters by level and
 * passes the formatted text to the shared Write. The loggers therefore share one writer, one
 * running length and one stop flag, and Write and Dispose take the same lock around them. Lines
 * arriving after Dispose are dropped.
 */
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace CrumbPop.Desktop.Logging;

/// <summary>
/// Writes log lines to &lt;data&gt;/logs/crumbpop.log. Each run starts a fresh file; the previous runs are
/// kept as crumbpop.1.log .. crumbpop.N.log (oldest dropped). A file that cannot be opened turns the
/// sink into a no-op rather than stopping the game.
/// </summary>
internal sealed class FileLoggerProvider : ILoggerProvider
{
    public const string FileName = "crumbpop.log";
    private const long MaxBytesPerRun = 16L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly StreamWriter? _writer;
    private long _written;
    /// <summary>
    /// Set when the limit is reached, when a write fails and on Dispose. Nothing resets it, so
    /// Write drops all later lines.
    /// </summary>
    private bool _capped;

    public FileLoggerProvider(string logFolder, int keepPrevious = 3, LogLevel minimum = LogLevel.Debug)
    {
        Minimum = minimum;
        Path = System.IO.Path.Combine(logFolder, FileName);
        try
        {
            Directory.CreateDirectory(logFolder);
            Rotate(logFolder, keepPrevious);
            // Sharing lets another program read the log while the game runs, and AutoFlush hands
            // over each line as it is written, so little is lost if the process dies.
            var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _writer = null;
        }
    }

    public string Path { get; }

    public bool IsOpen => _writer is not null;

    public LogLevel Minimum { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this);

    internal void Write(LogLevel level, string message, Exception? exception)
    {
        if (_writer is null)
        {
            return;
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {message}");
        if (exception is not null)
        {
            line += Environment.NewLine + exception;
        }

        lock (_gate)
        {
            if (_capped)
            {
                return;
            }

            try
            {
                // The line that would pass the limit is replaced by a notice. The length counts
                // characters, with one more per line for its break.
                if (_written + line.Length > MaxBytesPerRun)
                {
                    _writer.WriteLine("... log capped for this run");
                    _capped = true;
                    return;
                }

                _writer.WriteLine(line);
                _written += line.Length + 1;
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                _capped = true;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _capped = true;
            _writer?.Dispose();
        }
    }

    private static void Rotate(string folder, int keep)
    {
        string Numbered(int i) => System.IO.Path.Combine(folder, $"crumbpop.{i}.log");
        if (keep <= 0)
        {
            return;
        }

        // Works from the oldest down so each move finds its target already vacated. With keep = 3:
        // delete 3, move 2 to 3, 1 to 2, then the last run's file to 1. With keep at 0 the method
        // has returned, and the constructor overwrites the last run's file.
        File.Delete(Numbered(keep));
        for (var i = keep - 1; i >= 1; i--)
        {
            if (File.Exists(Numbered(i)))
            {
                File.Move(Numbered(i), Numbered(i + 1), overwrite: true);
            }
        }

        var current = System.IO.Path.Combine(folder, FileName);
        if (File.Exists(current))
        {
            File.Move(current, Numbered(1), overwrite: true);
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Trace => "TRACE",
        LogLevel.Debug => "DEBUG",
        LogLevel.Information => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        LogLevel.Critical => "FATAL",
        _ => "     ",
    };

    private sealed class FileLogger(FileLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// LogLevel.None has the highest value, so the minimum test alone would let it through.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel >= owner.Minimum && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                owner.Write(logLevel, formatter(state, exception), exception);
            }
        }
    }
}

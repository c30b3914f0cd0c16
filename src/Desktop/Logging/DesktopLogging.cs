using Microsoft.Extensions.Logging;

namespace CrumbPop.Desktop.Logging;

/// <summary>Builds the desktop's logger factory (file sink only) and plugs it into the game's log.</summary>
internal static class DesktopLogging
{
    public static ILoggerFactory Start(string dataDir)
    {
        var provider = new FileLoggerProvider(System.IO.Path.Combine(dataDir, "logs"));
        var factory = LoggerFactory.Create(builder =>
        {
            builder.ClearProviders();
            builder.SetMinimumLevel(LogLevel.Debug);
            builder.AddProvider(provider);
        });
        Log.Configure(factory);
        return factory;
    }
}

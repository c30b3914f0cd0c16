using System.CommandLine;

namespace CrumbPop.Tools.Server;

/// <summary>"server": tools for the game server (seed it with players, measure it).</summary>
internal static class ServerCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr) =>
        new("server", "Tools for the game server: fill it with players, measure it.")
        {
            SeedCommand.Create(stdout, stderr),
            LoadCommand.Create(stdout, stderr),
        };
}

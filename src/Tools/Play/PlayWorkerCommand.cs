/*
 * Serves games over a line protocol: Create registers the command, and Serve reads the setup line,
 * then loops over game lines until the input closes. A game goes through PlaySession.PlayOne,
 * which blocks until it ends, so this process plays one at a time and replies in the order asked.
 * A game that fails becomes a reply with an error, and the loop goes on.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Tools.Play;

/// <summary>
/// The hidden "play-worker" command: one of <see cref="GameWorkers"/>. Its first input line names the level and
/// the bot; every further line ("SEED INDEX") is a game to play, answered with one line of JSON. It ends when its
/// input does.
/// </summary>
internal static class PlayWorkerCommand
{
    public static Command Create(TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var command = new Command(GameWorkers.Command, "Plays the games a bot run hands it (started by play and bench).") { Hidden = true };
        command.SetAction(_ => Serve(stdin, stdout, stderr));
        return command;
    }

    private static int Serve(TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        GameWorkers.Setup? setup;
        try
        {
            // Closed input, the JSON text null and malformed JSON all end up as a null setup,
            // which the check below turns into a usage error.
            setup = stdin.ReadLine() is { } first ? JsonSerializer.Deserialize<GameWorkers.Setup>(first, GameWorkers.Json) : null;
        }
        catch (JsonException)
        {
            setup = null;
        }

        if (setup is null || !Enum.TryParse<BotKind>(setup.Bot, out var bot))
        {
            stderr.WriteLine("error: play-worker is started by play and bench, which send it a level first");
            return ToolsApp.UsageError;
        }

        var level = new LevelSource(setup.Name, setup.Text, setup.FileName, setup.Number);
        while (stdin.ReadLine() is { } line)
        {
            // Splitting on single spaces is strict: "7 3" is seed 7, index 3, while "7  3" gives
            // three parts and is answered as not a game.
            var parts = line.Split(' ');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                stdout.WriteLine(JsonSerializer.Serialize(new GameWorkers.Reply(null, $"not a game: '{line}'"), GameWorkers.Json));
                continue;
            }

            // These counters cover the whole process, so the differences taken after the game
            // belong to it only because no other game runs here meanwhile.
            long bytes = GC.GetTotalAllocatedBytes(precise: true);
            var pause = GC.GetTotalPauseDuration();
            int collections = GC.CollectionCount(0);
            var (result, why) = PlaySession.PlayOne(level, seed, index, bot);
            var reply = new GameWorkers.Reply(
                result,
                result is null ? $"game {index}: {why}" : null,
                GC.GetTotalAllocatedBytes(precise: true) - bytes,
                (GC.GetTotalPauseDuration() - pause).TotalMilliseconds,
                GC.CollectionCount(0) - collections);
            stdout.WriteLine(JsonSerializer.Serialize(reply, GameWorkers.Json));
            // The reply is pushed out before the next blocking read; left in a buffer, it could
            // keep the reader waiting while this loop waits for input.
            stdout.Flush();
        }

        return 0;
    }
}

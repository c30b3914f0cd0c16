using System.CommandLine;
using System.Text.Json;

namespace CrumbPop.Tools.Levels.Workers;

/// <summary>
/// The hidden "level-worker" command: one of <see cref="LevelWorkers"/>. Every input line is a level job, done
/// on a thread of its own and answered with a "+" line per check game and a line of JSON. It ends when its
/// input does.
/// </summary>
internal static class LevelWorkerCommand
{
    // Deep routine nesting in long cascades wants more stack than the default.
    private const int StackSize = 16 * 1024 * 1024;

    public static Command Create(TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var command = new Command(LevelWorkers.Command, "Tunes or checks the levels a levels run hands it (started by levels tune and check).") { Hidden = true };
        command.SetAction(_ => Serve(stdin, stdout, stderr));
        return command;
    }

    private static int Serve(TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        bool any = false;
        while (stdin.ReadLine() is { } line)
        {
            LevelJob? job;
            try
            {
                job = JsonSerializer.Deserialize<LevelJob>(line, GameWorkers.Json);
            }
            catch (JsonException)
            {
                job = null;
            }

            if (job is null || job.Text is null || job.Bots is null || job.BotGames is null || job.Bots.Length != job.BotGames.Length)
            {
                if (!any)
                {
                    stderr.WriteLine("error: level-worker is started by levels tune and check, which send it levels");
                    return ToolsApp.UsageError;
                }

                stdout.WriteLine(JsonSerializer.Serialize(new LevelReply(null, [], "not a level job"), GameWorkers.Json));
                continue;
            }

            any = true;
            var reply = Run(job, stdout);
            stdout.WriteLine(JsonSerializer.Serialize(reply, GameWorkers.Json));
            stdout.Flush();
        }

        return 0;
    }

    private static LevelReply Run(LevelJob job, TextWriter stdout)
    {
        LevelReply? reply = null;
        var thread = new Thread(
            () =>
            {
                try
                {
                    reply = LevelJobs.Do(job, () =>
                    {
                        stdout.WriteLine(LevelWorkers.PlayedLine);
                        stdout.Flush();
                    });
                }
                catch (Exception ex)
                {
                    reply = new LevelReply(null, [], ex.Message.ReplaceLineEndings(" "));
                }
            },
            StackSize)
        { IsBackground = true, Name = "level-" + job.Level };
        thread.Start();
        thread.Join();
        return reply!;
    }
}

/*
 * Builds the command that checks its options, runs the measurement and prints a summary as text or
 * JSON. RunAsync goes through the phases strictly in order, because each needs what came before:
 * creation fills one account list per client, an unmeasured step links the first of those
 * accounts, and the pushes and list requests then act as them. LoadPhase times and counts the
 * requests of a phase, and Measured wraps it to add the processor time that ServerWatch reads when
 * a process id is given. The phase results meet in a Summary, which also decides the exit code.
 */
using System.CommandLine;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;

namespace CrumbPop.Tools.Server;

/// <summary>
/// "server load": measures a game server on this machine. Three phases of S seconds each, C clients at once:
/// account creation, level pushes by those accounts (which by then have friends), and the all-lists request the
/// game makes at every start. Prints requests per second with p50 and p99 latency; with --pid also the peak
/// memory of the server process. Only loopback addresses, bounded in time and count.
/// </summary>
internal static class LoadCommand
{
    public const int MaxSeconds = 120;
    public const int MaxClients = 512;
    /// <summary>
    /// An odd size lets each member ask the next five around the ring and so cover each pair once:
    /// 11 * 5 = 55 requests for 55 pairs. An even size would ask for opposite pairs twice.
    /// </summary>
    public const int FriendCircle = 11;
    /// <summary>
    /// 200 full circles, so the unmeasured step sends at most 2200 * 5 = 11000 requests however
    /// many accounts were created.
    /// </summary>
    public const int FriendedAccounts = 2200;

    /// <summary>
    /// Serialised as it stands for --json, so renaming a property changes that output.
    /// ServerPeakRssMb is null without --pid.
    /// </summary>
    public sealed record Summary(string Server, IReadOnlyList<PhaseResult> Phases, long? ServerPeakRssMb);

    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var server = new Option<string>("--server") { Description = "Base address of a game server on this machine.", Required = true };
        var seconds = new Option<int>("--seconds") { Description = $"Length of each phase (1..{MaxSeconds}).", DefaultValueFactory = _ => 10 };
        var clients = new Option<int>("--clients") { Description = $"Requests in flight at once (1..{MaxClients}).", DefaultValueFactory = _ => 32 };
        var pid = new Option<int?>("--pid") { Description = "Process id of the server, to report its peak memory." };
        var json = new Option<bool>("--json") { Description = "Print one JSON document instead of text." };
        var command = new Command("load", "Measure a game server on this machine: account creation, level pushes, all lists.")
        {
            server, seconds, clients, pid, json,
        };
        command.SetAction(parse =>
        {
            var url = ServerUrl.Parse(parse.GetValue(server), out string error);
            int s = parse.GetValue(seconds), c = parse.GetValue(clients);
            // Decided before anything is sent. A null url comes with its reason in error, while a
            // well-formed address elsewhere needs its own message.
            if (url is null || !ServerUrl.IsLoopback(url))
            {
                stderr.WriteLine("error: " + (url is null ? error : "the load tool only sends traffic to this machine (127.0.0.1, ::1 or localhost)"));
                return ToolsApp.UsageError;
            }
            if (s < 1 || s > MaxSeconds || c < 1 || c > MaxClients)
            {
                stderr.WriteLine($"error: --seconds must be 1..{MaxSeconds} and --clients 1..{MaxClients}");
                return ToolsApp.UsageError;
            }
            var summary = RunAsync(url, TimeSpan.FromSeconds(s), c, parse.GetValue(pid), stderr).GetAwaiter().GetResult();
            stdout.Write(parse.GetValue(json)
                ? JsonSerializer.Serialize(summary, new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase }) + Environment.NewLine
                : Text(summary));
            // The exit code is 1 when more than 1% of a phase's requests failed: of 1000 requests,
            // 10 failures still give 0 and 11 give 1. LoadPhase counts refusals (429) apart, so
            // they do not weigh here.
            return summary.Phases.Any(p => p.Requests > 0 && p.Failed * 100 > p.Requests) ? 1 : 0;
        });
        return command;
    }

    private static async Task<Summary> RunAsync(Uri url, TimeSpan duration, int clients, int? pid, TextWriter stderr)
    {
        using var http = GameServerClient.NewHttp(url, clients);
        var client = new GameServerClient(http);
        // A process id that does not exist throws here, before the server gets any request.
        using var watch = pid is { } p ? new ServerWatch(p) : null;

        // One list per client: a client's steps run one after another, so no list has two writers
        // and no lock is needed.
        var created = new List<ToolAccount>[clients];
        for (int i = 0; i < clients; i++)
            created[i] = [];
        var create = await Measured(watch, () => LoadPhase.RunAsync("create account", clients, duration, async (c, _, ct) =>
        {
            var (status, body) = await client.PostAsync("CreateUser.php", [KeyValuePair.Create("keycode", GameServerClient.Keycode)], ct);
            if (status == HttpStatusCode.OK)
            {
                // Parsing is part of the step, so its time is in the measured latency. LoadPhase
                // turns only HTTP errors and cancellations into failures; a body without these
                // fields ends the run.
                using var doc = JsonDocument.Parse(body);
                created[c].Add(new ToolAccount(doc.RootElement.GetProperty("index_id").GetInt64(), doc.RootElement.GetProperty("token").GetString()!));
            }
            return status;
        }));
        var accounts = created.SelectMany(a => a).ToArray();
        // The later phases take an index modulo social.Length, which would divide by zero without
        // accounts. ToolsApp turns the exception into one error line and exit code 1.
        if (accounts.Length == 0)
            throw new ServerToolException("no account could be created; is the server up, with its rate limits off for the run?");

        // Not measured: circles of friends among the first accounts, so the lists carry friends and their scores.
        var social = accounts.Take(Math.Min(accounts.Length, FriendedAccounts)).ToArray();
        stderr.WriteLine(string.Create(CultureInfo.InvariantCulture, $"making friends among {social.Length} accounts ..."));
        await Parallel.ForAsync(0, social.Length, new ParallelOptions { MaxDegreeOfParallelism = clients }, async (i, ct) =>
        {
            int circle = i / FriendCircle * FriendCircle;
            for (int k = 1; k <= FriendCircle / 2; k++)
            {
                // Wraps around inside the circle: account 20 sits at place 9 of the circle
                // starting at 11, so k = 1..5 gives 21, 11, 12, 13 and 14. In a last, shorter
                // circle the places past the end are skipped, and the remaining pairs are still
                // asked for once.
                int j = circle + (i - circle + k) % FriendCircle;
                if (j < social.Length && j != i)
                    await client.PostAsync("AddFriendNowByQRCode.php", GameServerClient.Fields(social[i], ("friend_index_id", social[j].Id)), ct);
            }
        });

        var push = await Measured(watch, () => LoadPhase.RunAsync("level push", clients, duration, async (c, n, ct) =>
        {
            // Spreads the clients over the accounts, each moving on by one per request. With 2200
            // accounts client 0 starts at 0 and client 1 at 1319, and no two clients start at the
            // same one. Adding the long n makes the sum a long.
            var me = social[(int)((c * 7919 + n) % social.Length)];
            int level = 1 + (int)(n % 60);
            // Values follow from n alone: n = 61 gives level 2, score 1000 + 2257 = 3257, 4 stars,
            // 61 coins and highest level 3. Scores stay within 1000..9999.
            var (status, _) = await client.PostAsync("PushLevelComplete.php", GameServerClient.Fields(me,
                ("level", level), ("score", 1000 + (n * 37 % 9000)), ("star", 2 * level), ("coin", n % 5000), ("highest_level", level + 1)), ct);
            return status;
        }));
        // Runs last so that the accounts it reads already have friends and pushed scores.
        var lists = await Measured(watch, () => LoadPhase.RunAsync("all lists", clients, duration, async (c, n, ct) =>
        {
            var me = social[(int)((c * 104729 + n) % social.Length)];
            var (status, _) = await client.PostAsync("GetUserInforFromServer.php", GameServerClient.Fields(me), ct);
            return status;
        }));
        // PeakMb takes a last sample here, while the watch is still open; the peak spans the whole
        // run, friend making included.
        return new Summary(url.ToString(), [create, push, lists], watch?.PeakMb);
    }

    /// <summary>A phase with the server's processor time per request, when the server is watched.</summary>
    private static async Task<PhaseResult> Measured(ServerWatch? watch, Func<Task<PhaseResult>> phase)
    {
        double before = watch?.CpuSeconds ?? 0;
        var result = await phase();
        // Without a watch there is no reading, and without requests nothing to divide by; the
        // value stays null and Text prints "-".
        if (watch is null || result.Requests == 0)
            return result;
        // Failed and refused requests share the cost too: 2.5 processor seconds over 10000
        // requests give 0.25 ms each.
        return result with { ServerCpuMsPerRequest = Math.Round((watch.CpuSeconds - before) * 1000 / result.Requests, 3) };
    }

    public static string Text(Summary s)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"server {s.Server}");
        // The header's spacing matches the column widths in the row format below, so the two must
        // change together.
        sb.AppendLine("phase             clients  requests/s   p50 ms   p99 ms   max ms   requests  failed  refused  server cpu ms/req");
        foreach (var p in s.Phases)
            sb.AppendLine(c, $"{p.Name,-16} {p.Clients,8} {p.PerSecond,11:0} {p.P50Ms,8:0.00} {p.P99Ms,8:0.00} {p.MaxMs,8:0.0} {p.Requests,10} {p.Failed,7} {p.Refused,8}  {(p.ServerCpuMsPerRequest is { } ms ? ms.ToString("0.000", c) : "-"),17}");
        if (s.ServerPeakRssMb is { } mb)
            sb.AppendLine(c, $"server peak memory (resident) during the run: {mb} MB");
        return sb.ToString();
    }
}

/*
 * Checks the options, then creates the players over HTTP and reports what was made as text or
 * JSON. SeedAsync handles up to eight players at once, but the calls for a single player run in
 * order: create the account, name it, push its progress, then link it to the target account.
 * SeedPlayers invents the name and progress, and a player's index alone decides whether it becomes
 * a friend, sends a request or does neither. Progress goes to the error writer, which keeps the
 * standard output to the result.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Tools.Server;

/// <summary>
/// "server seed": fills a game server with made-up players (names, levels, scores, stars, coins), some of them
/// friends of a given account and some with requests waiting for it, so every social screen has content.
/// </summary>
internal static class SeedCommand
{
    public const int MaxPlayers = 5000;
    /// <summary>
    /// Limits the traffic per player: with creation, naming and one friend call, a player costs at
    /// most 28 calls, not counting repeats.
    /// </summary>
    public const int MaxPushesPerPlayer = 25;

    /// <summary>
    /// Accounts is in player order, so with a target the first Friends entries are its friends and
    /// the next Requests entries are those asking. FriendsOf is null when no target was given.
    /// </summary>
    public sealed record Summary(string Server, int Players, long? FriendsOf, int Friends, int Requests, IReadOnlyList<long> Accounts);

    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var server = new Option<string>("--server") { Description = "Base address of the game server.", Required = true };
        var players = new Option<int>("--players") { Description = $"Players to make (1..{MaxPlayers}).", DefaultValueFactory = _ => 30 };
        var friendsOf = new Option<long?>("--friends-of") { Description = "Account number that gets friends and friend requests from the new players." };
        var friends = new Option<int?>("--friends") { Description = "How many of them become its friends (default: a third)." };
        var requests = new Option<int?>("--requests") { Description = "How many of them ask it to be friends (default: a third)." };
        var seed = new Option<int>("--seed") { Description = "Seed of the made-up names and progress.", DefaultValueFactory = _ => 1 };
        var json = new Option<bool>("--json") { Description = "Print one JSON document instead of text." };

        var command = new Command("seed", "Fill a game server with believable players, friends and friend requests.")
        {
            server, players, friendsOf, friends, requests, seed, json,
        };
        command.SetAction(parse =>
        {
            var url = ServerUrl.Parse(parse.GetValue(server), out string error);
            int count = parse.GetValue(players);
            if (url is null || count < 1 || count > MaxPlayers)
            {
                stderr.WriteLine("error: " + (url is null ? error : $"--players must be 1..{MaxPlayers}"));
                return ToolsApp.UsageError;
            }
            long? target = parse.GetValue(friendsOf);
            // Without a target both counts are 0, even if --friends or --requests is given. The
            // default rounds down: 30 players give 10 friends and 10 requests, 2 players give
            // none.
            int friendCount = target is null ? 0 : parse.GetValue(friends) ?? count / 3;
            int requestCount = target is null ? 0 : parse.GetValue(requests) ?? count / 3;
            // The two groups are separate runs of player indexes, so together they must fit in
            // count. With 30 players and the default 10 requests, --friends 20 passes and 21 is
            // rejected.
            if (friendCount < 0 || requestCount < 0 || friendCount + requestCount > count)
            {
                stderr.WriteLine("error: --friends and --requests must be >= 0 and add up to at most --players");
                return ToolsApp.UsageError;
            }

            // The same 8 as the parallelism in SeedAsync; keep them in step.
            using var http = GameServerClient.NewHttp(url, 8);
            var client = new GameServerClient(http) { RetriesOnTooMany = 60 };
            var summary = ToolProgress.Run(stderr, "seeding", count, report =>
                SeedAsync(client, url, count, target, friendCount, requestCount, parse.GetValue(seed), report).GetAwaiter().GetResult());
            if (parse.GetValue(json))
                stdout.WriteLine(JsonSerializer.Serialize(summary, new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase }));
            else
                stdout.WriteLine(target is null
                    ? string.Create(CultureInfo.InvariantCulture, $"seeded {summary.Players} players on {summary.Server}")
                    : string.Create(CultureInfo.InvariantCulture,
                        $"seeded {summary.Players} players on {summary.Server}: {summary.Friends} friends of {target}, {summary.Requests} requests waiting for it"));
            return 0;
        });
        return command;
    }

    private static async Task<Summary> SeedAsync(GameServerClient client, Uri url, int count, long? target, int friendCount, int requestCount, int seed, Action<int>? report)
    {
        // Looked up first, so that a wrong account number stops the command before any player is
        // created.
        if (target is { } id && await client.PublicInfoAsync(id) is null)
            throw new ServerToolException($"the server has no account {id}");

        // Each parallel body writes only its own slot, so no lock is needed and the order does not
        // depend on which player finishes first.
        var accounts = new long[count];
        int done = 0;
        await Parallel.ForAsync(0, count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, ct) =>
        {
            // Each player has its own Random, because one instance can not be shared by bodies
            // running at once.
            var plan = SeedPlayers.Make(new Random(HashCode.Combine(seed, i)), MaxPushesPerPlayer);
            var me = await client.CreateAsync(ct);
            accounts[i] = me.Id;
            await client.AsAsync(me, "UpdateUserInfor.php", ct, ("name", plan.Name));
            // The plan holds stars for at most MaxPushesPerPlayer levels; each finished level
            // beyond them counts as 2. At level 40, 39 are finished and 25 planned, so 2 * 14 = 28
            // is added to the planned sum. At level 10 nothing is added.
            int stars = plan.Stars.Sum() + 2 * (plan.Level - 1 - plan.Stars.Length);
            if (plan.Scores.Length == 0)
                await client.AsAsync(me, "UpdateUserInfor.php", ct, ("level", plan.Level), ("star", stars));
            for (int level = 1; level <= plan.Scores.Length; level++)
            {
                // Only level and score change from push to push; stars, coins and highest level
                // are the player's final totals each time. Levels count from 1, the scores array
                // from 0.
                await client.AsAsync(me, "PushLevelComplete.php", ct, ("level", level), ("score", plan.Scores[level - 1]),
                    ("star", stars), ("coin", plan.Coins), ("highest_level", plan.Level));
            }
            if (target is { } friend)
            {
                // With 30 players and the defaults, indexes 0..9 become friends, 10..19 send
                // requests and 20..29 have no tie to the target. The new player makes the call and
                // the target is the one named in it.
                if (i < friendCount)
                    await client.AsAsync(me, "AddFriendNowByQRCode.php", ct, ("friend_index_id", friend));
                else if (i < friendCount + requestCount)
                    await client.AsAsync(me, "SendRequestFriendByID.php", ct, ("friend_index_id", friend));
            }
            // Several players can finish together, so the atomic increment gives each report its
            // own count.
            report?.Invoke(Interlocked.Increment(ref done));
        });
        return new Summary(url.ToString(), count, target, friendCount, requestCount, accounts);
    }
}

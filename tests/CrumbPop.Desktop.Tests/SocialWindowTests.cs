/*
 * Runs the game window against a separate server process and checks both sides: the game through
 * its preference file and log, the server through the same HTTP endpoints. One data folder is kept
 * over three starts, which in turn create the account and win a level, accept a friend request,
 * and show the leaderboard. Between the starts the test acts as other players by posting forms.
 * The order matters, because the request needs the account number from the first start and the
 * ranking needs the friendship from the second.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace CrumbPop.Desktop.Tests;

/// <summary>The game in its window against a real game server process: account, level push, friends, leaderboard.</summary>
[Collection(MapWindowCollection.Name)]
public class SocialWindowTests
{
    private const string Keycode = "Y29tLnN1Z2FybG9vbS5jcnVtYnBvcGZyZW56eQ";

    [Fact]
    public async Task The_first_start_makes_an_account_a_win_is_pushed_an_accepted_request_makes_a_friend_on_the_leaderboard()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        var dir = DesktopProcess.TempFolder();
        // The server's data lives in this test's own folder, so accounts and scores start empty.
        await using var server = await GameServer.StartAsync(Path.Combine(dir, "server"));
        using var http = new HttpClient { BaseAddress = new Uri(server.Url), Timeout = TimeSpan.FromSeconds(10) };

        // First start, online: the account is made, then level 1 is won from the map.
        using var levels = new MapFixtureLevels(Path.Combine(AppContext.BaseDirectory, "resources"), 1, 2);
        // Played headless to learn the taps and the end time; the window run below repeats it with
        // the same seed and quits at that time.
        var (script, end) = MapRunScript.Write(seed: 11, Path.Combine(dir, "probe"));
        var replay = Path.Combine(dir, "session.jsonl");
        File.WriteAllText(replay, script);
        var data = Path.Combine(dir, "game");
        var at = end.ToString("0.###", CultureInfo.InvariantCulture);
        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "11", "--server", server.Url, "--replay", replay, "--quit-after", at);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");

        // The preference file is read once the game has exited, so its last write is included.
        var (id, token) = Account(data);
        Assert.True(id > 0);
        // Asks the server itself for the number, which shows that the account exists there and not
        // just in the game's file.
        Assert.NotNull(JsonNode.Parse(await Post(http, "/Sugarloom/GetUserInfor.php", ("friend_index_id", id.ToString(CultureInfo.InvariantCulture)))));

        // A seeded player asks to be friends; another one is there to be recommended.
        var fern = await Seed(http, "Fern", 5000);
        await Seed(http, "Basil", 100);
        await Post(http, "/Sugarloom/SendRequestFriendByID.php", ("index_id", fern.Id), ("token", fern.Token), ("friend_index_id", id.ToString(CultureInfo.InvariantCulture)));

        // Second start: the friends popup, the requests tab, OK on Fern's request.
        var accept = Path.Combine(dir, "accept.jsonl");
        // Pixels from the top left of the window. The gaps of 1.5 and 1 second give the popup and
        // the tab time to open, and the picture at 7 seconds comes after the last tap at 5.5.
        File.WriteAllLines(accept, [.. Tap(3f, 498, 285), .. Tap(4.5f, 416, 206), .. Tap(5.5f, 429, 305)]);
        var shot = Path.Combine(dir, "friends.png");
        run = DesktopProcess.Run(window: true, "--data-dir", data, "--scene", "2.MapScene_World1", "--server", server.Url, "--replay", accept,
            "--screenshot", shot, "--at", "7");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.True(Png.Read(shot).DistinctColours() > 200);
        // The friendship is confirmed from the server's answer, since a picture alone could not
        // show that the acceptance was sent.
        var friends = JsonNode.Parse(await Post(http, "/Sugarloom/GetFriendsInfor.php", ("index_id", id.ToString(CultureInfo.InvariantCulture)), ("token", token)))!;
        Assert.Equal("Fern", (string?)friends["ListUserFriends"]![0]!["name"]);

        // The won level's score reached the server: Fern sees it on the player's entry.
        var ofFern = JsonNode.Parse(await Post(http, "/Sugarloom/GetFriendsInfor.php", ("index_id", fern.Id), ("token", fern.Token)))!;
        // Read with Fern's number and token: her list has one friend, the player, whose entry
        // carries the scores pushed during the first start.
        var scores = ofFern["ListUserFriends"]![0]!["level_score"]!.AsArray();
        Assert.Contains(scores, s => (int)s!["level"]! == 1 && (int)s["score"]! > 0);

        // Third start keeps the account, and level 1's popup ranks Fern's score above the player's.
        run = DesktopProcess.Run(window: true, "--data-dir", data, "--scene", "2.MapScene_World1", "--level", "1", "--server", server.Url, "--quit-after", "5");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // The same number as before, together with the missing creation message below, shows that
        // the stored account was reused.
        Assert.Equal(id, Account(data).Id);
        var log = File.ReadAllText(Path.Combine(data, "logs/crumbpop.log"));
        // The player's name and score are matched as digits only; what is fixed is Fern's 5000 in
        // first place and the mark on the player's own entry.
        Assert.Matches(@"Leaderboard of level 1: Fern 5000, Player_\d+ \d+ \(you\)", log);
        Assert.DoesNotContain("Game server account created", log);
    }

    /// <summary>
    /// Builds a press and its release 0.05 seconds later, about three frames at 60 per second, in
    /// the line format the replay reads. The invariant culture keeps the times valid JSON numbers.
    /// </summary>
    private static string[] Tap(float t, int x, int y) =>
    [
        $"{{\"type\":\"down\",\"t\":{t.ToString(CultureInfo.InvariantCulture)},\"x\":{x},\"y\":{y},\"code\":0}}",
        $"{{\"type\":\"up\",\"t\":{(t + 0.05f).ToString(CultureInfo.InvariantCulture)},\"x\":{x},\"y\":{y},\"code\":0}}",
    ];

    /// <summary>The account number and secret the game keeps in its preference file.</summary>
    private static (long Id, string Token) Account(string data)
    {
        // The payload is a list of k/v entries, and the value found is itself JSON held in a
        // string, hence the second parse. Single throws if the key is missing or appears twice.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!["payload"]!.AsArray();
        var record = prefs.Single(e => (string?)e!["k"] == "JsonPlayerInforMe")!["v"]!.GetValue<string>();
        var me = JsonNode.Parse(record)!;
        return (long.Parse((string)me["index_id"]!, CultureInfo.InvariantCulture), (string)me["token"]!);
    }

    /// <summary>
    /// Creates another player in three steps: the account, then its name, then a finished level 1
    /// with the given score. The later calls need the number and token from the first reply. The
    /// number arrives as a JSON number and is turned into text for the form fields.
    /// </summary>
    private static async Task<(string Id, string Token)> Seed(HttpClient http, string name, int level1Score)
    {
        var user = JsonNode.Parse(await Post(http, "/Sugarloom/CreateUser.php"))!;
        var id = ((long)user["index_id"]!).ToString(CultureInfo.InvariantCulture);
        var token = (string)user["token"]!;
        await Post(http, "/Sugarloom/UpdateUserInfor.php", ("index_id", id), ("token", token), ("name", name));
        await Post(http, "/Sugarloom/PushLevelComplete.php", ("index_id", id), ("token", token), ("level", "1"), ("score", level1Score.ToString(CultureInfo.InvariantCulture)),
            ("star", "3"), ("coin", "200"), ("highest_level", "2"));
        return (id, token);
    }

    /// <summary>
    /// Puts the keycode ahead of the caller's fields and returns the reply's body. A failing status
    /// fails the test at once and shows the path, the code and the server's text, so callers can
    /// parse the result directly.
    /// </summary>
    private static async Task<string> Post(HttpClient http, string path, params (string Name, string Value)[] fields)
    {
        var form = new List<KeyValuePair<string, string>> { new("keycode", Keycode) };
        form.AddRange(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var reply = await http.PostAsync(path, new FormUrlEncodedContent(form));
        var text = await reply.Content.ReadAsStringAsync();
        Assert.True(reply.IsSuccessStatusCode, $"{path}: {(int)reply.StatusCode} {text}");
        return text;
    }

    /// <summary>The built game server as a process of its own on a free loopback port.</summary>
    private sealed class GameServer : IAsyncDisposable
    {
        private readonly Process _process;

        private GameServer(Process process, string url)
        {
            _process = process;
            Url = url;
        }

        public string Url { get; }

        /// <summary>
        /// Returns only once /health has answered 200, so callers can send requests straight away.
        /// It asks about every 100 ms for up to 60 seconds and stops early if the process exits.
        /// </summary>
        public static async Task<GameServer> StartAsync(string dataDir)
        {
            var port = FreePort();
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // The arguments go into ArgumentList one by one, so a folder name with spaces needs no
            // quoting.
            foreach (var a in new[] { ServerDll(), "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir, "--Ranks:RefreshSeconds", "0" })
            {
                info.ArgumentList.Add(a);
            }

            var process = Process.Start(info)!;
            // The output is read and dropped: with both streams redirected, a full pipe that
            // nobody reads would block the server.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var server = new GameServer(process, $"http://127.0.0.1:{port}");
            // A request over 2 seconds ends in a TaskCanceledException, which the loop treats like
            // a refused connection and tries again.
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            for (var deadline = DateTime.UtcNow.AddSeconds(60); DateTime.UtcNow < deadline && !process.HasExited; await Task.Delay(100))
            {
                try
                {
                    using var r = await http.GetAsync(server.Url + "/health");
                    if (r.StatusCode == HttpStatusCode.OK)
                    {
                        return server;
                    }
                }
                catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException)
                {
                }
            }

            // Reached on timeout or early exit; the process is ended before throwing, because no
            // caller has a server object to dispose yet.
            await server.DisposeAsync();
            throw new InvalidOperationException("the game server did not come up");
        }

        /// <summary>
        /// Kills the whole process tree and waits for it, so the server is gone when this returns.
        /// A process that already ended is only released.
        /// </summary>
        public ValueTask DisposeAsync()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }

            _process.Dispose();
            return ValueTask.CompletedTask;
        }

        /// <summary>The server the solution build made, in the same configuration as these tests.</summary>
        private static string ServerDll()
        {
            // Climbs from the test binaries to the folder that holds the solution file, so the
            // tests have to run from inside the source tree.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "CrumbPop.sln")))
            {
                dir = dir.Parent;
            }

            // The configuration is read from the tests' own path; one without "/Debug/" counts as
            // Release.
            var configuration = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
            var dll = Path.Combine(dir!.FullName, "src", "Server", "bin", configuration, "net10.0", "CrumbPop.Server.dll");
            Assert.True(File.Exists(dll), "the game server is not built: " + dll);
            return dll;
        }

        /// <summary>
        /// Port 0 lets the system pick an unused port. The listener is disposed on return, which
        /// frees the number for the server to bind.
        /// </summary>
        private static int FreePort()
        {
            using var l = new TcpListener(IPAddress.Loopback, 0);
            l.Start();
            return ((IPEndPoint)l.LocalEndpoint).Port;
        }
    }
}

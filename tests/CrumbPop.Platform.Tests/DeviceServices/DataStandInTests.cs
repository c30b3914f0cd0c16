/*
 * Exercises the local analytics, remote settings, notification and review services against a
 * temporary data folder. The constructor points the application at that folder after the host
 * exists, and the tests then reach the services through Services, which follows the current
 * engine. Work done in the background comes back through frames, so tests either flush the file
 * writer or step the host until a callback has run. Tests that imitate a later run create another
 * host over the same folder and afterwards make the first engine current again.
 */
using System.Text.Json;

namespace CrumbPop.Platform.Tests.DeviceServices;

/// <summary>Analytics, remote settings, notifications and review stand-ins.</summary>
public sealed class DataStandInTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _dir = new();

    public DataStandInTests() => Application.UseDataFolder(_dir.Path);

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Analytics_calls_are_kept_in_memory_and_appended_as_json_lines()
    {
        Services.Analytics.LogEvent("AND_LevelComplete_WIN", new Dictionary<string, string> { ["Complete_Level"] = "Win_level_12", ["Version"] = "1.0.5 - 12" });
        Services.Analytics.SetUserProperty("Player_Current_Screen", "AND_3.PlayScene_Level_12");
        Services.GameAnalytics.ProgressionEvent(ProgressionStatus.Complete, "WIN_LEVEL_12", "OPEN_GAME_COUNT_2", score: 4200);
        Services.GameAnalytics.AdEvent("RewardReceived", "Video", "WATCHADSFREECOIN_AdmobVideo", "WATCHADSFREECOIN_AdmobVideo:CurLevel_12");

        var first = (LocalAnalytics)Services.Analytics;
        var second = (LocalGameAnalytics)Services.GameAnalytics;
        Assert.Equal(["event AND_LevelComplete_WIN", "user_property Player_Current_Screen"], first.Records.Select(r => $"{r.Kind} {r.Name}"));
        // The progression parts are joined with a colon to form the record's name, and the number
        // 4200 is kept as text among the parameters.
        Assert.Equal("4200", Assert.Single(second.Find("progression", "WIN_LEVEL_12:OPEN_GAME_COUNT_2")).Parameters["score"]);

        // Lines are written in the background, so reading before the flush could find too few. The
        // one static call covers both services' files, as the second file is read below without
        // another flush.
        Assert.True(LocalAnalytics.Flush());
        var lines = File.ReadAllLines(first.FilePath!).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("Win_level_12", lines[0].GetProperty("params").GetProperty("Complete_Level").GetString());
        Assert.Equal("AND_3.PlayScene_Level_12", lines[1].GetProperty("params").GetProperty("value").GetString());
        Assert.Equal(2, File.ReadAllLines(second.FilePath!).Length);
    }

    /// <summary>
    /// Without a file, or with one that is cut short or has an array at its root, the default 999
    /// stays. Only the well-formed object changes it, to 3.
    /// </summary>
    [Theory]
    [InlineData(null, RemoteFetchStatus.NoSettings, 999)]
    [InlineData("{\"MaxCountPause\": 3, \"mapscene_show_menurate\": false, \"note\": \"hi\"}", RemoteFetchStatus.Success, 3)]
    [InlineData("{\"MaxCountPause\": 3,", RemoteFetchStatus.Failure, 999)]
    [InlineData("[1, 2]", RemoteFetchStatus.Failure, 999)]
    public void Remote_settings_come_from_an_optional_file_and_arrive_on_the_game_thread(string? file, RemoteFetchStatus status, int maxCountPause)
    {
        if (file is not null)
        {
            File.WriteAllText(_dir.File(LocalRemoteSettings.FileName), file);
        }

        var rs = Services.RemoteSettings;
        rs.SetDefaults(new Dictionary<string, object> { ["MaxCountPause"] = 999, ["mapscene_show_menurate"] = true });
        RemoteFetchResult? result = null;
        var gameThread = Environment.CurrentManagedThreadId;
        rs.Fetch(r =>
        {
            Assert.Equal(gameThread, Environment.CurrentManagedThreadId);
            Assert.Same(_host.Engine, Engine.CurrentOrNull);
            result = r;
        });
        // Even a missing or broken file must not be answered inside Fetch. The outcome stays
        // pending until a later frame delivers it.
        Assert.Equal(RemoteFetchStatus.Pending, rs.LastFetchStatus);

        PumpUntil(() => result is not null);
        Assert.Equal(status, result!.Status);
        Assert.Equal(status, rs.LastFetchStatus);
        Assert.Equal(status == RemoteFetchStatus.Success, rs.Activate());
        Assert.Equal(maxCountPause, rs.GetInt("MaxCountPause"));
        // The default is true and the good file says false, so true here means that the defaults
        // survived.
        Assert.Equal(status != RemoteFetchStatus.Success, rs.GetBool("mapscene_show_menurate"));
        // A missing file is an ordinary case and logs no warning; a file that exists but cannot be
        // used does.
        Assert.Equal(status == RemoteFetchStatus.Failure, _host.Engine.LogLines.Any(l => l.StartsWith("Warning", StringComparison.Ordinal)));
        if (status == RemoteFetchStatus.NoSettings)
        {
            Assert.Equal("no settings", result.Message);
        }
    }

    [Fact]
    public void The_notification_schedule_is_kept_in_the_data_folder_across_runs()
    {
        var start = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var n = (LocalNotificationService)Services.Notifications;
        n.Clock = () => start;
        n.ScheduleAfter(99999, 10, "Crumb Pop Frenzy", "Thank you! Installing is successful!", x => x with { Ticker = "Thanks", SmallIcon = "heart", SmallIconColor = new Color(0f, 0.5f, 0f) });
        n.ScheduleAfter(0, 86400, "Crumb Pop Frenzy", "first");
        // Delays are in seconds, so this moves id 0 from one day after the start to three days.
        // That keeps it ahead of the two-day clock used below.
        n.ScheduleAfter(0, 3 * 86400, "Crumb Pop Frenzy", "replaced"); // same id replaces
        n.ScheduleAfter(1, 7 * 86400, "Crumb Pop Frenzy", "week");
        Assert.Equal([99999, 0, 1], n.Scheduled.Select(x => x.Id));

        using (var later = new HeadlessHost())
        {
            Application.UseDataFolder(_dir.Path);
            var again = (LocalNotificationService)Services.Notifications;
            // Two days on, the ten-second entry is past and drops out, while those due after three
            // and seven days remain.
            again.Clock = () => start.AddDays(2); // the welcome and nothing else has shown by now

            Assert.Equal(["replaced", "week"], again.Scheduled.Select(x => x.Body));
            again.CancelAll();
        }

        // Creating the later host made its engine the current one. The first is restored before
        // another host is started, and again at the end of the test.
        _host.Engine.MakeCurrent();
        using (new HeadlessHost())
        {
            Application.UseDataFolder(_dir.Path);
            // A third host sees only what the folder holds, so an empty schedule shows that
            // CancelAll reached the file and not just the memory of the second host.
            Assert.Empty(Services.Notifications.Scheduled);
        }

        _host.Engine.MakeCurrent();
    }

    [Fact]
    public void The_review_flow_answers_on_the_game_thread_and_fails_offline()
    {
        var log = new List<string>();
        var review = Services.Review;
        review.RequestReviewFlow((info, error) =>
        {
            log.Add(error ?? "ticket");
            // Launching from inside the request's callback is allowed, and its own callback comes
            // later. The log order therefore proves that both steps ran in turn within the
            // simulated second.
            review.LaunchReviewFlow(info!, () => log.Add("launched"));
        });
        _host.RunFor(1f);

        Network.Offline = true;
        // Offline, the callback still runs, with a null info and the error text, which gives "True
        // offline" in the log.
        review.RequestReviewFlow((info, error) => log.Add($"{info is null} {error}"));
        _host.RunFor(1f);

        Assert.Equal(["ticket", "launched", "True offline"], log);
    }

    /// <summary>
    /// Steps real frames until the condition holds, because callbacks are handed over only during a
    /// frame. The short sleep lets background threads run, and the ten-second limit turns a lost
    /// callback into a failed assertion instead of a hang.
    /// </summary>
    private void PumpUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _host.Step();
            Thread.Sleep(1);
        }

        Assert.True(done(), "timed out waiting for the background work");
    }
}

/*
 * Drives the local ad networks through a headless host and checks which events arrive, in which
 * order and at what game time. Handlers made by Seen add a line to _events and assert that they
 * run on the test's own thread while the host's engine is current. A test wires its handlers, asks
 * for a load or a show, then runs the host, because results arrive as game time passes. The
 * Options of a network choose the outcome, so success, refusal and early closing can all be played
 * out.
 */
namespace CrumbPop.Platform.Tests.DeviceServices;

public sealed class AdStandInTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Taken while the test object is built, on the thread that then steps the host.
    /// </summary>
    private readonly int _gameThread = Environment.CurrentManagedThreadId;
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast reaches the controls that game code doesn't get through the service: Options,
    /// NowShowing, SkipShowing and Banners.
    /// </summary>
    private LocalAdNetwork Ads => (LocalAdNetwork)Services.Ads;

    /// <summary>Notes an event with the game time it arrived at, checking it came in on the game thread during a frame.</summary>
    private Action Seen(string what) => () => Seen<string>(what)(string.Empty);

    private Action<T> Seen<T>(string what) => arg =>
    {
        Assert.Equal(_gameThread, Environment.CurrentManagedThreadId);
        // The engine must be current while a handler runs, since the handler, like game code,
        // reads Time.time.
        Assert.Same(_host.Engine, Engine.CurrentOrNull);
        var text = arg?.ToString();
        _events.Add($"{what}{(string.IsNullOrEmpty(text) ? string.Empty : " " + text)} @{Math.Round(Time.time, 1)}");
    };

    /// <summary>
    /// Called before Load, so that no event of the video can be missed.
    /// </summary>
    private IRewardedVideoAd WireVideo()
    {
        var v = Services.Ads.RewardedVideo;
        v.Loaded += Seen("loaded");
        v.FailedToLoad += Seen<string>("load failed");
        v.Opened += Seen("opened");
        v.Finished += Seen("finished");
        v.Skipped += Seen("skipped");
        v.Failed += Seen<string>("failed");
        v.Closed += Seen("closed");
        return v;
    }

    [Theory]
    [InlineData(AdShowResult.Finished, "finished @4", "closed @4")]
    [InlineData(AdShowResult.Skipped, "skipped @4", "closed @4")]
    [InlineData(AdShowResult.Failed, "failed display failed @4", null)]
    public void A_rewarded_video_plays_for_a_few_seconds_and_reports_its_end(AdShowResult outcome, string end, string? after)
    {
        Ads.Options.VideoOutcome = outcome;
        var video = WireVideo();
        video.Load("unit");
        _host.RunFor(1f);
        Assert.True(video.IsLoaded);

        video.Show();
        // Showing uses up the loaded video at once, before any frame has run.
        Assert.False(video.IsLoaded);
        Assert.Equal("rewarded video", Ads.NowShowing);
        // The video opens at 1 s and ends at 4 s; running to 4.5 s leaves room for a late or
        // doubled event to show up.
        _host.RunFor(3.5f);

        // A failed show has no closing event. Its null entry is dropped by OfType, which leaves
        // three expected events instead of four.
        Assert.Equal(new[] { "loaded @0.5", "opened @1", end, after }.OfType<string>(), _events);
        Assert.Null(Ads.NowShowing);
    }

    [Fact]
    public void An_unavailable_or_offline_video_never_loads_and_showing_it_fails()
    {
        Ads.Options.RewardedAvailable = false;
        var video = WireVideo();
        video.Load("unit");
        _host.RunFor(1f);
        video.Show();
        // The failure is not reported inside Show but in the next frame, so one step is enough to
        // receive it.
        _host.Step();

        Network.Offline = true;
        // Videos are made available again, so being offline is the only reason left for the second
        // load to fail.
        Ads.Options.RewardedAvailable = true;
        video.Load("unit");
        _host.RunFor(1f);

        Assert.False(video.IsLoaded);
        Assert.Equal(["load failed no fill @0.5", "failed no video loaded @1", "load failed offline @1.5"], _events);
    }

    [Fact]
    public void The_player_can_close_a_video_early()
    {
        var video = WireVideo();
        video.Load("unit");
        _host.RunFor(1f);
        video.Show();
        _host.RunFor(1f);

        Ads.SkipShowing();
        // Runs well past 4 s, when the video would have ended by itself, to show that the early
        // close cancels that ending.
        _host.RunFor(5f);

        Assert.Equal(["loaded @0.5", "opened @1", "skipped @2", "closed @2"], _events);
    }

    [Fact]
    public void An_interstitial_opens_and_closes_once_and_an_unloaded_one_shows_nothing()
    {
        var ad = Services.Ads.CreateInterstitial("full");
        ad.Opened += Seen("opened");
        ad.Closed += Seen("closed");
        // Comes before Load and must leave no trace; the first event is the opening at 1 s.
        ad.Show();
        ad.Load();
        _host.RunFor(1f);

        ad.Show();
        ad.Show(); // already used: nothing
        _host.RunFor(3f);

        Assert.Equal(["opened @1", "closed @3"], _events);
    }

    [Fact]
    public void A_banner_is_on_screen_while_loaded_and_not_hidden()
    {
        var banner = Services.Ads.CreateBanner("banner", AdSize.SmartBanner, AdPosition.Bottom);
        banner.Loaded += Seen("loaded");
        banner.Load();
        // Hidden while still loading: the load must finish all the same, but without putting the
        // banner on screen.
        banner.Hide();
        _host.RunFor(1f);
        Assert.Equal((true, false), (banner.IsLoaded, banner.IsShowing));

        banner.Show();
        Assert.True(banner.IsShowing);
        banner.Destroy();
        Assert.False(banner.IsShowing);
        // Destroying must also take the banner off the network's list, not just hide it.
        Assert.Empty(Ads.Banners);
    }

    [Fact]
    public void The_second_network_is_ready_after_it_starts_and_again_after_each_video()
    {
        var net = (LocalRewardedAdNetwork)Services.SecondAds;
        Assert.False(net.IsReady("rewardedVideo"));
        net.Initialize("game-id", testMode: false);
        _host.RunFor(1f);
        Assert.True(net.IsReady("rewardedVideo"));

        net.Show("rewardedVideo", Seen<AdShowResult>("result"));
        // The one ready video is in use from the moment it is shown; the next is ready once the
        // run below has passed its end at 4 s.
        Assert.False(net.IsReady("rewardedVideo"));
        _host.RunFor(4f);
        Assert.True(net.IsReady("rewardedVideo"));

        net.Options.RewardedAvailable = false;
        // Readiness follows the option straight away, without waiting for a frame.
        Assert.False(net.IsReady("rewardedVideo"));
        // Showing while not ready still answers the callback, with Failed in the next frame, so a
        // caller waiting for a result isn't left hanging.
        net.Show("rewardedVideo", Seen<AdShowResult>("result"));
        _host.Step();

        Assert.Equal(["result Finished @4", "result Failed @5"], _events);
    }
}

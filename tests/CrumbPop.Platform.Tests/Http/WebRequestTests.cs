/*
 * Tests web requests from sending to the finished state, using a fake backend that answers, holds
 * or fails by address. A reply, whichever thread it comes from, is applied only when the host
 * steps a frame, so tests send, step and then read the result. Requests refused up front, made
 * offline or aborted are the exception and end without a frame. The constructor installs the fake
 * after the host is created, and its list of calls shows what would have reached the network.
 */
using System.Collections;

namespace CrumbPop.Platform.Tests.Http;

public sealed class WebRequestTests : IDisposable
{
    private const string Api = "https://api.example.test/v1/";
    private readonly HeadlessHost _host = new();
    private readonly FakeHttpBackend _net;

    public WebRequestTests() => _net = Network.UseFake();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_reply_appears_only_at_the_start_of_the_next_frame()
    {
        _net.Reply(Api + "version", "{\"ver\":2.9}");
        var r = WebRequest.Get(Api + "version");
        r.Send();

        Assert.False(r.isDone); // the fake answered at once, but the answer waits for the frame
        _host.Step();

        Assert.True(r.isDone);
        Assert.Null(r.error);
        Assert.Equal(200, r.responseCode);
        Assert.Equal("{\"ver\":2.9}", r.text);
    }

    [Fact]
    public void A_reply_from_another_thread_is_applied_by_the_game_thread()
    {
        // Holding the address keeps the reply back until Release is called, which lets the test
        // choose the thread and the moment of arrival.
        _net.Hold(Api + "slow");
        _net.Reply(Api + "slow", "late");
        var r = WebRequest.Get(Api + "slow");
        r.Send();
        _host.RunFor(0.1f);

        var other = new Thread(() => _net.Release(Api + "slow"));
        other.Start();
        other.Join();
        // The pause gives the background hand-over time to happen, so the next check shows that
        // arrival alone does not complete the request.
        Thread.Sleep(20);
        Assert.False(r.isDone); // arrived in the background, not yet seen by the game

        // The background hand-over may take a moment on a busy machine; only a game frame applies it.
        for (int i = 0; i < 200 && !r.isDone; i++)
        {
            _host.Step();
            if (!r.isDone)
            {
                Thread.Sleep(5);
            }
        }

        Assert.Equal("late", r.text);
    }

    [Fact]
    public void A_routine_that_yields_the_request_resumes_once_it_is_done()
    {
        _net.Reply(Api + "list", "[1,2]");
        var poller = new GameObject("poller").AddComponent<Poller>();
        poller.Url = Api + "list";
        // The first step runs Start, which sends the request and suspends the routine, so there is
        // no result yet.
        _host.Step();
        Assert.Null(poller.Result);

        _host.RunUntil(() => poller.Result is not null, 1f);
        Assert.Equal("[1,2]", poller.Result);
        Assert.Equal(poller.FrameSent + 1, poller.FrameDone); // resumed in the frame whose start brought the reply
    }

    [Fact]
    public void A_form_is_sent_url_encoded_in_field_order()
    {
        // The fields cover characters with a meaning in a form body. The space becomes %20 and not
        // a plus sign, the commas become %2C, and the non-ASCII key is escaped byte by byte as
        // UTF-8, so ü gives %C3%BC.
        var fields = new Dictionary<string, string> { ["keycode"] = "k1", ["name"] = "Crumb Fan & co", ["list"] = "12,40,7", ["ünï"] = "=+?" };
        _net.Reply(Api + "user", "5011");
        WebRequest.PostForm(Api + "user", fields).Send();

        var call = Assert.Single(_net.Calls);
        Assert.Equal("POST", call.Method);
        Assert.Equal("application/x-www-form-urlencoded", call.ContentType);
        Assert.Equal("keycode=k1&name=Crumb%20Fan%20%26%20co&list=12%2C40%2C7&%C3%BCn%C3%AF=%3D%2B%3F", call.BodyText);
    }

    [Fact]
    public void Offline_every_request_fails_at_once_without_touching_the_network()
    {
        Network.Offline = true;
        var r = WebRequest.Get(Api + "version");
        r.Send();

        // No frame is stepped here. With the network off, the request finishes inside Send, unlike
        // a normal reply.
        Assert.True(r.isDone);
        Assert.Equal("offline", r.error);
        Assert.Empty(_net.Calls);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);

        Network.Offline = false;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
    }

    /// <summary>
    /// Besides other schemes, the cases include a relative path, an empty address and an https
    /// address with a raw space, so an accepted scheme alone is not sufficient.
    /// </summary>
    [Theory]
    [InlineData("ftp://files.example.test/list")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("")]
    [InlineData("https://host.test/a b")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        var r = WebRequest.Get(url);
        r.Send();

        Assert.True(r.isDone);
        Assert.StartsWith("refused address", r.error);
        Assert.Empty(_net.Calls);
    }

    /// <summary>
    /// The error text adds the reason phrase only when the reply has one, hence "HTTP 404 Not
    /// Found" but plain "HTTP 500". Status 204 lies below 400 and gives no error.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP 404 Not Found")]
    [InlineData(500, "HTTP 500")]
    [InlineData(204, null)]
    public void Http_status_codes_of_400_and_up_are_errors_but_keep_the_body(int status, string? error)
    {
        _net.Reply(Api + "x", _ => new HttpReply(status, "body"u8.ToArray(), null, status == 404 ? "Not Found" : null));
        var r = WebRequest.Get(Api + "x");
        r.Send();
        _host.Step();

        Assert.Equal(error, r.error);
        Assert.Equal(status, r.responseCode);
        Assert.Equal("body", r.text);
    }

    [Fact]
    public void Failures_are_logged_without_the_query_string()
    {
        const string Signed = "https://scores.example.test/getscore.php?fb_ids=11_22&level=5&hash=c0ffee5ecret";
        // The failure is registered without the query and still applies to the signed address. Its
        // message repeats the full address, so the hash must be removed from the error text as
        // well as from the log.
        _net.Fail("https://scores.example.test/getscore.php", "cannot connect to " + Signed);
        var r = WebRequest.Get(Signed);
        r.Send();
        _host.Step();

        Assert.StartsWith("cannot connect", r.error);
        Assert.DoesNotContain("c0ffee5ecret", r.error);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Contains("c0ffee5ecret", StringComparison.Ordinal));
        // The log keeps the host and path and puts an ellipsis in place of the query, so the
        // failing call can still be identified.
        Assert.Contains(Log.RecentLines(), l => l.Contains("https://scores.example.test/getscore.php?…", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_without_an_answer_times_out_and_an_aborted_one_ends_at_once()
    {
        _net.Hold(Api + "*");
        var slow = WebRequest.Get(Api + "never");
        // The limit is 0.05 seconds of real time. The 80 ms sleep below passes it, and the step
        // after that makes the request notice.
        slow.timeout = 0.05f;
        slow.Send();
        var aborted = WebRequest.Get(Api + "never2");
        aborted.Send();

        aborted.Abort();
        Assert.Equal("aborted", aborted.error);

        Thread.Sleep(80);
        _host.Step();
        Assert.StartsWith("timeout", slow.error);
        // Neither request ever got a reply, yet both must have left the in-flight count, or
        // abandoned requests would pile up.
        Assert.Equal(0, _host.Engine.Get<HttpSystem>().InFlight);

        _net.Release(Api + "*"); // a reply after the time-out changes nothing
        _host.Step();
        Assert.StartsWith("timeout", slow.error);
    }

    [Fact]
    public void A_texture_download_checks_that_the_reply_is_a_picture()
    {
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 120, 0, 0, 0, 64, 8, 6, 0, 0, 0];
        _net.Reply(Api + "icon.png", png);
        // The address ends in .png but the body is HTML, so the type has to be judged from the
        // bytes received and not from the name.
        _net.Reply(Api + "fake.png", "<html>not found</html>");
        var icon = WebRequest.GetTexture(Api + "icon.png");
        var fake = WebRequest.GetTexture(Api + "fake.png");
        icon.Send();
        fake.Send();
        _host.Step();

        Assert.Null(icon.error);
        Assert.Equal(("png", 120, 64), (icon.texture!.Format, icon.texture.Width, icon.texture.Height));
        Assert.Null(fake.texture);
        Assert.NotNull(fake.error);
    }

    private sealed class Poller : Behaviour
    {
        public string Url { get; set; } = string.Empty;

        public string? Result { get; private set; }

        public int FrameSent { get; private set; }

        public int FrameDone { get; private set; }

        protected internal override void Start() => StartCoroutine(Fetch());

        private IEnumerator Fetch()
        {
            var r = WebRequest.Get(Url);
            // The frame numbers on both sides of the yield let the test state exactly how many
            // frames the routine was suspended.
            FrameSent = Time.frameCount;
            yield return r.Send();
            FrameDone = Time.frameCount;
            Result = r.text;
        }
    }
}

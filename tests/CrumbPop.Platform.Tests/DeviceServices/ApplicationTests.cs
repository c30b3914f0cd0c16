/*
 * Covers which addresses may be opened, how the Linux desktop opener starts its program, and what
 * quitting leaves on disk. The constructor body runs once the host field exists and swaps in a
 * recording opener, so OpenURL calls are captured instead of launching anything. xUnit creates a
 * new instance for each test case, so every address is judged against an empty recording.
 */
namespace CrumbPop.Platform.Tests.DeviceServices;

public sealed class ApplicationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingUrlOpener _opener = new();

    public ApplicationTests() => Application.SetUrlOpener(_opener);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://store.example.test/details?id=com.sugarloom.crumbpopfrenzy", true)]
    [InlineData("HTTPS://STORE.EXAMPLE.TEST/", true)]
    [InlineData("mailto:feedback@sugarloom.test?subject=%5BFeedback%5D%20Hi&body=%0A%0ALevel%3A%2012", true)]
    [InlineData("http://store.example.test/", false)]
    [InlineData("file:///home/player/.ssh/id_rsa", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://store.example.test/a b", false)]
    [InlineData("https://store.example.test/\n--new-window", false)]
    [InlineData("mailto:", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_https_and_mailto_addresses_are_opened(string? url, bool opened)
    {
        Assert.Equal(opened, Application.OpenURL(url));

        // An accepted address must reach the opener once and unchanged. A refused one must leave
        // the recording empty, so a false return alone is not enough.
        Assert.Equal(opened ? [url!] : [], _opener.Opened);
        if (!opened)
        {
            Assert.Contains(_host.Engine.LogLines, l => l.Contains("Refused to open", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // the desktop opener is for Linux desktops
        }

        using var dir = new TempFolder();
        var script = dir.File("fake-open");
        var output = dir.File("args.txt");
        // The script records its argument count and then its first argument. A split address would
        // change the 1, and an address expanded by a shell would no longer equal Url.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{output}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        const string Url = "https://x.test/?a=1;touch${IFS}pwned&b=$(id)`id`";

        Assert.True(new XdgUrlOpener(script).Open(Url));

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Open does not wait for the script to finish, so the output is polled. Requiring two
        // lines avoids reading a file that the shell has created but not yet filled.
        while (!(File.Exists(output) && File.ReadAllLines(output).Length == 2) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        Assert.Equal(["1", Url], File.ReadAllLines(output));
        Assert.False(new XdgUrlOpener(dir.File("no-such-program")).Open(Url));
    }

    [Fact]
    public void Quit_flushes_the_preferences_then_calls_the_host()
    {
        using var dir = new TempFolder();
        Assert.True(Application.UseDataFolder(dir.Path));
        var quits = 0;
        Application.SetQuitHandler(() => quits++);
        PlayerPrefs.SetInt("coins", 250);

        Application.Quit();

        Assert.Equal(1, quits);
        Assert.True(Application.quitRequested);
        // A new store over the same folder has to read the file, so finding 250 shows that the
        // value was on disk when Quit returned.
        Assert.Equal(250, new PreferenceStore(dir.Path).GetInt("coins"));
        Assert.Equal(dir.Path, Application.persistentDataPath);
        Assert.Equal("com.sugarloom.crumbpopfrenzy", Application.identifier);
    }
}

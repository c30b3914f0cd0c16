using System.Text.Json;

namespace CrumbPop.Platform.Tests.DeviceServices;

/// <summary>The stand-in services write their files beside the game, never in its frame.</summary>
public sealed class ServiceFileWriterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _dir = new();

    public ServiceFileWriterTests() => Application.UseDataFolder(_dir.Path);

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void An_analytics_call_returns_while_its_file_cannot_take_the_line_and_the_line_follows_later()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A pipe nobody reads yet stands where the file goes: opening it to write waits for a reader, as
        // a disk that has stalled would keep a write waiting.
        var analytics = new LocalAnalytics("analytics-stall");
        Assert.Equal(0, MakeFifo(analytics.FilePath!));

        var call = new Thread(() => analytics.LogEvent("AND_LevelComplete_WIN", new Dictionary<string, string> { ["Complete_Level"] = "Win_level_3" })) { IsBackground = true };
        call.Start();
        var returned = call.Join(TimeSpan.FromSeconds(20));

        // The reader unblocks the writer whichever way the call went.
        using var reader = new StreamReader(analytics.FilePath!);
        var line = reader.ReadLine();
        Assert.True(returned, "the analytics call waited for its file");
        Assert.True(LocalAnalytics.Flush());
        using var doc = JsonDocument.Parse(line!);
        Assert.Equal("AND_LevelComplete_WIN", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal("Win_level_3", doc.RootElement.GetProperty("params").GetProperty("Complete_Level").GetString());
    }

    [Fact]
    public void Appended_lines_keep_their_order_and_the_file_rolls_over_past_its_size()
    {
        var path = _dir.File("lines.jsonl");
        var rolled = _dir.File("lines.1.jsonl");
        var writer = BackgroundFileWriter.Shared;

        for (var i = 0; i < 200; i++)
        {
            var n = i;
            Assert.True(writer.Append(path, () => System.Text.Encoding.UTF8.GetBytes($"{n}\n"), rollOverBytes: 300, rolledPath: rolled));
        }

        Assert.True(writer.Flush());
        var all = File.ReadAllLines(rolled).Concat(File.ReadAllLines(path)).Select(int.Parse).ToArray();
        Assert.True(File.ReadAllBytes(path).Length <= 310);
        Assert.Equal(Enumerable.Range(200 - all.Length, all.Length), all);
    }

    private static int MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode;
    }
}

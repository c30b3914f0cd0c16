/*
 * Runs a real dbus-daemon on a socket in a temporary folder and checks what DbusNotifier reports
 * against it. The single test sends once while nobody owns the notifications name, then registers
 * a fake handler under that name and sends again, and ends with an empty address. Daemon and
 * folder are held in fields, so Dispose can clear them up after a failed assertion too.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace CrumbPop.Desktop.Tests;

/// <summary>Desktop notifications on a private session bus of the test's own, with and without a notification service on it.</summary>
public sealed class DbusNotifierTests : IDisposable
{
    private readonly TempFolder _dir = new("cp-dbus");
    private Process? _daemon;

    public void Dispose()
    {
        if (_daemon is { HasExited: false })
        {
            // The daemon has to be gone before its folder is deleted, since its socket lies there;
            // the wait is bounded so a stuck process cannot hang the run.
            _daemon.Kill();
            _daemon.WaitForExit(2000);
        }

        _daemon?.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public async Task A_notification_reaches_the_service_on_the_bus_and_without_one_the_game_is_told_so()
    {
        if (StartBus() is not { } address)
        {
            Console.WriteLine("D-Bus test skipped: dbus-daemon is not installed.");
            return;
        }

        // This has to come before the name is requested below: with no owner on the bus the call
        // must come back false rather than throw.
        using (var lonely = new DbusNotifier(address))
        {
            Assert.False(await lonely.NotifyAsync("Crumb Pop Frenzy", "Crumb Pop Frenzy", "Let's come back and relax now"));
        }

        using var service = new DBusConnection(address);
        await service.ConnectAsync();
        var fake = new FakeNotifications();
        // The handler goes in before the name is claimed, so whoever finds the name also finds
        // something that answers.
        service.AddMethodHandler(fake);
        await service.RequestNameAsync("org.freedesktop.Notifications");

        using var notifier = new DbusNotifier(address);
        Assert.True(await notifier.NotifyAsync("Crumb Pop Frenzy", "Crumb Pop Frenzy", "More rewards and levels are waiting for you to challenge."));
        Assert.Equal(("Crumb Pop Frenzy", "Crumb Pop Frenzy", "More rewards and levels are waiting for you to challenge."), fake.Last);

        using var none = new DbusNotifier(string.Empty);
        Assert.False(none.HasBus);
        Assert.False(await none.NotifyAsync("a", "b", "c"));
    }

    private string? StartBus()
    {
        var daemon = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);
        if (daemon is null)
        {
            return null;
        }

        var socket = Path.Combine(_dir.Path, "bus");
        // With --nofork the daemon stays the very process started here, so killing _daemon ends
        // the bus; --print-address makes it write the address that is read below.
        var info = new ProcessStartInfo(daemon, ["--session", "--nofork", "--nopidfile", "--address=unix:path=" + socket, "--print-address"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _daemon = Process.Start(info)!;
        // Blocks until the daemon prints its address. If it exits without printing, the line is
        // null and the test is skipped.
        var line = _daemon.StandardOutput.ReadLine();
        return string.IsNullOrWhiteSpace(line) ? null : line.Trim();
    }

    /// <summary>Answers Notify with an id and keeps what it was asked to show.</summary>
    private sealed class FakeNotifications : IPathMethodHandler
    {
        public (string App, string Title, string Body) Last { get; private set; }

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }

            // The body must be read in the order Notify sends it: the id and icon are read only to
            // get past them, and whatever follows the text is left unread.
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            var title = reader.ReadString();
            var body = reader.ReadString();
            Last = (app, title, body);
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(7);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}

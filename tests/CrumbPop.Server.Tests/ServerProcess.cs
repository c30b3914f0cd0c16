/*
 * Runs the server as a child process: StartAsync picks a port and a data folder, starts the dll
 * beside the tests and polls /health until it answers OK. Both output streams are gathered from
 * the start, so a failed start can report what the server printed. StopAsync asks for an orderly
 * stop and DisposeAsync builds on it, then removes the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CrumbPop.Server.Tests;

/// <summary>The built server as its own process on a free loopback port, stopped with SIGTERM like a service manager does.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Written by the stream callbacks on other threads and read by tests, so each access takes it
    /// as the lock.
    /// </summary>
    private readonly StringBuilder _output = new();
    private readonly string _dataDir;

    private ServerProcess(Process process, string url, string dataDir)
    {
        _process = process;
        Url = url;
        _dataDir = dataDir;
    }

    public string Url { get; }

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>
    /// Null while the process runs, because Process.ExitCode throws before the exit.
    /// </summary>
    public int? ExitCode => _process.HasExited ? _process.ExitCode : null;

    public static async Task<ServerProcess> StartAsync(string? postgres, params string[] extra)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "CrumbPop.Server.dll");
        string dataDir = Directory.CreateTempSubdirectory("crumbpop-server-proc-").FullName;
        int port = FreePort();
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        // The extra arguments go last: for a repeated key the later value wins in .NET
        // command-line configuration, so a test can replace --urls or --data-dir.
        foreach (string a in new[] { "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir, "--Ranks:RefreshSeconds", "0" }.Concat(extra))
            info.ArgumentList.Add(a);
        // The double underscore stands for a colon in configuration keys, giving
        // ConnectionStrings:Game. With null nothing is added.
        if (postgres is not null)
            info.Environment["ConnectionStrings__Game"] = postgres;
        var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the server");
        var server = new ServerProcess(process, $"http://127.0.0.1:{port}", dataDir);
        process.OutputDataReceived += (_, e) => server.Append(e.Data);
        process.ErrorDataReceived += (_, e) => server.Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Ends early when the process exits, so a server that refuses to start fails the call at
        // once and not after 60 seconds. Refused connections and two-second timeouts just lead to
        // another try.
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            try
            {
                using var r = await http.GetAsync(server.Url + "/health");
                if (r.StatusCode == HttpStatusCode.OK)
                    return server;
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
        // Disposing first waits for the output of an exited process to end, so the message below
        // holds its last lines too. The text outlives the process object.
        await server.DisposeAsync();
        throw new InvalidOperationException("the server did not come up:\n" + server.Output);
    }

    public SocialClient Client() => new(new HttpClient { BaseAddress = new Uri(Url) });

    /// <summary>SIGTERM, then the exit code once it has stopped (null if it had to be killed).</summary>
    public async Task<int?> StopAsync()
    {
        // Skipped for a process that has already exited, which lets DisposeAsync follow an
        // explicit StopAsync.
        if (!_process.HasExited)
        {
            using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString()]))
                await kill!.WaitForExitAsync();
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            try
            {
                await _process.WaitForExitAsync(wait.Token);
            }
            catch (OperationCanceledException)
            {
                _process.Kill(entireProcessTree: true);
                return null;
            }
        }
        _process.WaitForExit(); // the last lines of its output
        return _process.ExitCode;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        _process.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream and carries no text.
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port; the listener gives it up on return so that
        // the child can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

using System.Diagnostics;

namespace CrumbPop.Desktop.Tests;

/// <summary>Starts the built desktop game as its own process, under a virtual X server when asked.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Error, bool TimedOut);

    private const string GameTitle = "Crumb Pop Frenzy";

    /// <summary>The xvfb-run launcher, or null when this machine has no virtual X server.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run") is { } run && FindOnPath("Xvfb") is not null ? run : null;

    /// <summary>The program that sends clicks and keys to an X server, or null when this machine has none.</summary>
    public static string? Xdotool { get; } = FindOnPath("xdotool");

    /// <summary>The game the tests start: this build's, or another one named by CP_DESKTOP_DLL (to measure two builds side by side).</summary>
    public static string GameDll => Environment.GetEnvironmentVariable("CP_DESKTOP_DLL") is { Length: > 0 } other
        ? Path.GetFullPath(other)
        : Path.Combine(AppContext.BaseDirectory, "CrumbPop.Desktop.dll");

    /// <summary>True (after writing why) when window tests cannot run here.</summary>
    public static bool SkipWithoutDisplay()
    {
        if (XvfbRun is null)
        {
            Console.WriteLine("Window test skipped: Xvfb (xvfb-run) is not installed.");
            return true;
        }

        return false;
    }

    /// <summary>True (after writing why) when tests that click and type into the window cannot run here.</summary>
    public static bool SkipWithoutXdotool()
    {
        if (SkipWithoutDisplay())
        {
            return true;
        }

        if (Xdotool is null)
        {
            Console.WriteLine("Window test skipped: xdotool is not installed.");
            return true;
        }

        return false;
    }

    public static Result Run(bool window, params string[] args) => Retried(window, () => RunOnce(window, null, args));

    /// <summary>
    /// Starts the game in a window and runs the shell lines <paramref name="actions"/> beside it on the same
    /// virtual X server, then waits for the game to end. The lines may use <c>$window</c> (the game window,
    /// found once it shows) and <c>wait_log TEXT</c> (waits up to 30 s for TEXT in the log file
    /// <paramref name="log"/>, which is removed first).
    /// </summary>
    public static Result RunWithActions(string log, string actions, params string[] args)
    {
        var script = $$"""
            "$CP_DOTNET" "$CP_GAME" "$@" &
            game=$!
            wait_log() {
              for _ in $(seq 300); do
                grep -qF -- "$1" "$CP_LOG" 2>/dev/null && return 0
                kill -0 "$game" 2>/dev/null || return 1
                sleep 0.1
              done
              echo "wait_log: '$1' did not show in the log" >&2
              return 1
            }
            window=$(timeout 60 xdotool search --sync --name "{{GameTitle}}" | head -n 1)
            {{actions}}
            wait "$game"
            """;
        return Retried(true, () =>
        {
            if (File.Exists(log))
            {
                File.Delete(log);
            }

            return RunOnce(true, (script, log), args);
        });
    }

    /// <summary>A fresh folder for one test's files; dispose it to delete them.</summary>
    public static TempFolder TempFolder() => new();

    private static Result Retried(bool window, Func<Result> run)
    {
        // Several virtual X servers may be starting on this machine at once; a clash of display numbers
        // is retried on another number rather than failing the test.
        for (var attempt = 1; ; attempt++)
        {
            var result = run();
            var clash = result.Error.Contains("xvfb-run: error", StringComparison.Ordinal);
            if (!window || attempt == 3 || !clash)
            {
                return result;
            }
        }
    }

    /// <summary>Starts the game in a window and hands back its process, to be ended by the caller; <paramref name="environment"/> is added to the process's.</summary>
    public static Process Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var psi = StartInfo(true, null, args);
        foreach (var (key, value) in environment)
        {
            psi.Environment[key] = value;
        }

        var process = Process.Start(psi)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static Result RunOnce(bool window, (string Script, string Log)? actions, string[] args)
    {
        using var process = Process.Start(StartInfo(window, actions, args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var finished = process.WaitForExit(TimeSpan.FromMinutes(2));
        if (!finished)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        return new Result(finished ? process.ExitCode : -1, output.Result, error.Result, !finished);
    }

    private static ProcessStartInfo StartInfo(bool window, (string Script, string Log)? actions, string[] args)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        if (window)
        {
            psi.FileName = XvfbRun!;
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-n");
            psi.ArgumentList.Add(Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
        }
        else
        {
            psi.FileName = DotnetHost();
            psi.Environment.Remove("DISPLAY");
        }

        if (actions is { } a)
        {
            psi.Environment["CP_DOTNET"] = DotnetHost();
            psi.Environment["CP_GAME"] = GameDll;
            psi.Environment["CP_LOG"] = a.Log;
            psi.ArgumentList.Add("bash");
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add(a.Script);
            psi.ArgumentList.Add("bash");
        }
        else
        {
            if (window)
            {
                psi.ArgumentList.Add(DotnetHost());
            }

            psi.ArgumentList.Add(GameDll);
        }

        foreach (var arg in args)
        {
            psi.ArgumentList.Add(arg);
        }

        // Addresses the game opens (store page, feedback mail) go to its log, never to a browser or mail program.
        psi.Environment["CRUMBPOP_URLS"] = "record";
        return psi;
    }

    private static string DotnetHost()
    {
        var host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : FindOnPath("dotnet") ?? "dotnet";
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}

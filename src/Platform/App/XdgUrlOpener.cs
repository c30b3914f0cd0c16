using System.Diagnostics;

namespace CrumbPop.Platform.App;

/// <summary>
/// Desktop opener: runs the desktop's "open with the preferred program" command with the address as one
/// argument and no shell in between, so nothing in the address is ever interpreted as a command.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public XdgUrlOpener(string command = "xdg-open") => Command = command;

    public string Command { get; }

    public bool Open(string url)
    {
        try
        {
            var psi = new ProcessStartInfo(Command)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            if (p is null)
            {
                Log.Warning($"Could not start '{Command}' to open an address.");
                return false;
            }

            // Drain the pipes in the background so the child never blocks on a full pipe.
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not start '{Command}' to open an address: {ex.Message}");
            return false;
        }
    }
}

using System.Net;

namespace CrumbPop.Tools.Server;

/// <summary>Checks the --server address of the server tools.</summary>
internal static class ServerUrl
{
    public static Uri? Parse(string? text, out string error)
    {
        error = "";
        if (!Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
        {
            error = $"--server must be an http:// or https:// address, not '{text}'";
            return null;
        }
        // The protocol's paths hang under the base address.
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
    }

    /// <summary>Whether the address is this machine (the load tool sends traffic nowhere else).</summary>
    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}

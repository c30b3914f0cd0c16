using System.Net;

namespace CrumbPop.Server.Hosting;

/// <summary>
/// Plain HTTP only on loopback unless "Server:AllowPlainHttp" is true: accounts' tokens travel in every request,
/// so a server reachable from other machines must speak HTTPS (Kestrel's certificate settings).
/// </summary>
internal static class PlainHttpGuard
{
    /// <summary>The first plain-HTTP address that is not loopback, or null when every address is fine.</summary>
    public static string? FindExposed(IConfiguration config)
    {
        if (config.GetValue("Server:AllowPlainHttp", false))
            return null;
        var urls = new List<string>();
        foreach (string key in new[] { "urls", "ASPNETCORE_URLS" })
        {
            if (config[key] is { } list)
                urls.AddRange(list.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        foreach (var endpoint in config.GetSection("Kestrel:Endpoints").GetChildren())
        {
            if (endpoint["Url"] is { } url)
                urls.Add(url);
        }
        if (config["http_ports"] is { Length: > 0 } ports)
            return "http://*:" + ports;

        foreach (string url in urls)
        {
            if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
                continue;
            string host = url["http://".Length..].Split('/')[0];
            int colon = host.LastIndexOf(':');
            if (colon > 0 && !host.EndsWith(']'))
                host = host[..colon];
            host = host.Trim('[', ']');
            bool loopback = host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
                || (IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip));
            if (!loopback)
                return url;
        }
        return null;
    }
}

namespace CrumbPop.Platform.App;

/// <summary>Checks and redaction of addresses: which may be opened or fetched, and what may appear in a log.</summary>
public static class UrlCheck
{
    /// <summary>True for https: and mailto: addresses without control characters or blanks.</summary>
    public static bool IsOpenable(string? url, out string reason)
    {
        if (!HasCleanText(url, out reason))
        {
            return false;
        }

        if (url!.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            if (url.Length == "mailto:".Length)
            {
                reason = "mail address is empty";
                return false;
            }

            return true;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme '{uri.Scheme}' is not allowed (only https and mailto)";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "no host";
            return false;
        }

        return true;
    }

    /// <summary>True for absolute http: and https: addresses with a host.</summary>
    public static bool IsFetchable(string? url, out string reason)
    {
        if (!HasCleanText(url, out reason))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            reason = $"scheme '{uri.Scheme}' is not allowed (only http and https)";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "no host";
            return false;
        }

        return true;
    }

    /// <summary>
    /// The address without its query, fragment or user information, safe for a log line: query strings
    /// may carry signatures and tokens. "mailto:" addresses keep only the scheme.
    /// </summary>
    public static string Redact(string url)
    {
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            return "mailto:…";
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
        {
            return "(address)";
        }

        var hidden = string.IsNullOrEmpty(uri.Query) ? string.Empty : "?…";
        return $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}{hidden}";
    }

    private static bool HasCleanText(string? url, out string reason)
    {
        reason = string.Empty;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "address is empty";
            return false;
        }

        foreach (var c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "address contains blanks or control characters";
                return false;
            }
        }

        return true;
    }
}

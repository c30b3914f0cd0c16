/*
 * Speaks to the game server with form posts and turns the answers into accounts, text or JSON. The
 * requests go through PostAsync, which retries on "too many" and otherwise hands back status and
 * body without judging them. CreateAsync, AsAsync and PublicInfoAsync add the fields and decide
 * which statuses are failures, raising ServerToolException. An account from CreateAsync supplies
 * the id and token that AsAsync needs. The HttpClient is handed in, and this class does not
 * dispose it.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;

namespace CrumbPop.Tools.Server;

/// <summary>An account the tools made, with the token that opens it.</summary>
internal sealed record ToolAccount(long Id, string Token);

/// <summary>The game's form protocol, as the seed and load tools speak it.</summary>
internal sealed class GameServerClient(HttpClient http)
{
    /// <summary>
    /// Sent as the "keycode" field by account creation, account requests and public lookups alike.
    /// </summary>
    public const string Keycode = "Y29tLnN1Z2FybG9vbS5jcnVtYnBvcGZyZW56eQ";

    /// <summary>Waits and tries again while the server says "too many"; at most this many times.</summary>
    public int RetriesOnTooMany { get; init; }

    /// <summary>
    /// The connection limit is raised to at least 1 because the handler rejects smaller values. The
    /// base address is required, since PostAsync uses relative paths. The 30 seconds apply to one
    /// attempt, not to a series of retries with their waits.
    /// </summary>
    public static HttpClient NewHttp(Uri server, int connections) =>
        new(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = Math.Max(1, connections),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.None,
            UseProxy = false,
        })
        { BaseAddress = server, Timeout = TimeSpan.FromSeconds(30) };

    public async Task<(HttpStatusCode status, string body)> PostAsync(string path, IEnumerable<KeyValuePair<string, string>> fields, CancellationToken ct = default)
    {
        // Fields is a lazy iterator, so the pairs are fixed once here and every attempt sends the
        // same list in a new content object.
        var list = fields.ToList();
        for (int attempt = 0; ; attempt++)
        {
            using var response = await http.PostAsync("Sugarloom/" + path, new FormUrlEncodedContent(list), ct);
            string body = await response.Content.ReadAsStringAsync(ct);
            // The 429 itself is returned once the retries are spent. With RetriesOnTooMany at 2,
            // up to three posts are made with two one-second waits; at the default 0, the first
            // answer is final.
            if (response.StatusCode != HttpStatusCode.TooManyRequests || attempt >= RetriesOnTooMany)
                return (response.StatusCode, body);
            await Task.Delay(TimeSpan.FromSeconds(1), ct);
        }
    }

    public async Task<ToolAccount> CreateAsync(CancellationToken ct = default)
    {
        var (status, body) = await PostAsync("CreateUser.php", [KeyValuePair.Create("keycode", Keycode)], ct);
        if (status != HttpStatusCode.OK)
            throw new ServerToolException($"account creation refused: HTTP {(int)status}");
        // A 200 whose body is not JSON, or lacks either property, fails with the JSON or lookup
        // exception and not with ServerToolException.
        using var doc = JsonDocument.Parse(body);
        return new ToolAccount(doc.RootElement.GetProperty("index_id").GetInt64(), doc.RootElement.GetProperty("token").GetString()!);
    }

    /// <summary>A request as <paramref name="me"/>; fails unless the server answers 200.</summary>
    public async Task<string> AsAsync(ToolAccount me, string path, CancellationToken ct = default, params (string key, object value)[] fields)
    {
        var (status, body) = await PostAsync(path, Fields(me, fields), ct);
        if (status != HttpStatusCode.OK)
            throw new ServerToolException($"{path} refused: HTTP {(int)status}");
        return body;
    }

    /// <summary>
    /// The three identity fields come first, then the caller's in the given order. Values are
    /// formatted with the invariant culture, so 1.5 is sent as "1.5" whatever the machine's locale,
    /// and null becomes an empty string.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> Fields(ToolAccount me, params (string key, object value)[] fields)
    {
        yield return KeyValuePair.Create("keycode", Keycode);
        yield return KeyValuePair.Create("index_id", me.Id.ToString(CultureInfo.InvariantCulture));
        yield return KeyValuePair.Create("token", me.Token);
        foreach (var (key, value) in fields)
            yield return KeyValuePair.Create(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
    }

    /// <summary>The public record of an account, or null when the server has none.</summary>
    public async Task<JsonElement?> PublicInfoAsync(long id, CancellationToken ct = default)
    {
        var (status, body) = await PostAsync("GetUserInfor.php",
            [KeyValuePair.Create("keycode", Keycode), KeyValuePair.Create("friend_index_id", id.ToString(CultureInfo.InvariantCulture))], ct);
        // Only 404 means "no such account"; it has to be tested before the general check, which
        // would throw for it.
        if (status == HttpStatusCode.NotFound)
            return null;
        if (status != HttpStatusCode.OK)
            throw new ServerToolException($"GetUserInfor.php refused: HTTP {(int)status}");
        // Clone gives the caller an element that does not depend on the parsed document's
        // lifetime.
        return JsonDocument.Parse(body).RootElement.Clone();
    }
}

/// <summary>A fault the server tools report as one line.</summary>
internal sealed class ServerToolException(string message) : Exception(message);

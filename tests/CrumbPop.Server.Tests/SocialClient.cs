/*
 * A small client that tests use to act as players, over an in-memory host or a real process alike.
 * CreateAsync registers an account and returns its id and token; As sends these along with later
 * calls, so an account made through one client works through another. Replies keep the status and
 * raw text, and the JSON is parsed when a test asks for it.
 */
using System.Net;
using System.Text.Json;

namespace CrumbPop.Server.Tests;

public sealed record Account(long Id, string Token, string Name);

public sealed record Reply(HttpStatusCode Status, string Body)
{
    /// <summary>
    /// Parses the body anew on each access and throws if it isn't JSON, so check Status or Body
    /// first where an error page is possible.
    /// </summary>
    public JsonElement Json => JsonDocument.Parse(Body).RootElement;

    /// <summary>
    /// Keeps the order of the server's list. A missing list throws, while an empty one gives an
    /// empty array.
    /// </summary>
    public long[] Ids(string list) => Json.GetProperty(list).EnumerateArray().Select(u => u.GetProperty("index_id").GetInt64()).ToArray();
}

/// <summary>Speaks the game's form protocol to a test server.</summary>
public sealed class SocialClient(HttpClient http)
{
    public const string Keycode = "Y29tLnN1Z2FybG9vbS5jcnVtYnBvcGZyZW56eQ";

    public HttpClient Http => http;

    /// <summary>
    /// Doesn't check the status, so tests can look at refusals too.
    /// </summary>
    public async Task<Reply> Post(string path, params (string key, string value)[] fields)
    {
        using var response = await http.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.key, f.value))));
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<Reply> Get(string path)
    {
        using var response = await http.GetAsync(path);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<Account> CreateAsync()
    {
        // The only field is the keycode; the server chooses the id, token and name. The status is
        // asserted here so that a failed setup shows up at once.
        var reply = await Post("/Sugarloom/CreateUser.php", ("keycode", Keycode));
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var j = reply.Json;
        return new Account(j.GetProperty("index_id").GetInt64(), j.GetProperty("token").GetString()!, j.GetProperty("name").GetString()!);
    }

    /// <summary>A request as <paramref name="me"/>: keycode, index_id and token first, then the fields.</summary>
    public Task<Reply> As(Account me, string path, params (string key, string value)[] fields) =>
        Post("/Sugarloom/" + path, [("keycode", Keycode), ("index_id", me.Id.ToString()), ("token", me.Token), .. fields]);

    public Task<Reply> AllLists(Account me) => As(me, "GetUserInforFromServer.php");

    public Task<Reply> Push(Account me, int level, int score, int star, int coin, int highest) =>
        As(me, "PushLevelComplete.php", ("level", level.ToString()), ("score", score.ToString()), ("star", star.ToString()),
            ("coin", coin.ToString()), ("highest_level", highest.ToString()));

    /// <summary>
    /// The request goes from me to other, who then answers with Accept(other, me).
    /// </summary>
    public Task<Reply> Ask(Account me, Account other) => As(me, "SendRequestFriendByID.php", ("friend_index_id", other.Id.ToString()));

    public Task<Reply> Accept(Account me, Account from) => As(me, "SendAcceptFriendFromID.php", ("friend_index_id", from.Id.ToString()));

    /// <summary>
    /// Sends no index_id or token of a caller, just the id being looked up.
    /// </summary>
    public async Task<JsonElement> PublicInfo(long id)
    {
        var reply = await Post("/Sugarloom/GetUserInfor.php", ("keycode", Keycode), ("friend_index_id", id.ToString()));
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.Json;
    }
}

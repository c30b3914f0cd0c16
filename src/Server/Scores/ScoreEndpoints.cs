/*
 * Reads and stores scores per identifier and level in the fb_scores table, for two signed GET
 * routes. Both handlers parse and range-check their parameters, then compare the signature with
 * the shared key, and open the database only after that. Refusals are thrown, so a handler that
 * reaches its end has a plain-text reply. Identifiers are unsigned in requests and replies but
 * signed in the table, so each query goes through Stored.
 */
using System.Globalization;
using System.Text;
using CrumbPop.Server.Data;
using CrumbPop.Server.Hosting;
using Dapper;

namespace CrumbPop.Server.Scores;

/// <summary>
/// The per-level score service keyed by social-login identifiers, under "/crumb_pop_frenzy/score/": signed GET
/// requests, plain-text replies.
/// </summary>
internal static class ScoreEndpoints
{
    public const int MaxIds = 100;
    public const int MaxLevel = 3000;

    public static void Map(IEndpointRouteBuilder app)
    {
        var g = app.MapGroup("/crumb_pop_frenzy/score");
        g.MapGet("/getscore.php", GetScore);
        g.MapGet("/addscore.php", AddScore);
    }

    /// <summary>
    /// The reply's shape depends on how many identifiers were sent: one gives "ID_SCORE_STAR", or
    /// empty text without a row; several give "ID_SCORE" entries separated by spaces, without
    /// stars.
    /// </summary>
    private static async Task<IResult> GetScore(HttpRequest request, Database db, ScoreKey key)
    {
        var q = request.Query;
        int level = Level(q["level"]);
        // The signed text is the parsed level written out again, so "007" is checked as "7".
        if (!ScoreSignature.Matches(level.ToString(CultureInfo.InvariantCulture), key.Value, q["hash"]))
            throw Refusal.Forbidden("bad signature");
        string idsText = q["fb_ids"].ToString();
        // Splitting an empty text yields one empty part, which ParseFbId refuses, so the list is
        // never empty below.
        var ids = idsText.Split('_').Select(ParseFbId).ToList();
        if (ids.Count > MaxIds)
            throw Refusal.BadRequest("too many ids");

        await using var c = await db.OpenAsync();
        // Repeats still count here: "5_5" takes the longer path and is answered with a single
        // "5_SCORE" entry.
        if (ids.Count == 1)
        {
            var row = await c.QuerySingleOrDefaultAsync<(int score, int star)?>(
                "SELECT score, star FROM fb_scores WHERE fb_id = @id AND level = @level", new { id = Stored(ids[0]), level });
            return Results.Text(row is { } r ? $"{ids[0]}_{r.score}_{r.star}" : "", "text/plain");
        }

        var stored = ids.Select(Stored).Distinct().ToArray();
        // PostgreSQL takes the identifiers as one array parameter; for SQLite, Dapper expands the
        // list into separate parameters.
        var rows = (await c.QueryAsync<(long id, int score)>(
            "SELECT fb_id, score FROM fb_scores WHERE level = @level AND " +
            (db.Engine == DbEngine.PostgreSql ? "fb_id = ANY(@stored)" : "fb_id IN @stored"), new { level, stored }))
            .ToDictionary(r => r.id, r => r.score);
        var reply = new StringBuilder();
        // Walks the request's order, not the database's, and skips identifiers without a row, so a
        // client must match entries by identifier and not by position.
        foreach (ulong id in ids.Distinct())
        {
            if (!rows.TryGetValue(Stored(id), out int score))
                continue;
            if (reply.Length > 0)
                reply.Append(' ');
            reply.Append(CultureInfo.InvariantCulture, $"{id}_{score}");
        }
        return Results.Text(reply.ToString(), "text/plain");
    }

    private static async Task<IResult> AddScore(HttpRequest request, Database db, ScoreKey key)
    {
        var q = request.Query;
        string idText = q["fb_id"].ToString();
        ulong id = ParseFbId(idText);
        int level = Level(q["level"]);
        int score = Number(q["score"], 0, int.MaxValue);
        int star = Number(q["star"], 0, 3);
        // The identifier is signed as sent, leading zeros included, while level and score are
        // signed as parsed. Identifier "12", level 3 and score 450 give "123450", to which the key
        // is appended.
        if (!ScoreSignature.Matches(FormattableString.Invariant($"{idText}{level}{score}"), key.Value, q["hash"]))
            throw Refusal.Forbidden("bad signature");

        await using var c = await db.OpenAsync();
        // Score and stars keep their maximum independently: a stored 900 with 1 star, followed by
        // 700 with 3 stars, becomes 900 with 3 stars. Repeating a request therefore changes
        // nothing.
        await c.ExecuteAsync(
            "INSERT INTO fb_scores (fb_id, level, score, star) VALUES (@id, @level, @score, @star) " +
            $"ON CONFLICT (fb_id, level) DO UPDATE SET score = {db.Greatest}(fb_scores.score, excluded.score), " +
            $"star = {db.Greatest}(fb_scores.star, excluded.star)",
            new { id = Stored(id), level, score, star });
        return Results.Text("OK", "text/plain");
    }

    /// <summary>Unsigned identifiers are kept bit for bit in a signed 64-bit column.</summary>
    private static long Stored(ulong id) => unchecked((long)id);

    /// <summary>
    /// NumberStyles.None accepts digits only, with no sign or spaces. The full unsigned range
    /// passes, and 18446744073709551615 is stored as -1.
    /// </summary>
    private static ulong ParseFbId(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong id)
            ? id
            : throw Refusal.BadRequest("bad identifier");

    private static int Level(string? text) => Number(text, 1, MaxLevel);

    /// <summary>
    /// Both bounds are inclusive. A missing parameter fails the parse and is refused like a number
    /// out of range; no default is substituted.
    /// </summary>
    private static int Number(string? text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw Refusal.BadRequest("number out of range");
}

/*
 * Builds JSON replies in memory from player rows and rank snapshots. Build opens the root object,
 * hands the writer to a callback and closes the object; the Write methods are meant to be called
 * from such a callback and add properties to whatever object is open. WriteUserFields is the
 * shared core of the player lists, so a field added there shows up in all of them.
 */
using System.Buffers;
using System.Text.Json;
using CrumbPop.Server.Data;

namespace CrumbPop.Server.Social;

/// <summary>Writes the game's reply objects with exactly its key names.</summary>
internal static class JsonReply
{
    public static IResult Build(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        // The writer holds back output until it is flushed, which disposing does. The buffer must
        // therefore be read only after this block, or the reply would be cut short.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            write(w);
            w.WriteEndObject();
        }
        return Results.Bytes(buffer.WrittenMemory, "application/json");
    }

    /// <summary>The game's success text.</summary>
    public static IResult Ok5011() => Results.Text("5011", "text/plain");

    /// <summary>
    /// Writes no braces of its own: the caller must have an object open and must close it, which
    /// lets WriteFriends append "level_score" to the same object.
    /// </summary>
    public static void WriteUserFields(Utf8JsonWriter w, PlayerRow p)
    {
        w.WriteNumber("index_id", p.Id);
        w.WriteString("id_fb", p.IdFb);
        w.WriteString("name", p.Name);
        w.WriteNumber("level", p.Level);
        w.WriteNumber("star", p.Star);
        w.WriteNumber("coin", p.Coin);
        w.WriteNumber("index_icon", p.IndexIcon);
    }

    public static void WriteUsers(Utf8JsonWriter w, string key, IEnumerable<PlayerRow> players)
    {
        w.WriteStartArray(key);
        foreach (var p in players)
        {
            w.WriteStartObject();
            WriteUserFields(w, p);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Friends with "level_score" as an array of {level, score} for the levels they have opened.</summary>
    public static void WriteFriends(Utf8JsonWriter w, IEnumerable<PlayerRow> friends)
    {
        w.WriteStartArray("ListUserFriends");
        foreach (var f in friends)
        {
            w.WriteStartObject();
            WriteUserFields(w, f);
            w.WriteStartArray("level_score");
            // The player's own level is the upper limit passed to Upto, so the array's length
            // varies from friend to friend.
            foreach (var (level, score) in f.Scores.Upto(f.Level))
            {
                w.WriteStartObject();
                w.WriteNumber("level", level);
                w.WriteNumber("score", score);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// The ranks come from looking up the caller's own level, stars and coins in the snapshot's
    /// tables, so they combine the account as read for this request with tables that may be older.
    /// </summary>
    public static void WriteRanks(Utf8JsonWriter w, RankBoard.Snapshot ranks, Caller caller)
    {
        w.WriteNumber("UserLevelRank", ranks.Levels.RankOf(caller.Level));
        w.WriteNumber("UserStarRank", ranks.Stars.RankOf(caller.Star));
        w.WriteNumber("UserCoinRank", ranks.Coins.RankOf(caller.Coin));
    }

    /// <summary>
    /// Pass the same snapshot here as to WriteRanks when one reply holds both, so that lists and
    /// ranks come from the same read.
    /// </summary>
    public static void WriteTops(Utf8JsonWriter w, RankBoard.Snapshot ranks)
    {
        WriteUsers(w, "ListUserTopLevel", ranks.TopLevel);
        WriteUsers(w, "ListUserTopStar", ranks.TopStar);
        WriteUsers(w, "ListUserTopCoin", ranks.TopCoin);
    }
}

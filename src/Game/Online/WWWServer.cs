using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace CrumbPop.Game.Online;

/// <summary>
/// Client of the per-level score service keyed by a social-login identifier: the player's stored score
/// and stars for a level (reconciled with the saved progress), friends' scores for a level, and posting a
/// score. Every request is a signed GET (an MD5 digest of its values and the shared key). One instance; a
/// later one removes itself. Without a service address or a key nothing is sent.
/// </summary>
internal sealed class WWWServer : Behaviour
{
    public const string AddScorePath = "/crumb_pop_frenzy/score/addscore.php?";
    public const string HighScorePath = "/crumb_pop_frenzy/score/getscore.php?";

    /// <summary>Replies larger than this are treated as failed transfers.</summary>
    public const int MaxReplyBytes = 1 << 20;

    [ThreadStatic]
    public static WWWServer? instance;

    /// <summary>Shared key mixed into every signature; set from the launch settings, never shipped with the game.</summary>
    public string secretKey = string.Empty;

    public string addScoreURL = string.Empty;
    public string highscoreURL = string.Empty;

    public int myScore;
    public int myStar;

    /// <summary>(friend identifier, score) pairs received, in order; never cleared.</summary>
    public readonly List<(ulong Id, ulong Score)> friendScores = new();

    private Engine? _engine;

    protected override void Awake()
    {
        if (instance is { } other && other != this && other && other._engine == Engine.Current)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        _engine = Engine.Current;
        var baseUrl = (Scenes.LaunchSettings.ServerUrl ?? string.Empty).Trim().TrimEnd('/');
        if (baseUrl.Length > 0)
        {
            addScoreURL = baseUrl + AddScorePath;
            highscoreURL = baseUrl + HighScorePath;
        }

        secretKey = Scenes.LaunchSettings.ScoreServiceKey ?? string.Empty;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>MD5 of the UTF-8 bytes of <paramref name="strToEncrypt"/> as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string strToEncrypt) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public string GetMyScoreStarUrl(string fbID, int level) =>
        highscoreURL + "fb_ids=" + Uri.EscapeDataString(fbID) + "&level=" + D(level) + "&hash=" + Md5Sum(D(level) + secretKey);

    public string GetFriendScoresUrl(IEnumerable<string> fbIDs, int level) =>
        highscoreURL + "fb_ids=" + Uri.EscapeDataString(string.Join('_', fbIDs)) + "&level=" + D(level) + "&hash=" + Md5Sum(D(level) + secretKey);

    public string PostScoreStarUrl(string fbID, int level, int score, int star) =>
        addScoreURL + "fb_id=" + Uri.EscapeDataString(fbID) + "&level=" + D(level) + "&score=" + D(score) + "&star=" + D(star)
        + "&hash=" + Md5Sum(fbID + D(level) + D(score) + secretKey);

    /// <summary>Fetches the player's score and stars for a level and reconciles them with the saved progress.</summary>
    public IEnumerator GetMyScoreStar(string fbID, int level)
    {
        if (!Ready())
        {
            yield break;
        }

        var www = Send(GetMyScoreStarUrl(fbID, level));
        yield return www.Send();
        if (Failure(www) is { } error)
        {
            Log.Info("There was an error getting my high score: " + error);
            yield break;
        }

        var data = GameData.instance is { } d && d ? d : null;
        var local = data?.GetLevelScore(level) ?? 0;
        var localStars = data?.GetLevelStar(level) ?? 0;
        var body = (www.text ?? string.Empty).Trim();
        if (body.Length == 0)
        {
            myScore = local;
            if (local > 0)
            {
                yield return PostScoreStar(fbID, level, local, localStars);
            }

            yield break;
        }

        var fields = body.Split('_');
        if (fields.Length < 3 || !TryInt(fields[1], out var score) || !TryInt(fields[2], out var star))
        {
            // A reply that is not "id_score_stars" changes nothing.
            Log.Info("There was an error getting my high score: the reply is not a score");
            yield break;
        }

        myScore = score;
        myStar = star;
        if (local < myScore)
        {
            data?.SaveLevelStatistics(level, myScore, myStar);
        }
        else if (myScore < local)
        {
            yield return PostScoreStar(fbID, level, local, localStars);
            myScore = local;
        }
    }

    /// <summary>Fetches friends' scores for a level and appends every valid (identifier, score) record.</summary>
    public IEnumerator GetFriendScoresStars(List<string> fbIDs, int level)
    {
        if (!Ready())
        {
            yield break;
        }

        var www = Send(GetFriendScoresUrl(fbIDs, level));
        yield return www.Send();
        if (Failure(www) is { } error)
        {
            Log.Info("There was an error getting friend high scores: " + error);
            yield break;
        }

        friendScores.AddRange(ParseFriendScores(www.text));
    }

    /// <summary>The valid records of a several-identifier reply: "id_score" separated by single spaces, both unsigned decimals.</summary>
    public static IEnumerable<(ulong Id, ulong Score)> ParseFriendScores(string? body)
    {
        foreach (var record in (body ?? string.Empty).Split(' '))
        {
            var parts = record.Split('_');
            if (parts.Length >= 2 && parts[0].Length > 0
                && ulong.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && ulong.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var score))
            {
                yield return (id, score);
            }
        }
    }

    public IEnumerator PostScoreStar(string fbID, int level, int score, int star)
    {
        if (!Ready())
        {
            yield break;
        }

        var www = Send(PostScoreStarUrl(fbID, level, score, star));
        yield return www.Send();
        if (Failure(www) is { } error)
        {
            Log.Info("There was an error posting the high score: " + error);
        }
    }

    private bool Ready()
    {
        if (highscoreURL.Length > 0 && secretKey.Length > 0 && Application.internetReachability != NetworkReachability.NotReachable)
        {
            return true;
        }

        Log.Debug("Score service skipped: no address, key or network.");
        return false;
    }

    private static WebRequest Send(string url)
    {
        var www = WebRequest.Get(url);
        www.timeout = ServerGameController.RequestTimeoutSeconds;
        return www;
    }

    private static string? Failure(WebRequest www) =>
        www.error ?? (www.bytes is { Length: > MaxReplyBytes } ? "the reply is too large" : null);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static string D(int value) => value.ToString(CultureInfo.InvariantCulture);
}

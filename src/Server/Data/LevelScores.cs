using System.Buffers.Binary;
using System.Data;
using System.Globalization;
using Dapper;

namespace CrumbPop.Server.Data;

/// <summary>
/// One player's best score of every level, kept in one row: element i is level i + 1, <see cref="None"/> where the
/// player has no score. PostgreSQL stores it as an int[] (NULL for none, read back as text with -1), SQLite as a blob of
/// little-endian 32-bit numbers (-1 for none).
/// </summary>
internal sealed class LevelScores
{
    public const int None = -1;

    public static readonly LevelScores Empty = new([]);

    private readonly int[] _scores;

    private LevelScores(int[] scores) => _scores = scores;

    public static LevelScores FromArray(int[] scores) => new(scores);

    /// <summary>"300,-1,900": the numbers joined by commas, as PostgreSQL's array_to_string writes them.</summary>
    public static LevelScores FromText(string text)
    {
        if (text.Length == 0)
            return Empty;
        var parts = text.Split(',');
        var scores = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            scores[i] = int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : None;
        return new(scores);
    }

    public static LevelScores FromBlob(byte[] blob)
    {
        var scores = new int[blob.Length / 4];
        for (int i = 0; i < scores.Length; i++)
            scores[i] = BinaryPrimitives.ReadInt32LittleEndian(blob.AsSpan(i * 4));
        return new(scores);
    }

    public byte[] ToBlob()
    {
        var blob = new byte[_scores.Length * 4];
        for (int i = 0; i < _scores.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(blob.AsSpan(i * 4), _scores[i]);
        return blob;
    }

    /// <summary>The best of the stored score of <paramref name="level"/> and <paramref name="score"/>.</summary>
    public LevelScores WithBest(int level, int score)
    {
        var next = new int[Math.Max(_scores.Length, level)];
        _scores.CopyTo(next, 0);
        next.AsSpan(_scores.Length).Fill(None);
        next[level - 1] = Math.Max(next[level - 1], score);
        return new(next);
    }

    /// <summary>Levels 1..<paramref name="upTo"/> that have a score, in level order.</summary>
    public IEnumerable<(int level, int score)> Upto(int upTo)
    {
        int n = Math.Min(upTo, _scores.Length);
        for (int i = 0; i < n; i++)
        {
            if (_scores[i] != None)
                yield return (i + 1, _scores[i]);
        }
    }
}

/// <summary>Reads <see cref="LevelScores"/> from either engine's column and writes the SQLite blob.</summary>
internal sealed class LevelScoresHandler : SqlMapper.TypeHandler<LevelScores>
{
    public override LevelScores Parse(object value) => value switch
    {
        string text => LevelScores.FromText(text),
        int[] array => LevelScores.FromArray(array),
        byte[] blob => LevelScores.FromBlob(blob),
        _ => LevelScores.Empty,
    };

    public override void SetValue(IDbDataParameter parameter, LevelScores? value)
    {
        parameter.DbType = DbType.Binary;
        parameter.Value = (value ?? LevelScores.Empty).ToBlob();
    }
}

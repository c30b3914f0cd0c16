using System.Collections;

namespace CrumbPop.Game.Data;

/// <summary>
/// The best result of every level won: entries of "level_number", "level_score" and "level_star", in the
/// order the levels were first recorded. Entries read from a save keep their member order. An index from
/// level number to the first entry of that level keeps lookups constant-time however long the list grows.
/// </summary>
internal sealed class LevelStatistics : IReadOnlyList<IReadOnlyDictionary<string, int>>
{
    public const string level_number = Configure.level_number;
    public const string level_score = Configure.level_score;
    public const string level_star = Configure.level_star;

    private readonly List<OrderedDictionary<string, int>> _entries = [];
    private readonly Dictionary<int, int> _firstIndexOfLevel = [];

    public int Count => _entries.Count;

    public IReadOnlyDictionary<string, int> this[int index] => _entries[index];

    /// <summary>The first entry of <paramref name="level"/>, or null.</summary>
    public IReadOnlyDictionary<string, int>? Find(int level) =>
        _firstIndexOfLevel.TryGetValue(level, out var i) ? _entries[i] : null;

    public int GetScore(int level) => Member(level, level_score);

    public int GetStar(int level) => Member(level, level_star);

    /// <summary>Keeps the better score and, separately, the better stars of <paramref name="level"/>; a new level goes to the end.</summary>
    public void Record(int level, int score, int star)
    {
        if (_firstIndexOfLevel.TryGetValue(level, out var i))
        {
            var entry = _entries[i];
            if (!entry.TryGetValue(level_score, out var oldScore) || oldScore < score)
            {
                entry[level_score] = score;
            }

            if (!entry.TryGetValue(level_star, out var oldStar) || oldStar < star)
            {
                entry[level_star] = star;
            }

            return;
        }

        Append(new OrderedDictionary<string, int>
        {
            [level_number] = level,
            [level_score] = score,
            [level_star] = star,
        });
    }

    /// <summary>Adds an entry read from a save, members in their stored order.</summary>
    public void Append(OrderedDictionary<string, int> entry)
    {
        _entries.Add(entry);
        if (entry.TryGetValue(level_number, out var level))
        {
            _firstIndexOfLevel.TryAdd(level, _entries.Count - 1);
        }
    }

    public void Clear()
    {
        _entries.Clear();
        _firstIndexOfLevel.Clear();
    }

    public IEnumerator<IReadOnlyDictionary<string, int>> GetEnumerator()
    {
        foreach (var e in _entries)
        {
            yield return e;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Member(int level, string member) =>
        _firstIndexOfLevel.TryGetValue(level, out var i) && _entries[i].TryGetValue(member, out var v) ? v : 0;
}

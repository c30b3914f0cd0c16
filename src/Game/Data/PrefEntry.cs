using System.Globalization;

namespace CrumbPop.Game.Data;

/// <summary>How a preference value is stored.</summary>
internal enum PrefType
{
    Int,
    Float,
    Text,

    /// <summary>Stored as an int: 1 is true, anything else is false.</summary>
    Bool,
}

/// <summary>One key of the preference table: its name, type and the value a reader gets when it was never written.</summary>
internal abstract class PrefEntry(string key, PrefType type)
{
    public string Key { get; } = key;

    public PrefType Type { get; } = type;

    /// <summary>The value used when the key is missing, as text for listings ("absent" when there is none).</summary>
    public abstract string AbsentText { get; }

    public bool Exists => PlayerPrefs.HasKey(Key);

    public void Delete() => PlayerPrefs.DeleteKey(Key);

    public override string ToString() => Key;
}

internal sealed class IntPref : PrefEntry
{
    private readonly Func<int> _absent;
    private readonly string _absentText;

    public IntPref(string key, int absent)
        : base(key, PrefType.Int)
    {
        _absent = () => absent;
        _absentText = absent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A key whose missing value depends on the game state (described by <paramref name="absentText"/>).</summary>
    public IntPref(string key, Func<int> absent, string absentText)
        : base(key, PrefType.Int)
    {
        _absent = absent;
        _absentText = absentText;
    }

    public int Absent => _absent();

    public override string AbsentText => _absentText;

    public int Get() => PlayerPrefs.HasKey(Key) ? PlayerPrefs.GetInt(Key, _absent()) : _absent();

    public void Set(int value) => PlayerPrefs.SetInt(Key, value);
}

internal sealed class FloatPref(string key, float absent) : PrefEntry(key, PrefType.Float)
{
    public float Absent { get; } = absent;

    public override string AbsentText => Absent.ToString(CultureInfo.InvariantCulture);

    public float Get() => PlayerPrefs.GetFloat(Key, Absent);

    public void Set(float value) => PlayerPrefs.SetFloat(Key, value);
}

/// <summary>A text key; <see cref="Absent"/> is null for keys that simply have no value until written.</summary>
internal sealed class TextPref(string key, string? absent) : PrefEntry(key, PrefType.Text)
{
    public string? Absent { get; } = absent;

    public override string AbsentText => Absent is null ? "absent" : "\"" + Absent + "\"";

    public string? Get() => PlayerPrefs.HasKey(Key) ? PlayerPrefs.GetString(Key, Absent ?? string.Empty) : Absent;

    /// <summary>The stored text, or <paramref name="fallback"/> when there is none.</summary>
    public string GetOr(string fallback) => Get() ?? fallback;

    public void Set(string value) => PlayerPrefs.SetString(Key, value);
}

/// <summary>A flag stored as an int: true only when the stored number is exactly 1.</summary>
internal sealed class BoolPref(string key, bool absent) : PrefEntry(key, PrefType.Bool)
{
    public bool Absent { get; } = absent;

    public override string AbsentText => Absent ? "true" : "false";

    public bool Get() => PlayerPrefs.HasKey(Key) ? PlayerPrefs.GetInt(Key, 0) == 1 : Absent;

    public void Set(bool value) => PlayerPrefs.SetInt(Key, value ? 1 : 0);
}

/// <summary>Int keys made of a prefix and a number ("bonus_level_" + 37).</summary>
internal sealed class IntPrefFamily(string prefix, int absent)
{
    public string Prefix { get; } = prefix;

    public int Absent { get; } = absent;

    public string KeyFor(int number) => Prefix + number.ToString(CultureInfo.InvariantCulture);

    public IntPref For(int number) => new(KeyFor(number), Absent);
}

using System.Globalization;

namespace CrumbPop.Game.Data;

/// <summary>
/// Keeps a saved record that is about to be replaced or could not be read, under "GAME_DATA_SAVE_BACKUP"
/// (then "_2", "_3", ... so an earlier backup is never overwritten by a different text).
/// </summary>
internal static class SaveGameDataBackup
{
    /// <summary>Stores <paramref name="text"/> under the first free backup key, flushes, logs; returns the key.</summary>
    public static string Keep(string text, string reason)
    {
        var key = PrefKeys.GAME_DATA_SAVE_BACKUP;
        for (var n = 2; PlayerPrefs.HasKey(key) && PlayerPrefs.GetString(key, string.Empty) != text; n++)
        {
            key = PrefKeys.GAME_DATA_SAVE_BACKUP + "_" + n.ToString(CultureInfo.InvariantCulture);
        }

        PlayerPrefs.SetString(key, text);
        PlayerPrefs.Save();
        Log.Warning($"{char.ToUpperInvariant(reason[0])}{reason[1..]}; the earlier text is kept under \"{key}\".");
        return key;
    }

    /// <summary>Every backup key present, oldest first.</summary>
    public static IReadOnlyList<string> Keys()
    {
        var keys = new List<string>();
        var key = PrefKeys.GAME_DATA_SAVE_BACKUP;
        for (var n = 2; PlayerPrefs.HasKey(key); n++)
        {
            keys.Add(key);
            key = PrefKeys.GAME_DATA_SAVE_BACKUP + "_" + n.ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }
}

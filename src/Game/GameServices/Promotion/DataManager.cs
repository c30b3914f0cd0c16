using System.Globalization;

namespace CrumbPop.Game.GameServices.Promotion;

/// <summary>The cached promotion list and its version in the preference store.</summary>
internal static class DataManager
{
    /// <summary>Caches the built-in list and its version.</summary>
    public static void SaveDefaultDataListApp()
    {
        PlayerPrefs.SetString(PrefKeys.DataListApp, BuiltInAppList.Json);
        PlayerPrefs.SetFloat(PrefKeys.Version, BuiltInAppList.Version);
        PlayerPrefs.Save();
    }

    /// <summary>The cached version (1 when none) is lower than the server's.</summary>
    public static bool CompareVersionApp(float fServerVer) => GetClientVersion() < fServerVer;

    /// <summary>Caches a downloaded list and the version it came with.</summary>
    public static void SaveServerData2Client(float fServerVer, string strServerData)
    {
        PlayerPrefs.SetString(PrefKeys.DataListApp, strServerData);
        PlayerPrefs.SetFloat(PrefKeys.Version, fServerVer);
        PlayerPrefs.Save();
    }

    public static float GetClientVersion() => PlayerPrefs.GetFloat(PrefKeys.Version, 1f);

    public static string GetClientDataListApp() => PlayerPrefs.GetString(PrefKeys.DataListApp, string.Empty);

    /// <summary>The cached version as the more-games screen shows it ("2.9").</summary>
    public static string VersionText() => GetClientVersion().ToString("0.0##", CultureInfo.InvariantCulture);
}

using System.Globalization;

namespace CrumbPop.Game.Data;

/// <summary>
/// The hidden developer panel: a number typed into <see cref="InputField"/> becomes the opened level or is
/// added to the coins; a third button goes to the home scene. Text that is not an integer does nothing.
/// </summary>
internal sealed class CrackController : Behaviour
{
    public const string HomeScene = "1.HomeScene";

    public InputField? InputField;

    /// <summary>Shows the opened level and the coins after each change.</summary>
    public Text? StatusText;

    public string TypedText => InputField is { } box && box ? box.text : string.Empty;

    /// <summary>Opens every level up to the typed one (kept within 1 and the last level).</summary>
    public void OnClickOpenLevel()
    {
        if (!TryTypedNumber(out var level) || Data() is not { } data)
        {
            return;
        }

        var maxLevel = Configure.instance is { } config && config ? config.MAX_LEVEL : 3000;
        data.openedLevel = Math.Clamp(level, 1, Math.Max(1, maxLevel));
        data.SaveGameData(data.PrepareGameData());
        Log.Info($"Developer panel: opened level set to {data.openedLevel}.");
        RefreshStatus();
    }

    /// <summary>Adds the typed number of coins (a negative number takes some away, never below 0).</summary>
    public void OnClickAddCoin()
    {
        if (!TryTypedNumber(out var coins) || Data() is not { } data)
        {
            return;
        }

        var total = Math.Clamp((long)data.GetPlayerCoin() + coins, 0L, int.MaxValue);
        data.SavePlayerCoin((int)total);
        Log.Info($"Developer panel: coins set to {total}.");
        RefreshStatus();
    }

    public void OnClickHome() => SceneManager.LoadScene(HomeScene);

    protected override void OnEnable() => RefreshStatus();

    public void RefreshStatus()
    {
        if (StatusText is { } status && status && GameData.instance is { } data && data)
        {
            status.text = $"Level {data.GetOpendedLevel()}   Coins {data.GetPlayerCoin()}";
        }
    }

    private bool TryTypedNumber(out int number) =>
        int.TryParse(
            TypedText,
            NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture,
            out number);

    private static GameData? Data()
    {
        if (GameData.instance is { } data && data)
        {
            return data;
        }

        Log.Warning("Developer panel: there is no player data to change.");
        return null;
    }
}

namespace CrumbPop.Game.Online;

/// <summary>A player's record on the game server: the player's own account, or an entry of a friends or top list.</summary>
internal sealed class PlayerInfor
{
    public const string DefaultName = "Player_00000";

    /// <summary>Account number on the server; 0 = no account yet.</summary>
    public int iIndex_Id;

    /// <summary>Linked social-login identifier, empty when none.</summary>
    public string strId_Fb = string.Empty;

    public string strName = DefaultName;

    /// <summary>Highest opened level.</summary>
    public int iLevel = 1;

    /// <summary>Total stars.</summary>
    public int iStar;

    public int iCoin;

    /// <summary>Avatar number.</summary>
    public int iIndex_Icon = 1;

    /// <summary>The avatar's picture name; null when none was chosen.</summary>
    public string? spriteAvata;

    /// <summary>Best score by level number (index = level); null for lists that carry no scores.</summary>
    public int[]? arrLevelScore;

    /// <summary>
    /// The account's secret from the server, sent with every request that names the account. Only the
    /// player's own record has one; empty before the account exists.
    /// </summary>
    public string strToken = string.Empty;
}

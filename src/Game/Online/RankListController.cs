namespace CrumbPop.Game.Online;

/// <summary>The top-lists popup: the best players by level, stars and coins, with the player's own row and rank under each.</summary>
internal sealed class RankListController : SocialListPopup
{
    public UnitRankList? UserUnit_TopLevel;
    public UnitRankList? UserUnit_TopStar;
    public UnitRankList? UserUnit_TopCoin;

    protected override void Start()
    {
        var client = Client;
        if (client is not null)
        {
            OwnRow(UserUnit_TopLevel, client, client.m_iUserLevelRank);
            OwnRow(UserUnit_TopStar, client, client.m_iUserStarRank);
            OwnRow(UserUnit_TopCoin, client, client.m_iUserCoinRank);
        }

        UpdateFriendsList();
        FillRanked((int)RankTabType.TOPSTAR, Sorted(client?.pList_UserTop10Star, p => p.iStar));
        FillRanked((int)RankTabType.TOPCOIN, Sorted(client?.pList_UserTop10Coin, p => p.iCoin));
        ResetValue();
    }

    /// <summary>Opens on the tab numbered <see cref="SocialListPopup.m_iDefaultShow"/> (1 = by level).</summary>
    public void ResetValue() => OnClickBtn_Tab(m_iDefaultShow - 1 is >= 0 and <= 2 ? m_iDefaultShow - 1 : 0);

    /// <summary>Selects the tab and shows only its own row.</summary>
    public override void OnClickBtn_Tab(int iIndexClicked)
    {
        base.OnClickBtn_Tab(iIndexClicked);
        UserUnit_TopLevel?.gameObject.SetActive(SelectedTab == (int)RankTabType.TOPLEVEL);
        UserUnit_TopStar?.gameObject.SetActive(SelectedTab == (int)RankTabType.TOPSTAR);
        UserUnit_TopCoin?.gameObject.SetActive(SelectedTab == (int)RankTabType.TOPCOIN);
    }

    /// <summary>Refills the top-level list.</summary>
    public void UpdateFriendsList() => FillRanked((int)RankTabType.TOPLEVEL, Sorted(Client?.pList_UserTop10Level, p => p.iLevel));

    /// <summary>Highest first; equal values keep the order they came in.</summary>
    public static List<PlayerInfor> Sorted(IEnumerable<PlayerInfor>? players, Func<PlayerInfor, int> by) =>
        (players ?? []).OrderByDescending(by).ToList();

    private void FillRanked(int tab, List<PlayerInfor> players)
    {
        var cells = Fill<UnitRankList>(tab, players);
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetRank(i + 1);
        }
    }

    private static void OwnRow(UnitRankList? row, ClientGameController client, int rank)
    {
        if (row is null)
        {
            return;
        }

        row.SetInfor(client.pMe);
        row.SetRank(rank);
    }
}

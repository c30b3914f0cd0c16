namespace CrumbPop.Game.Online;

/// <summary>Tabs of the friends popup.</summary>
internal enum TabType
{
    FRIEND = 0,
    RECOMMEND = 1,
    WAIT_ACCEPT = 2,
}

/// <summary>Tabs of the top-lists popup.</summary>
internal enum RankTabType
{
    TOPLEVEL = 0,
    TOPSTAR = 1,
    TOPCOIN = 2,
}

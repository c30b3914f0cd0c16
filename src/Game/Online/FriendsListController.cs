using System.Globalization;

namespace CrumbPop.Game.Online;

/// <summary>The friends popup: friends, recommended players (picked for requests, then sent) and requests waiting for the player.</summary>
internal sealed class FriendsListController : SocialListPopup
{
    /// <summary>Fewer friends than this opens the popup on the recommended tab.</summary>
    public const int FriendsForFriendTab = 6;

    /// <summary>The button that sends the picked requests; it shows on the recommended tab only.</summary>
    public GameObject? ObjBtnSendRequest;

    private bool _created;

    protected override void Start()
    {
        ResetValue();
        UpdateFriendsList();
        Fill<UnitRecommendList>((int)TabType.RECOMMEND, Client?.pList_UserRecommend ?? []);
        Fill<UnitAcceptList>((int)TabType.WAIT_ACCEPT, Client?.pList_UserWaitForAccept ?? []);
        UpdateNotifNum();
        _created = true;
    }

    protected override void OnEnable()
    {
        if (_created)
        {
            ResetValue();
        }
    }

    public override void OnClickBtn_Tab(int iIndexClicked)
    {
        base.OnClickBtn_Tab(iIndexClicked);
        ObjBtnSendRequest?.SetActive(SelectedTab == (int)TabType.RECOMMEND);
    }

    /// <summary>Opens on the friends tab once the player has a few friends, else on the recommended players.</summary>
    public void ResetValue()
    {
        var friends = Client?.pList_UserFriends.Count ?? 0;
        OnClickBtn_Tab((int)(friends < FriendsForFriendTab ? TabType.RECOMMEND : TabType.FRIEND));
    }

    /// <summary>Refills the friends tab, ranked 1, 2, 3, ... in list order.</summary>
    public void UpdateFriendsList()
    {
        var cells = Fill<UnitFriendsList>((int)TabType.FRIEND, Client?.pList_UserFriends ?? []);
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetRank(i + 1);
        }
    }

    /// <summary>Sends the requests to the players picked from the recommended tab.</summary>
    public void SendRequestAndReload()
    {
        AudioManager.instance?.ButtonClickAudio();
        ServerGameController.Instance?.SVF_SendRequestFriendFromListAndReload();
    }

    /// <summary>The tab captions with their counts: "Friends (3)", "Recommend (n)", "Request (n)".</summary>
    public void UpdateNotifNum()
    {
        var client = Client;
        SetCaption(TabType.FRIEND, "Friends (", client?.pList_UserFriends.Count ?? 0);
        SetCaption(TabType.RECOMMEND, "Recommend (", client?.pList_UserRecommend.Count ?? 0);
        SetCaption(TabType.WAIT_ACCEPT, "Request (", client?.pList_UserWaitForAccept.Count ?? 0);
    }

    private void SetCaption(TabType tab, string prefix, int count)
    {
        if (Caption((int)tab) is { } caption)
        {
            caption.text = prefix + count.ToString(CultureInfo.InvariantCulture) + ")";
        }
    }
}

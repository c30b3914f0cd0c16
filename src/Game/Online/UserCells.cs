using System.Globalization;

namespace CrumbPop.Game.Online;

/// <summary>What every list cell shows of a player: name, "Level " + level, stars, coins and the avatar.</summary>
internal abstract class UserCell : Behaviour
{
    public Text? txName;
    public Text? txLevel;
    public Text? txStar;
    public Text? txCoin;
    public Image? ImgAvatar;

    /// <summary>The player's account number.</summary>
    public int m_iID;

    public virtual void SetInfor(PlayerInfor player)
    {
        m_iID = player.iIndex_Id;
        Set(txName, player.strName);
        Set(txLevel, "Level " + D(player.iLevel));
        Set(txStar, D(player.iStar));
        Set(txCoin, D(player.iCoin));
        if (ImgAvatar is not null)
        {
            ImgAvatar.sprite = player.spriteAvata;
        }
    }

    protected static void Set(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    protected static string D(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected static FriendsListController? OpenFriendsList() =>
        GameObject.Find(MapScene.FriendsListPopupName) is { } popup ? popup.GetComponent<FriendsListController>() : null;
}

/// <summary>A friend in the friends tab, with its place in the list.</summary>
internal sealed class UnitFriendsList : UserCell
{
    public Text? txRank;

    public void SetRank(int rank) => Set(txRank, D(rank));
}

/// <summary>A recommended player; the add button picks it for a friend request.</summary>
internal sealed class UnitRecommendList : UserCell
{
    public void OnClickBtn_Add()
    {
        AudioManager.instance?.ButtonClickAudio();
        ClientGameController.instance?.RemoveUserFromListRecommend(m_iID);
        OpenFriendsList()?.UpdateNotifNum();
        gameObject.SetActive(false);
    }
}

/// <summary>A player whose friend request waits; the OK button accepts it.</summary>
internal sealed class UnitAcceptList : UserCell
{
    public void OnClickBtn_Ok()
    {
        AudioManager.instance?.ButtonClickAudio();
        ServerGameController.Instance?.SVF_SendAcceptFriendFromID(m_iID);
        ClientGameController.instance?.RemoveUserFromListWaitAccept(m_iID);
        OpenFriendsList()?.UpdateNotifNum();
        gameObject.SetActive(false);
    }
}

/// <summary>A row of a top list: medals for the first three places, the number for the others.</summary>
internal sealed class UnitRankList : UserCell
{
    public Text? txRank;
    public string[] pArrSpriteRank = [];
    public Image? ImgRank;

    public void SetRank(int rank)
    {
        var medal = rank is >= 1 and <= 3 && rank - 1 < pArrSpriteRank.Length;
        if (ImgRank is not null)
        {
            ImgRank.gameObject.SetActive(medal);
            if (medal)
            {
                ImgRank.sprite = pArrSpriteRank[rank - 1];
            }
        }

        if (txRank is not null)
        {
            txRank.gameObject.SetActive(!medal);
            txRank.text = D(rank);
        }
    }
}

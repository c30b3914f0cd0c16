using System.Text.Json.Nodes;

namespace CrumbPop.Game.Online;

/// <summary>The server's lists: friends, recommended and waiting players, the three top lists and the player's ranks.</summary>
internal sealed partial class ClientGameController
{
    public const string FriendsButtonName = "BtnFriends";

    /// <summary>Appends an all-lists object's entries to the lists and sets the three ranks.</summary>
    public void SetPlayerInfor_All_FromJson(JsonNode? pData)
    {
        if (pData is null)
        {
            return;
        }

        AppendRecommended(pData);
        SetPlayerInfor_FriendsList_FromJson(pData);
        pList_UserWaitForAccept.AddRange(Users(pData, "ListUserWaitForAcceptFriends"));
        pList_UserTop10Level.AddRange(Users(pData, "ListUserTopLevel"));
        pList_UserTop10Star.AddRange(Users(pData, "ListUserTopStar"));
        pList_UserTop10Coin.AddRange(Users(pData, "ListUserTopCoin"));
        m_iUserLevelRank = SocialJson.Int(pData, "UserLevelRank");
        m_iUserStarRank = SocialJson.Int(pData, "UserStarRank");
        m_iUserCoinRank = SocialJson.Int(pData, "UserCoinRank");
    }

    /// <summary>Appends the entries of "ListUserFriends", each with its score array, to <see cref="pList_UserFriends"/>.</summary>
    public void SetPlayerInfor_FriendsList_FromJson(JsonNode? pData)
    {
        foreach (var node in SocialJson.Array(pData, "ListUserFriends"))
        {
            if (node is JsonObject)
            {
                var friend = ParseListedUser(node);
                friend.arrLevelScore = FriendScores(friend.iLevel, SocialJson.Array(node, "level_score"));
                pList_UserFriends.Add(friend);
            }
        }
    }

    /// <summary>The reply to the picked friend requests: new recommended and waiting lists replace the old ones.</summary>
    public void SetRecommendAndWaiting_FromJson(JsonNode? pData)
    {
        pList_UserAddFriends.Clear();
        pList_UserRecommend.Clear();
        pList_UserWaitForAccept.Clear();
        AppendRecommended(pData);
        pList_UserWaitForAccept.AddRange(Users(pData, "ListUserWaitForAcceptFriends"));
    }

    /// <summary>A friend's scores: <c>iLevel</c> + 1 entries of −1, then each listed level from 0 to <c>iLevel</c> takes its score.</summary>
    public static int[] FriendScores(int level, IReadOnlyList<JsonNode?> elements)
    {
        var scores = new int[Math.Clamp(level, 0, LevelCap) + 1];
        Array.Fill(scores, -1);
        foreach (var e in elements)
        {
            if (e is not JsonObject)
            {
                continue;
            }

            var at = SocialJson.Int(e, "level");
            if (at >= 0 && at < scores.Length)
            {
                scores[at] = SocialJson.Int(e, "score");
            }
        }

        return scores;
    }

    /// <summary>Moves the first recommended player with number <paramref name="iID"/> to the players picked for a request.</summary>
    public void RemoveUserFromListRecommend(int iID)
    {
        var at = pList_UserRecommend.FindIndex(p => p.iIndex_Id == iID);
        if (at < 0)
        {
            return;
        }

        pList_UserAddFriends.Add(pList_UserRecommend[at]);
        pList_UserRecommend.RemoveAt(at);
    }

    /// <summary>Removes every waiting player with number <paramref name="iID"/>, then refreshes the map's friends badge.</summary>
    public void RemoveUserFromListWaitAccept(int iID)
    {
        pList_UserWaitForAccept.RemoveAll(p => p.iIndex_Id == iID);
        if (GameObject.Find(FriendsButtonName) is { } button && button.GetComponentInChildren<FriendButtonNotif>() is { } notif)
        {
            notif.UpdateStatus();
        }
    }

    public int GET_NumberWaitForAccept() => pList_UserWaitForAccept?.Count ?? 0;

    /// <summary>The account numbers of the picked players, in order, joined with ",".</summary>
    public string PickedIdsText() => string.Join(',', pList_UserAddFriends.Select(p => p.iIndex_Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private void AppendRecommended(JsonNode? pData) =>
        pList_UserRecommend.AddRange(Users(pData, "ListUserRecommend").Take(MaxRecommended));

    private IEnumerable<PlayerInfor> Users(JsonNode? pData, string key) =>
        SocialJson.Array(pData, key).Where(n => n is JsonObject).Select(ParseListedUser);

    /// <summary>A user object of a list; its avatar is the picture at "index_icon" − 1.</summary>
    private PlayerInfor ParseListedUser(JsonNode? node)
    {
        var icon = SocialJson.Int(node, "index_icon");
        return new PlayerInfor
        {
            iIndex_Id = SocialJson.Int(node, "index_id"),
            strId_Fb = SocialJson.Text(node, "id_fb"),
            strName = SocialJson.Text(node, "name"),
            iLevel = SocialJson.Int(node, "level"),
            iStar = SocialJson.Int(node, "star"),
            iCoin = SocialJson.Int(node, "coin"),
            iIndex_Icon = icon,
            spriteAvata = ListedAvatar(icon),
        };
    }
}

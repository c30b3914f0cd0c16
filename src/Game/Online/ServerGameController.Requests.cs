/*
 * Posts the player's social actions to the game server and feeds the replies back into the client
 * record and the open popups. A request method checks its preconditions, builds a form and starts
 * IE_Post, which adds the token when the account is named and calls the handler only with the
 * trimmed text of a completed reply. Handlers run later than the call, so they look up the client
 * and the popups again at that moment. Creating the account comes first: its reply supplies the
 * number and secret that the other requests send, and its handler then fetches the lists.
 */
using System.Text.Json.Nodes;

namespace CrumbPop.Game.Online;

/// <summary>The requests: each builds its form, starts its own routine and handles its own reply.</summary>
internal sealed partial class ServerGameController
{
    /// <summary>
    /// Ends in a space because ResultText appends the player's name directly.
    /// </summary>
    public const string ResultOk = "A request sent to ";
    public const string ResultExist = "The user was in list Request or Friend";
    public const string ResultNoExist = "The user not exit, Please check ID again!";
    public const string ResultError = "Have error when add, Please try again later";

    /// <summary>
    /// Reads a name from the live Configure object, or uses the fallback when there is none, so
    /// forms and preference keys can be built without it.
    /// </summary>
    private static string F(Func<Configure, string> field, string fallback) => Config is { } c ? field(c) : fallback;

    /// <summary>Creates the account; the reply is the new user object (with its secret).</summary>
    public void SVF_CreateUser()
    {
        if (!CanSend(nameof(SVF_CreateUser)))
        {
            return;
        }

        // The account does not exist yet, so namesAccount is false and no token field is added.
        StartCoroutine(IE_Post(strURL_CreateUser, Form(), namesAccount: false, text =>
        {
            var parsed = SocialJson.Parse(text);
            m_JsonData = parsed;
            // Leaves quietly on an empty or "404" reply. Both would also fail the object check
            // below, but that one writes a log line. The m_JsonData mirror has already been
            // replaced by then, with null for an empty reply.
            if (text.Length == 0 || text == NotFoundReply)
            {
                return;
            }

            // Int reads a missing or non-numeric index_id as 0, so {} is refused while
            // {"index_id":"42"} passes as 42. Nothing is written before this test, so a refused
            // reply leaves the first-time marker unset and the next StartUp asks for an account
            // again.
            if (parsed is not JsonObject user || SocialJson.Int(user, "index_id") <= 0)
            {
                Log.Info("Game server reply to the new account is not a user; nothing stored.");
                return;
            }

            // The reply text is cached as received, and StartUp parses it on the next run. StartUp
            // needs both this record and the marker below; if either is empty it takes the
            // new-player path again.
            PlayerPrefs.SetString(F(c => c.KEY_JSON_PLAYERINFOR_ME, "JsonPlayerInforMe"), text);
            PlayerPrefs.SetString(F(c => c.KEY_OPEN_APP_FIRST_TIME, "FirstTimeOpenApp_GameServer100"), FirstTimeValue);
            PlayerPrefs.Save();
            Client?.SetPlayerInfor_Me_FromJson(user);
            Log.Info("Game server account created: " + SocialJson.Int(user, "index_id"));
            // Must follow the record update: HasAccount tests pMe.iIndex_Id, and the form and
            // token are read from the client's record too.
            SVF_GetUserInforFromServer();
        }));
    }

    /// <summary>Fetches every list (friends, recommended, waiting, top lists, ranks).</summary>
    public void SVF_GetUserInforFromServer() => AllLists(nameof(SVF_GetUserInforFromServer), strURL_GetUserInforFromServer);

    public void SVF_GetRandomUserNotFriends() => AllLists(nameof(SVF_GetRandomUserNotFriends), strURL_GetRandomUserNotFriends);

    /// <summary>
    /// Shared by both list fetches, which differ only in address and in the operation name used for
    /// logging. A reply that is not a JSON object leaves the lists, badge and avatars as they were.
    /// </summary>
    private void AllLists(string operation, string path)
    {
        if (!CanSend(operation) || !HasAccount(operation))
        {
            return;
        }

        StartCoroutine(IE_Post(path, AccountForm(), namesAccount: true, text =>
        {
            if (ReplyObject(path, text) is { } reply)
            {
                Client?.SetPlayerInfor_All_FromJson(reply);
                RefreshFriendsBadge();
                RefreshMapAvatars();
            }
        }));
    }

    /// <summary>Sends the friend requests picked from the recommended list and takes the new recommended and waiting lists.</summary>
    public void SVF_SendRequestFriendFromListAndReload()
    {
        var client = Client;
        // With nothing picked there is no request, so the current recommended and waiting lists
        // stay.
        if (client is null || client.pList_UserAddFriends.Count == 0 || !CanSend(nameof(SVF_SendRequestFriendFromListAndReload)))
        {
            return;
        }

        var form = AccountForm();
        form.Add(new(F(c => c.strField_LIST_FRIEND_INDEX_ID, "list_friend_index_id"), client.PickedIdsText()));
        // One local copy serves both the post and the reply's log message, so the two name the
        // same address.
        var path = strURL_SendRequestFriendFromListIDAndReload;
        StartCoroutine(IE_Post(path, form, namesAccount: true, text =>
        {
            if (ReplyObject(path, text) is { } reply)
            {
                Client?.SetRecommendAndWaiting_FromJson(reply);
                RefreshFriendsBadge();
            }
        }));
    }

    /// <summary>A friend request to the player with that number; the player-info panel shows the result.</summary>
    public void SVF_SendRequestFriendByID(int iFriend_index_id)
    {
        // Tests IsOnline directly instead of through CanSend, so the skip is logged at Info level
        // rather than Debug.
        if (!IsOnline)
        {
            Log.Info("Dont have internet");
            return;
        }

        var form = AccountForm();
        form.Add(new(F(c => c.strField_FRIEND_INDEX_ID, "friend_index_id"), Decimal(iFriend_index_id)));
        var path = strURL_SendRequestFriendByID;
        StartCoroutine(IE_Post(path, form, namesAccount: true, text =>
        {
            if (ReplyObject(path, text) is not { } reply)
            {
                return;
            }

            var shown = ResultText(SocialJson.Text(reply, "result").Trim(), SocialJson.Text(reply, "name"));
            // The panel is searched for when the reply arrives, as it may have closed meanwhile;
            // the result text is then dropped. An unknown result leaves the panel's present text
            // alone.
            if (shown is not null && GameObject.Find(MapScene.MyInforPopupName) is { } panel && panel.GetComponent<MyInforController>() is { } info)
            {
                info.SetTextResult(shown);
            }
        }));
    }

    /// <summary>The text a request-by-number result shows, or null for a result the game does not know.</summary>
    public static string? ResultText(string result, string name) => result switch
    {
        "OK" => ResultOk + name,
        "EXIST" => ResultExist,
        "NO_EXIST" => ResultNoExist,
        "ERROR" => ResultError,
        _ => null,
    };

    /// <summary>Accepts a waiting request; the reply's friends are appended and the open friends list refills.</summary>
    public void SVF_SendAcceptFriendFromID(int iFriendIndexId)
    {
        if (!CanSend(nameof(SVF_SendAcceptFriendFromID)))
        {
            return;
        }

        var form = AccountForm();
        form.Add(new(F(c => c.strField_FRIEND_INDEX_ID, "friend_index_id"), Decimal(iFriendIndexId)));
        var path = strURL_SendAcceptFriendFromID;
        StartCoroutine(IE_Post(path, form, namesAccount: true, text =>
        {
            if (ReplyObject(path, text) is not { } reply)
            {
                return;
            }

            // The client's list is updated before the avatars and the popup, since both are
            // refreshed to show the new friend.
            Client?.SetPlayerInfor_FriendsList_FromJson(reply);
            RefreshMapAvatars();
            if (GameObject.Find(MapScene.FriendsListPopupName) is { } popup && popup.GetComponent<FriendsListController>() is { } list)
            {
                list.UpdateFriendsList();
            }
        }));
    }

    /// <summary>Reports a level's new best score with the player's totals.</summary>
    public void SVF_PushLevelsComplete(int ilevels, int iScore, int iTotalStar, int iTotalCoin, int iHighestLevel)
    {
        if (!CanSend(nameof(SVF_PushLevelsComplete)) || !HasAccount(nameof(SVF_PushLevelsComplete)))
        {
            return;
        }

        var form = AccountForm();
        form.Add(new(F(c => c.strField_LEVEL, "level"), Decimal(ilevels)));
        form.Add(new(F(c => c.strField_SCORE, "score"), Decimal(iScore)));
        form.Add(new(F(c => c.strField_STAR, "star"), Decimal(iTotalStar)));
        form.Add(new(F(c => c.strField_COIN, "coin"), Decimal(iTotalCoin)));
        form.Add(new(F(c => c.strField_HIGHEST_LEVEL, "highest_level"), Decimal(iHighestLevel)));
        // The reply is only checked for the log; an unconfirmed score is not sent again from here.
        StartCoroutine(IE_Post(strURL_PushLevelsComplete, form, namesAccount: true, text => LogUnlessOk(strURL_PushLevelsComplete, text)));
    }

    /// <summary>Sends the player's new name; the cache is rewritten once the server agrees. A linked player keeps the linked name.</summary>
    public void SVF_UpdateUserInfor_Name()
    {
        var client = Client;
        if (client is null || !string.IsNullOrEmpty(client.pMe.strId_Fb) || !CanSend(nameof(SVF_UpdateUserInfor_Name)))
        {
            return;
        }

        var form = AccountForm();
        // Sends the name already in the record, so a caller must store the new one first, as
        // MyInforController does.
        form.Add(new(F(c => c.strField_NAME, "name"), client.pMe.strName ?? string.Empty));
        StartCoroutine(IE_Post(strURL_UpdateUserInfor, form, namesAccount: true, text =>
        {
            // Without this exact code the new name stays in memory only and the cached record is
            // not rewritten.
            if (text == OkReply)
            {
                Client?.SavePlayerInfor2Client_DataMe();
            }
        }));
    }

    /// <summary>
    /// Sends the linked identifier and name together to the address the plain rename uses. Unlike
    /// that rename it does not stop for a linked player, and a confirmed reply does not rewrite the
    /// cache.
    /// </summary>
    public void SVF_UpdateUserInfor_Fb_Name()
    {
        var client = Client;
        if (client is null || !CanSend(nameof(SVF_UpdateUserInfor_Fb_Name)))
        {
            return;
        }

        var form = AccountForm();
        form.Add(new(F(c => c.strField_ID_FB, "id_fb"), client.pMe.strId_Fb ?? string.Empty));
        form.Add(new(F(c => c.strField_NAME, "name"), client.pMe.strName ?? string.Empty));
        StartCoroutine(IE_Post(strURL_UpdateUserInfor, form, namesAccount: true, text => LogUnlessOk(strURL_UpdateUserInfor, text)));
    }

    public void SVF_UpdateUserInfor_LevelStar()
    {
        var client = Client;
        if (client is null || !CanSend(nameof(SVF_UpdateUserInfor_LevelStar)))
        {
            return;
        }

        var form = AccountForm();
        form.Add(new(F(c => c.strField_LEVEL, "level"), Decimal(client.pMe.iLevel)));
        form.Add(new(F(c => c.strField_STAR, "star"), Decimal(client.pMe.iStar)));
        StartCoroutine(IE_Post(strURL_UpdateUserInfor, form, namesAccount: true, text => LogUnlessOk(strURL_UpdateUserInfor, text)));
    }

    /// <summary>
    /// Only writes a debug line; the caller is not told and no state changes.
    /// </summary>
    private static void LogUnlessOk(string path, string text)
    {
        if (text != OkReply)
        {
            Log.Debug($"Game server did not confirm {path}.");
        }
    }

    /// <summary>Requests that name the account wait until it exists.</summary>
    private static bool HasAccount(string operation)
    {
        // Account numbers start above 0, the value a fresh PlayerInfor holds; a missing client
        // also counts as no account.
        if (Client is { } c && c.pMe.iIndex_Id > 0)
        {
            return true;
        }

        Log.Debug($"{operation} skipped: no account yet.");
        return false;
    }

    /// <summary>The map shows friends' avatars; a list that comes in while it is open puts them there.</summary>
    private static void RefreshMapAvatars()
    {
        if (MapScene.Instance is { } map && map)
        {
            map.RefreshFriendAvatars();
        }

        // An open level popup shows the friends' scores that just came in.
        if (GameObject.Find(MapScene.LevelPopupName)?.GetComponentInChildren<LeaderBoardLevelController>() is { } board && board.isActiveAndEnabled)
        {
            board.Build();
        }
    }

    /// <summary>
    /// Does nothing when the friends button is not in the scene, so list replies may arrive on any
    /// screen.
    /// </summary>
    private static void RefreshFriendsBadge()
    {
        if (GameObject.Find(ClientGameController.FriendsButtonName) is { } button && button.GetComponentInChildren<FriendButtonNotif>() is { } notif)
        {
            notif.UpdateStatus();
        }
    }
}

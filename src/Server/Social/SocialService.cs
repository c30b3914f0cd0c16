/*
 * Answers the game's social requests: each public handler reads the posted form, checks who is
 * asking, works through the player store or the rank board, and builds a JSON reply. Account
 * creation, the top lists and the lookup of a single player check only the keycode; the other
 * handlers tie the request to an account. Two of those split that check into Precheck and Verify,
 * so that one store read serves both the check and the lists. AskAsync holds the rules for friend
 * requests and RecommendAsync picks strangers to suggest. The class keeps no state of its own
 * between requests.
 */
using CrumbPop.Server.Data;
using CrumbPop.Server.Hosting;

namespace CrumbPop.Server.Social;

/// <summary>What each social path does: account creation, the lists, friend requests, level results, names.</summary>
internal sealed class SocialService(PlayerStore players, RankBoard ranks, AccountGate gate, ILogger<SocialService> log)
{
    /// <summary>
    /// Upper limit, not a promise: RecommendAsync stops here but can return fewer when too few
    /// strangers are left.
    /// </summary>
    public const int RecommendCount = 10;
    /// <summary>
    /// Icons are numbered from 1 to this count; CreateUser derives one from the account number.
    /// </summary>
    public const int AvatarCount = 12;
    /// <summary>
    /// Lowest number that can be drawn, inclusive, so every new account number has at least nine
    /// digits.
    /// </summary>
    public const long FirstAccountNumber = 100_000_000;

    /// <summary>
    /// Needs only the keycode, as there is no account yet. The reply is the one place here where
    /// the plain token leaves the server; the store is handed its hash.
    /// </summary>
    public async Task<IResult> CreateUser(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        AccountGate.CheckKeycode(form);
        // Each pass draws a new number, token and row, so a refused number costs one attempt.
        // After eight refusals the caller gets a 503.
        for (int attempt = 0; attempt < 8; attempt++)
        {
            // Drawn at random below 2^31, where the game's number field reaches: no counter row to fight over.
            long id = Random.Shared.NextInt64(FirstAccountNumber, int.MaxValue + 1L);
            string token = GameKeys.NewToken();
            // Name and icon follow from the number: 123456789 gives Player_56789 and icon 10
            // (remainder 9, plus 1). D5 keeps leading zeros, so 100000042 becomes Player_00042.
            // Names can repeat, because only the last five digits count; the id is what tells
            // players apart.
            var player = new PlayerRow { Id = id, Name = $"Player_{id % 100_000:D5}", Level = 1, IndexIcon = (int)(id % AvatarCount) + 1 };
            if (!await players.CreateAsync(id, GameKeys.HashToken(token), player.Name, player.IndexIcon, Random.Shared.NextInt64(0, long.MaxValue)))
                continue;
            log.LogDebug("Account {Id} created", id);
            return JsonReply.Build(w =>
            {
                JsonReply.WriteUserFields(w, player);
                w.WriteString("level_score", "");
                w.WriteString("token", token);
            });
        }
        throw new Refusal(StatusCodes.Status503ServiceUnavailable, "no free account number");
    }

    /// <summary>
    /// The full set of lists in one reply, built from a single social view and a single board
    /// snapshot, so the top lists and the caller's ranks come from the same state.
    /// </summary>
    public async Task<IResult> GetUserInforFromServer(HttpRequest request)
    {
        var (id, token) = gate.Precheck(await SocialForm.ReadAsync(request));
        var view = await players.GetSocialAsync(id, withScores: true);
        // The view is loaded before the token is compared with its account, so nothing from it may
        // be used or written until Verify has returned.
        var caller = AccountGate.Verify(id, token, view.Account);
        var board = await ranks.GetAsync();
        var recommend = await RecommendAsync(caller.Id, view, board);
        return JsonReply.Build(w =>
        {
            JsonReply.WriteUsers(w, "ListUserRecommend", recommend);
            JsonReply.WriteFriends(w, view.Friends);
            JsonReply.WriteUsers(w, "ListUserWaitForAcceptFriends", view.Waiting);
            JsonReply.WriteTops(w, board);
            JsonReply.WriteRanks(w, board, caller);
        });
    }

    /// <summary>
    /// Takes the same checking path as GetUserInforFromServer, but loads the view without scores:
    /// friends and waiting players serve only to exclude people from the suggestions, and their
    /// lists go out empty.
    /// </summary>
    public async Task<IResult> GetRandomUserNotFriends(HttpRequest request)
    {
        var (id, token) = gate.Precheck(await SocialForm.ReadAsync(request));
        var view = await players.GetSocialAsync(id, withScores: false);
        var caller = AccountGate.Verify(id, token, view.Account);
        var board = await ranks.GetAsync();
        var recommend = await RecommendAsync(caller.Id, view, board);
        return JsonReply.Build(w =>
        {
            JsonReply.WriteUsers(w, "ListUserRecommend", recommend);
            JsonReply.WriteUsers(w, "ListUserFriends", []);
            JsonReply.WriteUsers(w, "ListUserWaitForAcceptFriends", []);
            JsonReply.WriteUsers(w, "ListUserTopLevel", []);
            JsonReply.WriteUsers(w, "ListUserTopStar", []);
            JsonReply.WriteUsers(w, "ListUserTopCoin", []);
            JsonReply.WriteRanks(w, board, caller);
        });
    }

    public async Task<IResult> SendRequestFriendFromListIDAndReload(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        var caller = await gate.CheckAsync(form);
        // Requests run one after another and their results are dropped, so an unknown number, the
        // caller's own or an existing friend does not stop the rest.
        foreach (long other in form.IdList("list_friend_index_id"))
            await AskAsync(caller.Id, other);
        // Read after the loop, so that the players just asked are excluded from the new
        // suggestions.
        var view = await players.GetSocialAsync(caller.Id, withScores: false);
        var recommend = await RecommendAsync(caller.Id, view, await ranks.GetAsync());
        return JsonReply.Build(w =>
        {
            JsonReply.WriteUsers(w, "ListUserRecommend", recommend);
            JsonReply.WriteUsers(w, "ListUserWaitForAcceptFriends", view.Waiting);
        });
    }

    public async Task<IResult> SendRequestFriendByID(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        var caller = await gate.CheckAsync(form);
        // The result is OK, ERROR, EXIST or NO_EXIST, as AskAsync decides; the name is empty for
        // ERROR and NO_EXIST.
        var (result, name) = await AskAsync(caller.Id, form.Id("friend_index_id"));
        return JsonReply.Build(w =>
        {
            w.WriteString("result", result);
            w.WriteString("name", name);
        });
    }

    public async Task<IResult> SendAcceptFriendFromID(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        var caller = await gate.CheckAsync(form);
        long from = form.Id("friend_index_id");
        PlayerRow? friend = null;
        // The friend's row is loaded only when the store reports that it accepted a request.
        // Otherwise the reply is a normal one with an empty friend list, not an error.
        if (await players.AcceptAsync(caller.Id, from))
            friend = await players.GetPlayerAsync(from, withScores: true);
        return JsonReply.Build(w => JsonReply.WriteFriends(w, friend is null ? [] : [friend]));
    }

    public async Task<IResult> PushLevelComplete(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        var caller = await gate.CheckAsync(form);
        // All five numbers are read with their bounds before the store is touched. Levels start at
        // 1, while score, stars and coins may be 0.
        int level = form.Int("level", 1, SocialForm.MaxLevel);
        int score = form.Int("score", 0, int.MaxValue);
        int star = form.Int("star", 0, SocialForm.MaxTotalStars);
        int coin = form.Int("coin", 0, int.MaxValue);
        int highest = form.Int("highest_level", 1, SocialForm.MaxLevel);
        await players.PushLevelAsync(caller.Id, level, score, star, coin, highest);
        return JsonReply.Ok5011();
    }

    public async Task<IResult> UpdateUserInfor(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        var caller = await gate.CheckAsync(form);
        // The fields present choose one of three updates, and the first match wins: a form with
        // both level and name stores level and stars and leaves the name alone.
        if (form.Has("level"))
        {
            int level = form.Int("level", 1, SocialForm.MaxLevel);
            int star = form.Int("star", 0, SocialForm.MaxTotalStars);
            await players.SetLevelStarAsync(caller.Id, level, star);
        }
        else if (form.Has("id_fb"))
        {
            string link = form.Link("id_fb");
            string name = form.Name("name");
            await players.SetLinkAndNameAsync(caller.Id, link, name);
        }
        else
        {
            await players.SetNameAsync(caller.Id, form.Name("name"));
        }
        return JsonReply.Ok5011();
    }

    public async Task<IResult> GetFriendsInfor(HttpRequest request)
    {
        var caller = await gate.CheckAsync(await SocialForm.ReadAsync(request));
        var view = await players.GetSocialAsync(caller.Id, withScores: true);
        return JsonReply.Build(w => JsonReply.WriteFriends(w, view.Friends));
    }

    public async Task<IResult> GetTop10(HttpRequest request)
    {
        // No account is needed: the reply holds only the shared top lists, without the caller's
        // own ranks.
        AccountGate.CheckKeycode(await SocialForm.ReadAsync(request));
        var board = await ranks.GetAsync();
        return JsonReply.Build(w => JsonReply.WriteTops(w, board));
    }

    public async Task<IResult> GetUserInfor(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        AccountGate.CheckKeycode(form);
        var player = await players.GetPlayerAsync(form.Id("friend_index_id")) ?? throw Refusal.NotFound("no such player");
        return JsonReply.Build(w => JsonReply.WriteUserFields(w, player));
    }

    /// <summary>
    /// Makes friends at once, with no request to accept. Unlike AskAsync it ignores a pending
    /// request and lets only an existing friendship give EXIST.
    /// </summary>
    public async Task<IResult> AddFriendNowByQRCode(HttpRequest request)
    {
        var form = await SocialForm.ReadAsync(request);
        var caller = await gate.CheckAsync(form);
        long other = form.Id("friend_index_id");
        string result, name = "";
        PlayerRow? friend = null;
        if (other == caller.Id)
        {
            result = "ERROR";
        }
        else
        {
            var relation = await players.GetRelationAsync(caller.Id, other);
            name = relation.Name ?? "";
            if (relation.Name is null)
                result = "NO_EXIST";
            else if (relation.IsFriend != 0)
                result = "EXIST";
            else
            {
                await players.MakeFriendsAsync(caller.Id, other);
                // Loaded after the friendship is stored, and only on this path, so the friend list
                // in the reply is empty for every result but OK.
                friend = await players.GetPlayerAsync(other, withScores: true);
                result = "OK";
            }
        }
        return JsonReply.Build(w =>
        {
            w.WriteString("result", result);
            w.WriteString("name", name);
            JsonReply.WriteFriends(w, friend is null ? [] : [friend]);
        });
    }

    /// <summary>One friend request; a request to someone who asked first makes friends at once.</summary>
    private async Task<(string result, string name)> AskAsync(long me, long other)
    {
        if (me == other)
            return ("ERROR", "");
        var relation = await players.GetRelationAsync(me, other);
        if (relation.Name is null)
            return ("NO_EXIST", "");
        // Tested before WasAsked, so a repeated request changes nothing in the store and still
        // returns the other player's name.
        if (relation.IsFriend != 0 || relation.Asked != 0)
            return ("EXIST", relation.Name);
        if (relation.WasAsked != 0)
            await players.MakeFriendsAsync(me, other);
        else
            await players.AddRequestAsync(me, other);
        return ("OK", relation.Name);
    }

    /// <summary>
    /// Up to ten random players who are not the player, not friends, not asked and not asking: a run of the shared
    /// pool of strangers from a random place, or a fresh run from the database when the pool runs dry for a player
    /// with very many friends.
    /// </summary>
    private async Task<List<PlayerRow>> RecommendAsync(long me, SocialView view, RankBoard.Snapshot board)
    {
        // This set does two jobs: it holds everyone who must not be suggested, and each pick is
        // added to it, so Add returning false also catches duplicates.
        var excluded = new HashSet<long>(view.Asked) { me };
        foreach (var f in view.Friends)
            excluded.Add(f.Id);
        foreach (var w in view.Waiting)
            excluded.Add(w.Id);
        var picked = new List<PlayerRow>(RecommendCount);
        var pool = board.Pool;
        int start = pool.Count == 0 ? 0 : Random.Shared.Next(pool.Count);
        for (int i = 0; i < pool.Count && picked.Count < RecommendCount; i++)
        {
            // Wraps round the end of the pool. With 200 players and a start of 195, the picks are
            // 195 to 199 and then 0 to 4 if nobody is excluded; the loop visits each place at most
            // once.
            var p = pool[(start + i) % pool.Count];
            if (excluded.Add(p.Id))
                picked.Add(p);
        }
        // When the pool already holds everyone, a query could add nobody new, so the short list
        // stands.
        if (picked.Count < RecommendCount && !board.PoolIsEveryone)
        {
            foreach (var p in await players.SampleAsync(Random.Shared.NextInt64(0, long.MaxValue)))
            {
                if (picked.Count == RecommendCount)
                    break;
                // The same set is used as for the pool, so a sampled player who was already picked
                // or is excluded is passed over.
                if (excluded.Add(p.Id))
                    picked.Add(p);
            }
        }
        return picked;
    }
}

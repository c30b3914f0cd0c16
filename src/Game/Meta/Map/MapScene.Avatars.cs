using System.Numerics;

namespace CrumbPop.Game.Meta.Map;

/// <summary>The player's and friends' avatars above their level buttons.</summary>
internal sealed partial class MapScene
{
    /// <summary>World units an avatar floats above its level button.</summary>
    public const float AvatarRaise = 0.8f;

    /// <summary>Half the map content's width (content units): an avatar stays within it.</summary>
    private const float ContentHalfWidth = 360f;

    /// <summary>World units an avatar bobs up and down.</summary>
    public const float AvatarBob = 0.2f;

    /// <summary>Seconds the avatar takes to walk to a newly opened level.</summary>
    public const float AvatarWalkTime = 1f;

    /// <summary>The player's own record on the map; the social client sets it once it knows the player.</summary>
    [ThreadStatic]
    public static Func<MapPlayerInfo>? MeProvider;

    /// <summary>The player's friends; the social client sets it once it has the list.</summary>
    [ThreadStatic]
    public static Func<IReadOnlyList<MapPlayerInfo>>? FriendsProvider;

    /// <summary>Content units per world unit of this world (the camera moves by world units as the content scrolls).</summary>
    public float ContentUnitsPerWorldUnit
    {
        get
        {
            var w = World;
            var camera = LineMapCameraController.CameraLimit(w);
            return camera > 0f ? LineMapCameraController.CanvasLimit(w) / camera : 80f;
        }
    }

    /// <summary>The level the map centres on and places the avatar at: the last level picked, when it is on this world.</summary>
    public int CentreLevel
    {
        get
        {
            var stored = PrefTable.LastClickLevel.Get();
            return stored >= iMinLevelOfWorld && stored <= iMaxLevelOfWorld ? stored : FocusLevel;
        }
    }

    /// <summary>Creates the player's avatar and those of friends whose level is on this world.</summary>
    public void PlaceAvatars()
    {
        if (pObjAvataParrent is null || prefAvataCharacter is null)
        {
            return;
        }

        var me = prefAvataCharacter.Instantiate(pObjAvataParrent);
        me.name = "MeAvatar";
        objMeAvatarCharacter = me;
        if (me.GetComponent<MapAvatar>() is { } avatar)
        {
            avatar.SetInfo(MeProvider?.Invoke() ?? DefaultMe());
            avatar.StartBob(AvatarBob * ContentUnitsPerWorldUnit);
        }

        SetMePosition();
        PlaceFriendAvatars();
        me.transform.SetAsLastSibling();
    }

    /// <summary>
    /// Places the friends' avatars again from the social client's list, for a list that arrives (or grows)
    /// while the map is already open.
    /// </summary>
    public void RefreshFriendAvatars()
    {
        if (pObjAvataParrent is null || prefAvataCharacter is null)
        {
            return;
        }

        foreach (var old in arrObjFriendsAvatarCharacter)
        {
            Destroy(old);
        }

        arrObjFriendsAvatarCharacter.Clear();
        PlaceFriendAvatars();
        objMeAvatarCharacter?.transform.SetAsLastSibling();
    }

    private void PlaceFriendAvatars()
    {
        if (pObjAvataParrent is null || prefAvataCharacter is null)
        {
            return;
        }

        // Avatars sharing a level stand side by side (the player's own in the middle); only the first friend
        // there carries the name labels, so they do not run into each other. The others show them in their bubble.
        var atLevel = new Dictionary<int, int> { [CentreLevel] = 1 };
        foreach (var friend in FriendsProvider?.Invoke() ?? [])
        {
            if (friend.level < iMinLevelOfWorld || friend.level > iMaxLevelOfWorld)
            {
                continue;
            }

            var k = atLevel.GetValueOrDefault(friend.level);
            atLevel[friend.level] = k + 1;
            var go = prefAvataCharacter.Instantiate(pObjAvataParrent);
            if (go.GetComponent<MapAvatar>() is { } friendAvatar)
            {
                friendAvatar.SetInfo(friend);
                friendAvatar.ShowLabels(k == 0 || (k == 1 && friend.level == CentreLevel));
                friendAvatar.StartBob(AvatarBob * ContentUnitsPerWorldUnit);
            }

            PlaceAt(go.transform, Button(MapWorlds.IndexInWorld(friend.level)));
            go.transform.localPosition += new Vector3(SideBySide(k), 0f, 0f);
            arrObjFriendsAvatarCharacter.Add(go);
        }
    }

    /// <summary>Layout units the k-th avatar at a level stands off its button: 0, right, left, further right, ...</summary>
    public static float SideBySide(int k) => k == 0 ? 0f : (k % 2 == 1 ? 1f : -1f) * ((k + 1) / 2) * AvatarSpacing;

    /// <summary>Layout units between avatars that share a level.</summary>
    public const float AvatarSpacing = 78f;

    /// <summary>Puts the player's avatar above the button of the level picked last (or the level kept in view).</summary>
    public void SetMePosition()
    {
        if (!objMeAvatarCharacter.IsAlive())
        {
            return;
        }

        Tween.Stop(objMeAvatarCharacter, "AvatarWalk");
        PlaceAt(objMeAvatarCharacter.transform, Button(MapWorlds.IndexInWorld(CentreLevel)));
    }

    /// <summary>
    /// Walks the player's avatar in a second from the button before the level being opened to that level's
    /// button, and remembers that level as the one picked last.
    /// </summary>
    public void MoveCharacterOnMap()
    {
        if (!objMeAvatarCharacter.IsAlive() || iCurLevelIndex < 1)
        {
            return;
        }

        var from = Button(iCurLevelIndex - 1);
        var to = Button(iCurLevelIndex);
        if (from is null || to is null)
        {
            return;
        }

        var avatar = objMeAvatarCharacter.transform;
        Tween.Stop(objMeAvatarCharacter, "AvatarWalk");
        avatar.localPosition = AvatarPlace(avatar, from);
        Tween.MoveToLocal(objMeAvatarCharacter, AvatarPlace(avatar, to), AvatarWalkTime).SetEase(Ease.InOutQuad).SetName("AvatarWalk");
        if (LevelLoader.instance is { } loader && loader)
        {
            PrefTable.LastClickLevel.Set(loader.level);
            PlayerPrefs.Save();
        }
    }

    private void PlaceAt(Transform avatar, Transform? button)
    {
        if (button is not null)
        {
            avatar.localPosition = AvatarPlace(avatar, button);
        }
    }

    /// <summary>
    /// Local position (in the avatar's parent) above <paramref name="button"/>, or beside it when the road
    /// runs on upward there: the avatar never stands on a neighbouring level's button.
    /// </summary>
    private Vector3 AvatarPlace(Transform avatar, Transform button)
    {
        var parent = avatar.parent;
        Vector3 Local(Transform t) => parent is null ? t.position : parent.InverseTransformPoint(t.position);
        var at = Local(button);
        var lift = AvatarRaise * ContentUnitsPerWorldUnit;
        var neighbours = new List<Vector3>(3);
        if (button.parent is { } row)
        {
            var k = button.GetSiblingIndex();
            foreach (var d in (ReadOnlySpan<int>)[-1, 1, 2])
            {
                if (k + d >= 0 && k + d < row.childCount)
                {
                    neighbours.Add(Local(row.GetChild(k + d)));
                }
            }
        }

        // Above first; then the side away from the middle of the map, then the other side.
        var outward = at.X >= 0f ? 1f : -1f;
        Vector3[] places =
        [
            new(at.X, at.Y + lift, 0f),
            new(at.X + (outward * lift * 1.15f), at.Y + (lift * 0.3f), 0f),
            new(at.X - (outward * lift * 1.15f), at.Y + (lift * 0.3f), 0f),
        ];
        var limit = (ContentHalfWidth - (lift * 0.5f));
        var best = places[0];
        var bestRoom = float.MinValue;
        foreach (var place in places)
        {
            var room = float.MaxValue;
            foreach (var n in neighbours)
            {
                room = MathF.Min(room, Vector2.Distance(new Vector2(place.X, place.Y), new Vector2(n.X, n.Y)));
            }

            if (MathF.Abs(place.X) > limit)
            {
                room -= lift;
            }

            if (room >= lift * 0.95f)
            {
                return place;
            }

            if (room > bestRoom)
            {
                bestRoom = room;
                best = place;
            }
        }

        return best;
    }

    private static MapPlayerInfo DefaultMe()
    {
        var data = GameData.instance;
        var level = data.IsAlive() ? data.GetOpendedLevel() : 1;
        var coins = data.IsAlive() ? data.GetPlayerCoin() : 0;
        return new MapPlayerInfo(null, "You", level, 0, coins);
    }
}

using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Meta.Map;

/// <summary>A player's avatar on the map: a framed picture with the player's name and level, bobbing gently above a level button.</summary>
internal sealed class MapAvatar : Behaviour
{
    public const string BobTween = "AvatarBob";

    /// <summary>The part that bobs (the root stays on its button).</summary>
    public Transform? body;

    public Image? picture;

    public Text? txName;

    public Text? txLevel;

    /// <summary>The player shown.</summary>
    public MapPlayerInfo info;

    public void SetInfo(MapPlayerInfo player)
    {
        info = player;
        if (picture is not null && player.picture is { Length: > 0 } sprite)
        {
            picture.sprite = sprite;
        }

        if (txName is not null)
        {
            txName.text = player.name;
        }

        if (txLevel is not null)
        {
            txLevel.text = "Level " + player.level.ToString(CultureInfo.InvariantCulture);
        }

        GetComponent<AvatarCharacterController>()?.SetDataInforUser(player.picture, player.name,
            "Level " + player.level.ToString(CultureInfo.InvariantCulture), player.stars.ToString(CultureInfo.InvariantCulture),
            player.coins.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows or hides the name and level labels (friends' avatars carry them).</summary>
    public void ShowLabels(bool shown)
    {
        txName?.gameObject.SetActive(shown);
        txLevel?.gameObject.SetActive(shown);
    }

    /// <summary>Moves the body up by <paramref name="height"/> over a second and back, for ever.</summary>
    public void StartBob(float height)
    {
        if (body is null)
        {
            return;
        }

        var target = body.gameObject;
        Tween.Stop(target, BobTween);
        target.transform.localPosition = Vector3.Zero;
        Tween.MoveToLocal(target, new Vector3(0f, height, 0f), 1f).SetLoops(-1, LoopType.PingPong).SetName(BobTween);
    }
}

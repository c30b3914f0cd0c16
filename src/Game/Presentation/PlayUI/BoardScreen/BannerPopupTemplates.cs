using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.BoardScreen;

/// <summary>
/// The two short banner popups of the board: "No more moves" before a reshuffle and "Level complete" when
/// the goals are met. Each is a lettering picture on a spinning glow over a ribbon, shown for about a second
/// and closed by the board.
/// </summary>
internal static class BannerPopupTemplates
{
    public const string NoMatchesPopup = Board.NoMatchesPopupPath;
    public const string CompletedPopup = PlayPopups.Folder + "CompletedPopup";

    public static GameObject BuildNoMatches(Transform? parent) =>
        Build(parent, "NoMatchesdPopup", "ui_praise_no_moves", "Shuffling the sweets...");

    public static GameObject BuildCompleted(Transform? parent) =>
        Build(parent, "CompletedPopup", "ui_praise_level_complete", "Bonus time!");

    private static GameObject Build(Transform? parent, string name, string lettering, string caption)
    {
        var root = GameUi.PopupRoot(name, parent);
        var banner = GameUi.Node("Banner", root.transform, new Vector2(640f, 360f), new Vector2(0f, 40f));

        var glow = GameUi.Picture("Glow", banner.transform, "fx_glow", new Vector2(520f, 520f), default, PlayEffects.Gold.WithAlpha(0.7f));
        glow.type = Image.ImageType.Simple;
        var spin = glow.gameObject.AddComponent<StateAnimator>();
        spin.AddState("Spin", 8f, loop: true).Rotation(0f, 0f).Rotation(8f, -360f);
        spin.defaultState = "Spin";

        var ribbon = GameUi.Picture("Ribbon", banner.transform, UiStyle.Ribbon, new Vector2(600f, 110f), new Vector2(0f, -118f));
        GameUi.Title("Caption", ribbon.transform, caption, new Vector2(460f, 64f), new Vector2(0f, 8f), 40);
        GameUi.Icon("Lettering", banner.transform, lettering, 200f, new Vector2(0f, 30f));
        return root;
    }
}

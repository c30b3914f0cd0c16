using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// The hint pictures shown while a level loads: a tip bubble near the bottom of the screen. Each tip is about
/// something the player meets from a given level on (the level whose tutorial shows it), so a new player is
/// only told about what the game has already shown them.
/// </summary>
internal static class LoadingHints
{
    private static readonly (string Picture, string Tip, int MetAt)[] Tips =
    [
        ("red", "Swap two cookies side by side to line up three of a kind.", 1),
        ("ui_icon_moves", "Meet every goal at the top before your moves run out.", 1),
        ("column_row_breaker", "Line up four cookies to bake a striped breaker.", 2),
        ("generic_bomb_breaker", "Cross two lines in an L to bake a bomb, or in a T for an X breaker.", 3),
        ("rainbow", "Line up five cookies to bake a rainbow. Swap it to clear a whole colour!", 4),
        ("generic_x_breaker", "Swap two special pieces together for a giant blast.", 5),
        ("ui_icon_hint", "Stuck? The hint button shows you a good move.", 6),
        ("waffle_2", "Match on top of waffles to crumble them away.", 9),
        ("marshmallow", "Marshmallows pop when a match lands right beside them.", 31),
    ];

    private static readonly Lazy<Template[]> All = new(() => Tips.Select((t, i) => Make(i + 1, t.Picture, t.Tip)).ToArray());

    public static IReadOnlyList<Template> Templates => All.Value;

    /// <summary>The level from which the player has met what each of <see cref="Templates"/> is about.</summary>
    public static IReadOnlyList<int> MetAt { get; } = Tips.Select(t => t.MetAt).ToArray();

    private static Template Make(int number, string picture, string tip) => new($"Hint{number}", parent =>
    {
        var root = GameUi.Stretch($"Hint{number}", parent).gameObject;
        var bubble = GameUi.Picture("Bubble", root.transform, UiStyle.PanelSmall, new Vector2(620f, 190f), new Vector2(0f, 190f), null, new Vector2(0.5f, 0f));
        GameUi.Icon("Picture", bubble.transform, picture, 120f, new Vector2(90f, 0f), new Vector2(0f, 0.5f));
        GameUi.Body("Tip", bubble.transform, tip, new Vector2(420f, 150f), new Vector2(70f, 0f), UiStyle.SmallSize + 2, TextAnchor.MiddleLeft);
        return root;
    });
}

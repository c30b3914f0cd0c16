/*
 * Supplies the loading hints that CanvasGuiController copies into its own array and picks from at
 * random. Each row of Tips becomes one template, and a template carries a builder that creates a
 * fresh bubble, picture and text under the parent it is given.
 */
using System.Numerics;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>The hint pictures shown while a level loads: a tip bubble near the bottom of the screen.</summary>
public static class LoadingHints
{
    private static readonly (string Picture, string Tip)[] Tips =
    [
        ("column_row_breaker", "Line up four cookies to bake a striped breaker."),
        ("rainbow", "Line up five cookies to bake a rainbow. Swap it to clear a whole colour!"),
        ("generic_bomb_breaker", "Cross two lines in an L to bake a bomb, or in a T for an X breaker."),
        ("generic_x_breaker", "Swap two special pieces together for a giant blast."),
        ("marshmallow", "Marshmallows pop when a match lands right beside them."),
    ];

    /// <summary>
    /// Built on the first read of Templates and then reused. Numbering starts at 1, so row 0
    /// becomes Hint1 and row 4 becomes Hint5.
    /// </summary>
    private static readonly Lazy<Template[]> All = new(() => Tips.Select((t, i) => Make(i + 1, t.Picture, t.Tip)).ToArray());

    public static IReadOnlyList<Template> Templates => All.Value;

    private static Template Make(int number, string picture, string tip) => new($"Hint{number}", parent =>
    {
        var root = GameUi.Stretch($"Hint{number}", parent).gameObject;
        var bubble = GameUi.Picture("Bubble", root.transform, UiStyle.PanelSmall, new Vector2(620f, 190f), new Vector2(0f, 190f), null, new Vector2(0.5f, 0f));
        GameUi.Icon("Picture", bubble.transform, picture, 120f, new Vector2(90f, 0f), new Vector2(0f, 0.5f));
        GameUi.Body("Tip", bubble.transform, tip, new Vector2(420f, 150f), new Vector2(70f, 0f), UiStyle.SmallSize + 2, TextAnchor.MiddleLeft);
        // The bubble hangs under this root, so destroying the root removes the whole hint.
        return root;
    });
}

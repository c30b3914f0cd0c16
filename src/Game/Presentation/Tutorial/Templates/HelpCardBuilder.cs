using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial.Templates;

/// <summary>
/// Builds a help picture from its <see cref="HelpCard"/>: a cream card with the title, the little drawing,
/// the text and the buttons, and an arrow on its edge. The card takes the touches that land on it, so they
/// never reach the board.
/// Sizes are layout units of the 720 x 1280 screen.
/// </summary>
internal static class HelpCardBuilder
{
    public static readonly Vector2 CardSize = new(716f, 270f);

    /// <summary>Size of a card on the map, under the level popup.</summary>
    public static readonly Vector2 MapCardSize = new(700f, 150f);

    /// <summary>Layout units between the screen edge and the centre of a card at the top or bottom.</summary>
    public const float EdgeDistance = 143f;

    /// <summary>Height of the pieces of a drawing.</summary>
    public const float DrawingHeight = 56f;

    public static readonly Vector2 ArrowSize = new(60f, 80f);

    /// <summary>Drawing token of a piece swept away by a move: "cleared:orange".</summary>
    public const string ClearedToken = "cleared:";

    private static readonly Color ClearedBurst = new(1f, 0.72f, 0.15f, 1f);

    public static GameObject Build(HelpCard card, Transform? parent)
    {
        var root = GameUi.Stretch("HelpPicture", parent).gameObject;
        var popup = root.AddComponent<HelpPopup>();

        // On the map the card sits in the narrow strip under the level popup: a title and a line of text.
        bool compact = card.Place == HelpPlace.Map;
        var size = compact ? MapCardSize : CardSize;
        var (anchor, position) = card.Place switch
        {
            HelpPlace.Top => (new Vector2(0.5f, 1f), new Vector2(0f, -EdgeDistance)),
            HelpPlace.Bottom => (new Vector2(0.5f, 0f), new Vector2(0f, EdgeDistance)),
            _ => (new Vector2(0.5f, 0f), new Vector2(0f, (size.Y / 2f) + 6f)),
        };
        var panel = GameUi.Picture("Card", root.transform, UiStyle.Panel, size, position, null, anchor);
        panel.raycastTarget = true;
        Press(panel.gameObject, popup, HelpPress.Mask);
        var body = panel.transform;

        float top = size.Y / 2f;
        GameUi.Label("Title", body, card.Title, compact ? 34 : 38, UiStyle.TitleText, new Vector2(size.X - 200f, 46f), new Vector2(0f, top - (compact ? 32f : 38f)),
            TextAnchor.MiddleCenter, UiStyle.TitleOutline, UiStyle.TitleOutlineWidth);

        bool buttons = (card.Buttons & (HelpButtons.Next | HelpButtons.Done)) != 0;
        float textTop = top - 58f;
        if (!compact)
        {
            float drawingY = top - 92f;
            Drawing(body, card.Drawing, new Vector2(0f, drawingY), DrawingHeight);
            textTop = drawingY - (DrawingHeight / 2f) - 6f;
        }

        float textBottom = buttons ? -top + 78f : -top + 14f;
        GameUi.Label("Text", body, card.Text, 26, UiStyle.BodyText, new Vector2(size.X - 70f, textTop - textBottom),
            new Vector2(0f, (textTop + textBottom) / 2f), TextAnchor.MiddleCenter, bold: false);

        if ((card.Buttons & HelpButtons.Next) != 0)
        {
            Button(body, popup, "Next", ButtonColour.Green, new Vector2(0f, -top + 42f), HelpPress.Next);
        }
        else if ((card.Buttons & HelpButtons.Done) != 0)
        {
            Button(body, popup, "Got it!", ButtonColour.Green, new Vector2(0f, -top + 42f), HelpPress.Skip);
        }

        if ((card.Buttons & HelpButtons.Skip) != 0)
        {
            var skip = GameUi.Picture("Skip", body, UiStyle.ButtonPicture(ButtonColour.Grey), new Vector2(116f, 52f), new Vector2(-72f, -38f), null, new Vector2(1f, 1f));
            skip.raycastTarget = true;
            GameUi.Label("Label", skip.transform, "Skip", 24, UiStyle.ButtonText, new Vector2(96f, 40f), new Vector2(0f, 2f),
                TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
            Press(skip.gameObject, popup, HelpPress.Skip);
        }

        if (!compact)
        {
            var placement = root.AddComponent<HelpCardPlacement>();
            placement.Card = panel.rectTransform;
            placement.PointsAt = [card.ArrowAt, card.Arrow2At];
        }

        if (card.ArrowAt.Length > 0)
        {
            popup.Arrow = Arrow(root.transform, "Arrow");
            popup.ArrowAt = card.ArrowAt;
            if (card.Arrow2At.Length > 0)
            {
                Arrow(root.transform, "Arrow2");
                popup.Arrow2At = card.Arrow2At;
            }
        }

        return root;
    }

    /// <summary>An arrow pointing down; the help picture puts it over what it points at when it starts.</summary>
    private static GameObject Arrow(Transform root, string name)
    {
        var holder = GameUi.Node(name, root, ArrowSize);
        var picture = GameUi.Picture("Picture", holder.transform, "ui_arrow", ArrowSize);
        picture.type = Image.ImageType.Simple;
        picture.preserveAspect = true;
        holder.gameObject.AddComponent<HelpArrow>();
        return holder.gameObject;
    }

    /// <summary>A row of pictures; "=>" is the arrow between a match and what it makes, "+" a plus between two combined things.</summary>
    private static void Drawing(Transform parent, string[] tokens, Vector2 centre, float height)
    {
        if (tokens.Length == 0)
        {
            return;
        }

        float gap = 8f;
        var widths = tokens.Select(t => t switch
        {
            "=>" => height * 0.6f,
            "+" => height * 0.5f,
            _ => height * SpriteSizes.Get(Cleared(t) ?? t).aspect,
        }).ToArray();
        float total = widths.Sum() + (gap * (tokens.Length - 1));
        var row = GameUi.Node("Drawing", parent, new Vector2(total, height), centre);
        float x = -total / 2f;
        for (int k = 0; k < tokens.Length; k++)
        {
            float cx = x + (widths[k] / 2f);
            switch (tokens[k])
            {
                case "=>":
                    GameUi.Icon("Makes", row.transform, "ui_icon_arrow", height * 0.55f, new Vector2(cx, 0f)).color = new Color(0.55f, 0.3f, 0.2f, 1f);
                    break;
                case "+":
                    GameUi.Label("Plus", row.transform, "+", (int)(height * 0.7f), UiStyle.BodyText, new Vector2(widths[k], height), new Vector2(cx, 0f));
                    break;
                default:
                    if (Cleared(tokens[k]) is { } gone)
                    {
                        // A piece swept away: faded, with a golden burst over it.
                        GameUi.Icon("Piece" + k, row.transform, gone, height, new Vector2(cx, 0f)).color = new Color(1f, 1f, 1f, 0.35f);
                        GameUi.Icon("Burst" + k, row.transform, "fx_spark", height * 0.9f, new Vector2(cx, 0f)).color = ClearedBurst;
                    }
                    else
                    {
                        GameUi.Icon("Piece" + k, row.transform, tokens[k], height, new Vector2(cx, 0f));
                    }

                    break;
            }

            x += widths[k] + gap;
        }
    }

    /// <summary>The piece of a "cleared:PIECE" token (a piece the move sweeps away), or null for any other token.</summary>
    private static string? Cleared(string token) => token.StartsWith(ClearedToken, StringComparison.Ordinal) ? token[ClearedToken.Length..] : null;

    private static void Button(Transform parent, HelpPopup popup, string label, ButtonColour colour, Vector2 position, HelpPress kind)
    {
        var image = GameUi.Picture(label == "Next" ? "Next" : "Done", parent, UiStyle.ButtonPicture(colour), new Vector2(220f, 68f), position);
        image.raycastTarget = true;
        GameUi.Label("Label", image.transform, label, 30, UiStyle.ButtonText, new Vector2(190f, 50f), new Vector2(0f, 3f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, UiStyle.ButtonOutlineWidth);
        Press(image.gameObject, popup, kind);
    }

    private static void Press(GameObject go, HelpPopup popup, HelpPress kind)
    {
        var button = go.AddComponent<HelpButton>();
        button.Owner = popup;
        button.Kind = kind;
    }
}

/*
 * Builds three panels about rating and feedback. BuildOnMap and BuildInPlay both stretch a holder
 * over their parent, add the component that answers the buttons and let Card draw the dimmed
 * screen with its stars and text. They differ in what they hide: the map hides the card alone, the
 * board screen hides the whole holder. BuildFeedback makes an ordinary popup instead, with
 * TheEmailController answering its send button.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>The rating panels: the map's (<see cref="RatePopup"/>), the board screen's prompt (<see cref="MenuRate"/>) and the feedback panel.</summary>
internal static class RatePanelTemplate
{
    /// <summary>
    /// The settings popup searches for an open panel by this name plus "(Clone)", so the root has
    /// to keep it.
    /// </summary>
    public const string FeedbackName = "FeedbackPanel";

    /// <summary>The map's panel under <paramref name="parent"/>, hidden until the map's rule shows it.</summary>
    public static RatePopup BuildOnMap(Transform parent)
    {
        var holder = GameUi.Stretch("RatePopup", parent).gameObject;
        var rate = holder.AddComponent<RatePopup>();
        var panel = Card(holder.transform, "PanelRate", "Love Crumb Pop?", "Your stars help other sweet lovers find the game.", rate.RateGame_AskMenu, rate.Close);
        rate.PanelRate = panel;
        // Hides the card but leaves the holder active, so RatePopup stays on an active object and
        // can show PanelRate later.
        panel.SetActive(false);
        return rate;
    }

    /// <summary>The board screen's prompt under <paramref name="parent"/>, hidden; the board shows it after the right levels.</summary>
    public static GameObject BuildInPlay(Transform parent)
    {
        var holder = GameUi.Stretch("MenuRate", parent).gameObject;
        var menu = holder.AddComponent<MenuRate>();
        Card(holder.transform, "Panel", "Enjoying the sweets?", "Rate us five stars and keep the cookies coming!", menu.OnClickBtnYes, menu.OnClickBtnClose);
        // Here the holder itself is hidden, with MenuRate on it, so the returned object is the one
        // to activate.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>"FeedbackPanel": a line of thanks and a button that writes to the studio.</summary>
    public static GameObject BuildFeedback(Transform? parent)
    {
        var root = GameUi.PopupRoot(FeedbackName, parent);
        var email = root.AddComponent<TheEmailController>();
        var panel = GameUi.Panel("Panel", root.transform, "Feedback", new Vector2(580f, 520f));
        var body = panel.Root.transform;
        PanelFit.Attach(root, body);
        GameUi.Body("Text", body, "Found a bug or have an idea? Write to us: we read every mail.", new Vector2(480f, 140f), new Vector2(0f, 70f));
        var hint = GameUi.Label("Hint", body, "Your level and device are added for us.", UiStyle.SmallSize, UiStyle.BodyText, new Vector2(480f, 40f), new Vector2(0f, -30f), bold: false);
        // The controller gets the hint's object, which stays hidden until it is activated.
        email.animReport = hint.gameObject;
        hint.gameObject.SetActive(false);
        GameUi.Button("SendButton", body, "Send mail", ButtonColour.Green, new Vector2(0f, -140f), email.OnClickBtn_SendFeedback, new Vector2(300f, 100f));
        GameUi.CloseButton(body, () => root.GetComponent<Popup>()?.Close());
        return root;
    }

    /// <summary>
    /// Returns the dim picture, which is the parent of the panel, so hiding the result removes the
    /// shade and the card together. The two actions are wired to the Rate now button and the close
    /// button.
    /// </summary>
    private static GameObject Card(Transform parent, string name, string title, string text, Action yes, Action no)
    {
        // The 4000 x 4000 shade reaches far past the 720 x 1280 reference page, so it also covers
        // wider or taller screens.
        var dim = GameUi.Picture(name, parent, null, new Vector2(4000f, 4000f), default, new Color(0.04f, 0.04f, 0.04f, 0.6f));
        dim.type = Image.ImageType.Simple;
        // The shade catches presses, so the screen behind can not be used while the card is open.
        dim.raycastTarget = true;
        var panel = GameUi.Panel("Panel", dim.transform, title, new Vector2(580f, 520f));
        var body = panel.Root.transform;
        PanelFit.Attach(parent.gameObject, body);
        for (var i = 0; i < 5; i++)
        {
            // Five stars 80 apart, centred on the panel: x runs -160, -80, 0, 80, 160.
            var star = GameUi.Picture("Star" + (i + 1), body, UiStyle.StarFull, new Vector2(76f, 76f), new Vector2(-160f + (i * 80f), 120f));
            star.type = Image.ImageType.Simple;
            star.preserveAspect = true;
        }

        GameUi.Body("Text", body, text, new Vector2(480f, 100f), new Vector2(0f, 10f));
        GameUi.Button("BtnYes", body, "Rate now", ButtonColour.Green, new Vector2(0f, -110f), yes, new Vector2(300f, 100f));
        GameUi.CloseButton(body, no);
        return dim.gameObject;
    }
}

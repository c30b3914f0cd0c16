/*
 * Assembles the developer panel in code and returns its CrackController, which CrackHotkey keeps
 * and toggles. Build makes the canvas first, then the box with its texts and input field, then the
 * controller that the buttons call, and lastly the extra rows from CrackRewardsControls and
 * DevAdsSwitch. The canvas comes back inactive, so the caller has to show it.
 */
using System.Numerics;

namespace CrumbPop.Game.Data;

/// <summary>Builds the developer panel: its own canvas above everything, kept across scenes, hidden until asked for.</summary>
internal static class CrackPanel
{
    public const string Name = "CrackPanel";

    /// <summary>Above every popup and transition of the game.</summary>
    public const int SortingOrder = 30000;

    public static CrackController Build()
    {
        var canvas = UIFactory.Canvas(Name, SortingOrder);
        var root = canvas.transform;
        UIFactory.Fill(root, "Dim", new Color(0f, 0f, 0f, 0.6f));

        var box = UIFactory.Image(root, "Box", null, Vector2.Zero, new Vector2(600f, 520f), new Color(0.98f, 0.93f, 0.84f));
        var b = box.transform;
        UIFactory.Text(b, "Title", "Developer", new Vector2(0f, 200f), new Vector2(560f, 70f), 44, color: new Color(0.45f, 0.25f, 0.12f));
        var status = UIFactory.Text(b, "Status", string.Empty, new Vector2(0f, 140f), new Vector2(560f, 50f), 30, color: new Color(0.3f, 0.2f, 0.1f));

        var field = UIFactory.InputField(b, "Input", null, new Vector2(0f, 60f), new Vector2(480f, 80f), "Type a number", 36);
        // Eleven characters fit the longest int, -2147483648, with its sign.
        field.characterLimit = 11;

        // RefreshStatus passes over a null StatusText, so it may run before these fields are set;
        // the figures are filled in when the panel is next enabled.
        var controller = canvas.gameObject.AddComponent<CrackController>();
        controller.InputField = field;
        controller.StatusText = status;

        var buttonColour = new Color(0.95f, 0.55f, 0.25f);
        AddButton(b, "OpenLevelButton", "Open level", new Vector2(-125f, -50f), buttonColour, controller.OnClickOpenLevel);
        AddButton(b, "AddCoinButton", "Add coins", new Vector2(125f, -50f), buttonColour, controller.OnClickAddCoin);
        AddButton(b, "HomeButton", "Home", new Vector2(-125f, -160f), new Color(0.4f, 0.7f, 0.35f), controller.OnClickHome);
        // Closing only deactivates the canvas, the same flag CrackHotkey reads, so the next chord
        // shows this panel again.
        AddButton(b, "CloseButton", "Close", new Vector2(125f, -160f), new Color(0.6f, 0.6f, 0.65f), () => canvas.gameObject.SetActive(false));

        CrackRewardsControls.Build(root);
        DevAdsSwitch.Build(root);
        canvas.gameObject.DontDestroyOnLoad();
        canvas.gameObject.SetActive(false);
        return controller;
    }

    private static void AddButton(Transform parent, string name, string label, Vector2 position, Color colour, Action onClick)
    {
        var button = UIFactory.Button(parent, name, null, position, new Vector2(230f, 90f), onClick, label, 32);
        if (button.targetGraphic is { } g)
        {
            g.color = colour;
        }
    }
}

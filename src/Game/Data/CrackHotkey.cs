/*
 * Polls the keyboard each frame and, on the chord, has CrackPanel build the panel once, then flips
 * its active state on later presses; GameData.Awake adds it to the player-data object.
 */
namespace CrumbPop.Game.Data;

/// <summary>Ctrl+Shift+D shows or hides the developer panel (built on first use).</summary>
internal sealed class CrackHotkey : Behaviour
{
    public const KeyCode ChordKey = KeyCode.D;

    private CrackController? _panel;

    public CrackController? Panel => _panel is { } p && p ? p : null;

    protected override void Update()
    {
        if (!Input.GetKeyDown(ChordKey) || !Held(KeyCode.LeftControl, KeyCode.RightControl) || !Held(KeyCode.LeftShift, KeyCode.RightShift))
        {
            return;
        }

        if (Panel is not { } panel)
        {
            _panel = panel = CrackPanel.Build();
        }

        // Build returns the panel hidden, so the press that builds it also shows it.
        var show = !panel.gameObject.activeSelf;
        panel.gameObject.SetActive(show);
        Log.Info(show ? "Developer panel opened." : "Developer panel closed.");
    }

    private static bool Held(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b);
}

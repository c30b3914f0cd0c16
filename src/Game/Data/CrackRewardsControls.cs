/*
 * Adds a box of four buttons to the developer panel that change the daily calendar or the free
 * spin. Each action first looks for the live interface object by name and works through it, so
 * that what is on screen follows; without one it changes the stored state directly.
 * CrackPanel.Build calls Build once per panel, and nothing is kept here between clicks.
 */
using System.Numerics;

namespace CrumbPop.Game.Data;

/// <summary>
/// The developer panel's row for the daily calendar and the lucky spin: forget the last day claimed, move the
/// calendar's clock a day or an hour ahead, and forget the last free spin. An open rewards popup follows at once.
/// </summary>
internal static class CrackRewardsControls
{
    public static void Build(Transform panelRoot)
    {
        var box = UIFactory.Image(panelRoot, "RewardsBox", null, new Vector2(0f, -370f), new Vector2(600f, 190f), new Color(0.98f, 0.93f, 0.84f));
        var b = box.transform;
        UIFactory.Text(b, "Title", "Daily rewards and lucky spin", new Vector2(0f, 60f), new Vector2(560f, 40f), 26, color: new Color(0.45f, 0.25f, 0.12f));
        var colour = new Color(0.55f, 0.45f, 0.9f);
        // Centres lie 144 apart and buttons are 136 wide, which leaves a gap of 8; a fifth button
        // would need new positions.
        Add(b, "DailyResetButton", "Reset day", new Vector2(-216f, -25f), colour, () => Daily(i => i.OnResetClick(), r => r.Reset(), "daily reward day forgotten"));
        Add(b, "DailyDayButton", "+1 day", new Vector2(-72f, -25f), colour, () => Daily(i => i.OnAdvanceDayClick(), r => r.Advance(TimeSpan.FromDays(1)), "calendar clock +1 day"));
        Add(b, "DailyHourButton", "+1 hour", new Vector2(72f, -25f), colour, () => Daily(i => i.OnAdvanceHourClick(), r => r.Advance(TimeSpan.FromHours(1)), "calendar clock +1 hour"));
        Add(b, "SpinResetButton", "Free spin", new Vector2(216f, -25f), new Color(0.95f, 0.55f, 0.25f), ResetSpin);
    }

    /// <summary>
    /// Runs just one of the two actions: inPopup on an open popup, or alone on the DailyRewards
    /// instance. The texts in what are only for the log.
    /// </summary>
    private static void Daily(Action<DailyRewardsInterface> inPopup, Action<DailyRewards> alone, string what)
    {
        if (GameObject.Find("DailyRewardsPopup(Clone)")?.GetComponent<DailyRewardsInterface>() is { } popup)
        {
            inPopup(popup);
        }
        else
        {
            var rewards = DailyRewards.instance;
            alone(rewards);
            // Without a popup to handle the change, the rewards have to be checked again here,
            // after the action has run.
            rewards.CheckRewards();
        }

        Log.Info($"Developer panel: {what}.");
    }

    private static void ResetSpin()
    {
        if (GameObject.Find(LuckySprinButton.ObjectName)?.GetComponent<LuckySprinButton>() is { } button)
        {
            button.ResetLucy();
            button.CheckNotification();
        }
        else
        {
            PlayerPrefs.DeleteKey(FreeTurnClock.LAST_FREE_TURN_TIME_NAME);
        }

        // Flushes on both paths, whether the button or the key deletion made the change.
        PlayerPrefs.Save();
        Log.Info("Developer panel: the last free spin is forgotten; the next opening of the wheel gives one.");
    }

    private static void Add(Transform parent, string name, string label, Vector2 position, Color colour, Action onClick)
    {
        var button = UIFactory.Button(parent, name, null, position, new Vector2(136f, 80f), onClick, label, 24);
        if (button.targetGraphic is { } g)
        {
            g.color = colour;
        }
    }
}

/*
 * Plays each map session twice: headless through MetaRunScript, which aims the taps and records
 * them, then in the real window with that recording. Session does both and returns the log, data
 * folder and screenshot path, from which the tests check log lines and the coins saved on disk.
 * Both plays must start from the same preferences and seed, since the taps are aimed at what the
 * headless play shows. A test continues an earlier session by passing that session's data folder
 * on.
 */
using System.Globalization;

namespace CrumbPop.Desktop.Tests;

/// <summary>The coin shop's sandbox store, the daily rewards and the lucky spin in the real window, driven by replays.</summary>
[Collection(MapWindowCollection.Name)]
public class MetaWindowTests
{
    private const string Log = "logs/crumbpop.log";
    /// <summary>
    /// The balance a fresh data folder starts with; the expected sums build on it, for example 250
    /// + 260 = 510 after the pack is bought.
    /// </summary>
    private const int NewPlayerCoins = 250;
    private const int Pack2Coins = 260;

    [Fact]
    public void A_pack_bought_in_the_sandbox_store_raises_the_balance_and_a_cancelled_one_changes_nothing()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var temp = DesktopProcess.TempFolder();
        string dir = temp;
        var bought = Session(dir, "buy", probe =>
        {
            probe.Tap("CanvasMapUI/Coin/CoinPlus");
            probe.Tap("ShopPopup(Clone)/Panel/Pack2/BtnBuy");
            probe.Tap("SandboxStoreSheet/Panel/BuyButton", 0.4f);
            // The OK button stands for the store's answer having arrived. Waiting for it, and half
            // a second more, keeps the end of the recording, and so the end of the window run,
            // from falling before the coins are credited.
            probe.Wait(() => GameObject.Find("SandboxStoreSheet/Panel/OkButton"), 4f, "the store's message");
            probe.RunFor(0.5f);
        });
        Assert.Contains($"credited: +{Pack2Coins} coins, balance {NewPlayerCoins + Pack2Coins}.", bought.Log);
        Assert.Contains("recorded as pending", bought.Log);
        // This line spells out 260, so a change of Pack2Coins has to be made here as well.
        Assert.Contains("message window: 260 coins were added to your balance!", bought.Log);
        Assert.Equal(NewPlayerCoins + Pack2Coins, MetaRunScript.SavedCoins(bought.Data));

        // A new session name means a new data folder and log, so the coins and the "credited" line
        // of the first purchase cannot leak into these checks.
        var cancelled = Session(dir, "cancel", probe =>
        {
            probe.Tap("CanvasMapUI/Coin/CoinPlus");
            probe.Tap("ShopPopup(Clone)/Panel/Pack2/BtnBuy");
            probe.Tap("SandboxStoreSheet/Panel/CancelButton", 0.4f);
            probe.RunFor(0.5f);
        });
        Assert.Contains("Purchase failed: Purchase cancelled", cancelled.Log);
        Assert.DoesNotContain("credited", cancelled.Log);
        Assert.Equal(NewPlayerCoins, MetaRunScript.SavedCoins(cancelled.Data));
    }

    [Fact]
    public void Day_1_claimed_shows_the_countdown_after_a_restart()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var temp = DesktopProcess.TempFolder();
        string dir = temp;
        var claim = Session(dir, "claim", probe =>
        {
            probe.Tap("CanvasMapUI/DailyRewardsButton");
            probe.Tap("DailyRewardsPopup(Clone)/Panel/BtnClaim");
            probe.RunFor(0.8f);
        });
        Assert.Contains("Daily reward: day 1 claimed, +10 coins.", claim.Log);
        Assert.Equal(NewPlayerCoins + 10, MetaRunScript.SavedCoins(claim.Data));

        // Passing the first session's data folder makes this a restart of the same player; without
        // it the session would begin with day 1 unclaimed.
        var again = Session(dir, "again", probe =>
        {
            probe.Tap("CanvasMapUI/DailyRewardsButton");
            probe.Wait(() => GameObject.Find("DailyRewardsPopup(Clone)"), 3f, "the daily rewards popup");
            probe.RunFor(1f);
        }, data: claim.Data);
        // The countdown runs on the real clock from the claim in the first window run. The pattern
        // takes 23:50:00 to 23:59:59, so the second run has up to ten minutes to get here.
        Assert.Matches(@"Daily rewards: day 1 claimed; Return in 23:5\d:\d\d to claim your reward\.", again.Log);
        Assert.True(Png.Read(again.Shot).DistinctColours() > 200);
    }

    [Fact]
    public void The_free_spin_gives_its_prize_and_a_paid_spin_with_exactly_its_cost_leaves_0()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var temp = DesktopProcess.TempFolder();
        string dir = temp;
        var free = Session(dir, "free", probe =>
        {
            probe.Tap("CanvasMapUI/LuckySpinButton");
            probe.Tap("LuckySpinPopup(Clone)/Panel/FreeTurnButton");
            probe.RunFor(5f);
        });
        Assert.Contains("Lucky spin: a free turn towards sector", free.Log);
        // The sector and the kind of prize are left open; only a prize line starting with a plus
        // sign is required.
        Assert.Matches(@"Lucky spin: sector \d+, \+", free.Log);

        // Gives a player with exactly 25 coins, the cost of one turn, whose last free turn was
        // just now, so that the paid turn is the one on offer.
        void Broke(PreferenceStore prefs)
        {
            prefs.SetString("GAME_DATA_SAVE", "{\"opened_level\":1,\"level_statistics\":[],\"player_coin\":25,\"single_breaker\":0,\"row_breaker\":0,\"column_breaker\":0,\"rainbow_breaker\":0,\"oven_breaker\":0,\"begin_five_moves\":0,\"begin_rainbow\":0,\"begin_bomb_breaker\":0}");
            prefs.SetString("LastFreeTurnTimeTicks", DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
            prefs.SetInt("FIRST_CHECK_LUCKY", 1);
        }

        var paid = Session(dir, "paid", probe =>
        {
            probe.Tap("CanvasMapUI/LuckySpinButton");
            probe.Tap("LuckySpinPopup(Clone)/Panel/PaidTurnButton");
            probe.RunFor(5f);
        }, prepare: Broke);
        Assert.Contains("Lucky spin: a paid turn", paid.Log);
        Assert.Contains("Lucky spin: paid 25 coins, balance 0.", paid.Log);
        var prize = System.Text.RegularExpressions.Regex.Match(paid.Log, @"Lucky spin: sector \d+, \+(\d+) coins");
        // The turn costs the whole balance, so what is saved afterwards is the prize alone: a log
        // line with "+50 coins" expects 50. A prize that is not coins does not match the pattern
        // and expects 0.
        Assert.Equal(prize.Success ? int.Parse(prize.Groups[1].Value, CultureInfo.InvariantCulture) : 0, MetaRunScript.SavedCoins(paid.Data));
    }

    /// <summary>Plays a scripted map session in the window and returns its log, data folder and last screen.</summary>
    private static (string Log, string Data, string Shot) Session(string dir, string name, Action<MetaRunScript> steps, Action<PreferenceStore>? prepare = null, string? data = null)
    {
        data ??= Path.Combine(dir, name);
        var probeFolder = Path.Combine(dir, name + "-probe");
        // Both folders are filled alike, or the headless play would aim at a screen that the
        // window does not show.
        if (prepare is not null)
        {
            MetaRunScript.Prepare(data, prepare);
            MetaRunScript.Prepare(probeFolder, prepare);
        }

        // True only when the caller handed in an earlier folder, such as "claim" for the session
        // "again". The probe then gets a copy of its preferences, which leaves the real folder
        // untouched until the window run.
        if (data != Path.Combine(dir, name))
        {
            CopyPrefs(data, probeFolder);
        }

        string replay;
        float end;
        // The text and the end time are read before the headless host is disposed, and the window
        // starts only after that. A button that never shows up throws here, before any window
        // opens.
        using (var probe = new MetaRunScript(7, probeFolder))
        {
            steps(probe);
            replay = probe.Replay;
            end = probe.Now;
        }

        var file = Path.Combine(dir, name + ".jsonl");
        File.WriteAllText(file, replay);
        var shot = Path.Combine(dir, name + ".png");
        // Seed and scene repeat those of the headless play. The screenshot is taken at the moment
        // that play ended, so a RunFor at the end of the steps also decides how much the window
        // run gets to finish.
        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--seed", "7", "--scene", "2.MapScene_World1", "--replay", file,
            "--screenshot", shot, "--at", end.ToString("0.###", CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // Each run starts a fresh log (the earlier ones are kept beside it under other names).
        return (File.ReadAllText(Path.Combine(data, Log)), data, shot);
    }

    private static void CopyPrefs(string from, string to)
    {
        Directory.CreateDirectory(to);
        // The pattern also takes files with something after "prefs.json" in their name; logs and
        // other data stay behind.
        foreach (var file in Directory.GetFiles(from, "prefs.json*"))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}

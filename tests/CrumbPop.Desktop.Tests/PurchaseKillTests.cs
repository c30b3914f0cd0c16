namespace CrumbPop.Desktop.Tests;

/// <summary>
/// The sandbox store's durability with a real crash: the game is killed while a payment waits to be reported, or
/// after its credit while the store's finish is still on its way, and started again on the same data.
/// </summary>
[Collection(MapWindowCollection.Name)]
public class PurchaseKillTests
{
    private const string Log = "logs/crumbpop.log";
    private const int NewPlayerCoins = 250;
    private const int Pack2Coins = 260;

    [Theory]
    [InlineData("recorded as pending", false)] // killed between the store's payment and the game's credit
    [InlineData("credited: +260 coins", true)] // killed after the credit, before the store finished the transaction
    public void A_purchase_cut_off_by_a_kill_is_credited_exactly_once(string killAfter, bool creditedBeforeKill)
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var temp = DesktopProcess.TempFolder();
        string dir = temp;
        var data = Path.Combine(dir, "game");
        string replay;
        using (var probe = new MetaRunScript(7, Path.Combine(dir, "probe")))
        {
            probe.Tap("CanvasMapUI/Coin/CoinPlus");
            probe.Tap("ShopPopup(Clone)/Panel/Pack2/BtnBuy");
            probe.Tap("SandboxStoreSheet/Panel/BuyButton", 0.4f);
            replay = probe.Replay;
        }

        var file = Path.Combine(dir, "buy.jsonl");
        File.WriteAllText(file, replay);
        var env = new Dictionary<string, string> { ["CRUMBPOP_STORE_PAUSE"] = "6" };
        using (var game = DesktopProcess.Start(env, "--data-dir", data, "--seed", "7", "--scene", "2.MapScene_World1", "--replay", file, "--quit-after", "60"))
        {
            var log = Path.Combine(data, Log);
            var seen = SpinWait.SpinUntil(() => File.Exists(log) && Read(log).Contains(killAfter, StringComparison.Ordinal), TimeSpan.FromSeconds(60));
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Assert.True(seen, $"the game never logged '{killAfter}'");
        }

        var afterKill = Read(Path.Combine(data, Log));
        Assert.Equal(creditedBeforeKill, afterKill.Contains("credited: +", StringComparison.Ordinal));
        Assert.DoesNotContain(" finished.", afterKill);

        // The next start: the store reports the unfinished transaction again; the game credits it only if it had not.
        var second = Restart(data);
        Assert.Contains("was paid but never finished; reporting it again", second);
        Assert.Contains(creditedBeforeKill ? "was credited before; only finishing it" : "credited: +260 coins", second);
        Assert.Equal(NewPlayerCoins + Pack2Coins, MetaRunScript.SavedCoins(data));

        // And the one after: nothing is left to report.
        var third = Restart(data);
        Assert.DoesNotContain("reporting it again", third);
        Assert.Equal(NewPlayerCoins + Pack2Coins, MetaRunScript.SavedCoins(data));
    }

    private static string Restart(string data)
    {
        var run = DesktopProcess.Run(window: true, "--data-dir", data, "--scene", "2.MapScene_World1", "--quit-after", "2.5");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        return Read(Path.Combine(data, Log)); // each run starts a fresh log
    }

    private static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

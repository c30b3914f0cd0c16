/*
 * Tests the local purchase kit and the save-file service over a temporary data folder. The
 * constructor registers two products and turns each purchase event into a line of text, so a test
 * can compare the whole sequence of outcomes at once. Purchases finish on game time, which means
 * the host must run before their results appear. Save files are checked through a second host on
 * the same folder, which stands for a restarted game.
 */
namespace CrumbPop.Platform.Tests.DeviceServices;

/// <summary>Purchase kit and save-file kit stand-ins.</summary>
public sealed class StoreStandInTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _dir = new();
    private readonly List<string> _results = new();

    public StoreStandInTests()
    {
        Application.UseDataFolder(_dir.Path);
        var kit = Services.Purchases;
        kit.Initialize([new ProductInfo("product_1", "Bag of coins", 0.99m), new ProductInfo("product_6", "Chest of coins", 20m)]);
        // Time is rounded to one decimal so that the exact frame in which the purchase completes
        // does not matter.
        kit.PurchaseSucceeded += id => _results.Add($"ok {id} @{Math.Round(Time.time, 1)}");
        kit.PurchaseFailed += (id, why) => _results.Add($"failed {id}: {why}");
    }

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void A_purchase_succeeds_after_a_short_delay_and_can_be_made_to_fail()
    {
        // Whole amounts lose their decimals, so 20 is shown as $20, while 0.99 keeps both digits.
        Assert.Equal(["$0.99", "$20"], Services.Purchases.Products.Select(p => p.PriceText));
        Services.Purchases.Purchase("product_1");
        Assert.True(Services.Purchases.IsPurchasing);
        Services.Purchases.Purchase("product_6"); // the store handles one at a time
        Services.Purchases.Purchase("product_99");
        _host.RunFor(2f);

        ((LocalPurchaseKit)Services.Purchases).FailWith = "cancelled by the player";
        Services.Purchases.Purchase("product_6");
        _host.RunFor(2f);

        // Both refusals are reported ahead of product_1, which completes only after one second.
        // The unknown product gets its own reason although a purchase is under way, so the product
        // is looked up before the busy state is considered.
        Assert.Equal(
            ["failed product_6: another purchase is in progress", "failed product_99: unknown product", "ok product_1 @1", "failed product_6: cancelled by the player"],
            _results);
    }

    [Fact]
    public void Save_files_survive_a_restart_and_damaged_or_absent_ones_read_as_null()
    {
        Assert.True(Services.SaveFiles.SaveBool("KeyPurchase", true));
        Assert.True(Services.SaveFiles.Save("note", "line 1\n\"two\" ☃"));

        using (var second = new HeadlessHost())
        {
            Application.UseDataFolder(_dir.Path);
            Assert.True(Services.SaveFiles.LoadBool("KeyPurchase"));
            Assert.Equal("line 1\n\"two\" ☃", Services.SaveFiles.Load("note"));
            Assert.Null(Services.SaveFiles.Load("never-saved"));

            var path = Path.Combine(_dir.Path, "saves", "note.save");
            // This is valid JSON in the save format, but its digest cannot match the payload. It
            // tests the integrity check and not just the parser.
            File.WriteAllText(path, "{\"kind\":\"crumbpop-save\",\"sha256\":\"00\",\"payload\":\"x\"}");
            Assert.Null(Services.SaveFiles.Load("note")); // no backup of a file written once
            Assert.Contains(second.Engine.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
        }

        // The second host took over as the current engine, so the first is put back before the
        // test ends.
        _host.Engine.MakeCurrent();
    }

    [Theory]
    [InlineData("../prefs")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("name\n")]
    [InlineData("")]
    public void Save_file_names_that_could_leave_the_folder_are_refused(string name)
    {
        Assert.False(Services.SaveFiles.Save(name, "x"));
        Assert.Null(Services.SaveFiles.Load(name));
        // The search covers subfolders as well, so a refused name may not leave even a partial
        // file behind. Only the preferences file is allowed to exist.
        Assert.DoesNotContain(Directory.GetFiles(_dir.Path, "*", SearchOption.AllDirectories), f => !f.EndsWith("prefs.json", StringComparison.Ordinal));
    }
}

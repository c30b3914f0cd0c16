/*
 * Runs the promotion controller against a scripted server and checks which app list ends up in
 * use, what is cached and which entries reach the three catalogues. PromotionWorld.Start plays one
 * run to its end, so a test can read the static storages as soon as it returns. The usual path is
 * a version request, a list request if the server's number is newer than the cached one, and then
 * the pictures. Preferences survive between starts of one world, which is how caching is tested.
 * Other tests cover the update check, progress reset and replies that must be refused.
 */
using System.Text;

namespace CrumbPop.Game.Tests.GameServices;

public class PromotionTests
{
    /// <summary>
    /// The game's own package name. An entry with it is treated specially: it is listed among the
    /// more games, kept out of the other two catalogues, and read for the server's version.
    /// </summary>
    private const string Own = "com.sugarloom.crumbpopfrenzy";

    [Fact]
    public void The_first_run_offline_caches_and_uses_the_built_in_list_of_17()
    {
        using var world = new PromotionWorld(withServer: false).Start();
        Assert.Equal(17, MGAssetsStorage.Items.Count);
        Assert.Equal(4, AGAssetsStorage.Items.Count);
        Assert.Equal(4, NAVAssetsStorage.Items.Count);
        Assert.Equal("2.9", DataManager.VersionText());
        // The fallback in this read is "Yes", so "No" can only come from a value the run has
        // written.
        Assert.Equal("No", PlayerPrefs.GetString(PrefKeys.OpenApp_FirstTime, "Yes"));
        Assert.Equal(BuiltInAppList.Json, DataManager.GetClientDataListApp());
        Assert.Contains(MGAssetsStorage.Items, i => i.strPack == Own);
        Assert.DoesNotContain(AGAssetsStorage.Items, i => i.strPack == Own);
        Assert.All(MGAssetsStorage.Items, i => Assert.StartsWith("promo_icon_", i.spriteIcon));
        Assert.All(AGAssetsStorage.Items, i => Assert.StartsWith("promo_ss_", i.spriteSS));
        // Running without a server is a normal case and must not leave a log line.
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_newer_server_list_is_downloaded_and_cached_once()
    {
        var list = PromotionWorld.List(PromotionWorld.Entry("com.sugarloom.a", "A"), PromotionWorld.Entry("com.sugarloom.b", "B", "1"));
        using var world = new PromotionWorld();
        // Kept as a function because each Start creates a fresh backend, which has to be given its
        // answers again.
        void Script(FakeHttpBackend net) => net
            .Reply(PromotionWorld.Server + "/GetVersion.php", PromotionWorld.Version("3.0"))
            .Reply(PromotionWorld.Server + "/GetListApp.php", list);

        world.Start(Script);
        Assert.Equal(3.0f, DataManager.GetClientVersion());
        Assert.Equal(list, DataManager.GetClientDataListApp());
        Assert.Equal(["A", "B"], MGAssetsStorage.Items.Select(i => i.strName));
        Assert.Single(world.Net.Calls, c => c.Url.EndsWith("/GetListApp.php", StringComparison.Ordinal));

        // The second run gets the same version, 3.0, which now equals the cached one, so the list
        // comes from the cache. Net was replaced by Start, so its calls belong to this run alone.
        world.Start(Script);
        Assert.DoesNotContain(world.Net.Calls, c => c.Url.EndsWith("/GetListApp.php", StringComparison.Ordinal));
        Assert.Equal(["A", "B"], MGAssetsStorage.Items.Select(i => i.strName));
        // B was created with "1" for both advertising fields and A with the default "0", so A
        // stays among the more games only.
        Assert.Equal(["B"], AGAssetsStorage.Items.Select(i => i.strName));
    }

    [Fact]
    public void Reset_progress_brings_back_the_built_in_list()
    {
        var list = PromotionWorld.List(PromotionWorld.Entry("com.sugarloom.a", "A"));
        using var world = new PromotionWorld().Start(net => net
            .Reply(PromotionWorld.Server + "/GetVersion.php", PromotionWorld.Version("3.0"))
            .Reply(PromotionWorld.Server + "/GetListApp.php", list));
        Assert.Single(MGAssetsStorage.Items);
        Assert.Contains("promotion list", SavedState.Instance.OwnerNames);

        // No new start follows. The owner registered as "promotion list" has to put the built-in
        // list and its version 2.9 back during the erase itself, and the first-run flag must read
        // "No" again afterwards.
        SavedState.Instance.EraseEverything();
        Assert.Equal(17, MGAssetsStorage.Items.Count);
        Assert.Equal(2.9f, DataManager.GetClientVersion());
        Assert.Equal("No", PlayerPrefs.GetString(PrefKeys.OpenApp_FirstTime, "Yes"));
    }

    /// <summary>
    /// The three entries all carry "1" for both advertising fields, so the package name alone
    /// decides where they go. The package to hide is the text "null", not a missing value. The
    /// game's own entry also supplies the server version 1.0.5 and code 14 to the controller.
    /// </summary>
    [Fact]
    public void A_null_package_is_in_no_catalogue_and_the_own_entry_only_among_the_more_games()
    {
        var list = PromotionWorld.List(
            PromotionWorld.Entry("null", "Hidden", "1"),
            PromotionWorld.Entry(Own, "Crumb Pop Frenzy", "1", version: "1.0.5", code: "14"),
            PromotionWorld.Entry("com.sugarloom.c", "C", "1"));
        using var world = new PromotionWorld().Start(net => net
            .Reply(PromotionWorld.Server + "/GetVersion.php", PromotionWorld.Version("5"))
            .Reply(PromotionWorld.Server + "/GetListApp.php", list));

        Assert.Equal(["Crumb Pop Frenzy", "C"], MGAssetsStorage.Items.Select(i => i.strName));
        Assert.Equal(["C"], AGAssetsStorage.Items.Select(i => i.strName));
        Assert.Equal(["C"], NAVAssetsStorage.Items.Select(i => i.strName));
        Assert.Equal(("1.0.5", 14), (world.Controller.m_strServerVersion_AND, world.Controller.m_iServerVersionCode_AND));
    }

    /// <summary>
    /// The number after the dash is the installed code, with or without spaces around the dash: 14
    /// - 12 gives 2. An installed code above the server's gives 0 rather than -1, and a version
    /// with no code counts as code 0, hence 14.
    /// </summary>
    [Theory]
    [InlineData("1.0.5 - 12", 14, 2)]
    [InlineData("1.0.5-12", 14, 2)]
    [InlineData("1.0.5 - 14", 14, 0)]
    [InlineData("1.0.5 - 15", 14, 0)]
    [InlineData("1.0.5", 14, 14)]
    public void The_update_check_counts_the_versions_behind(string current, int serverCode, int behind)
    {
        Assert.Equal(behind, UpdateGameController.VersionsBehind(current, serverCode));
        Assert.Equal("1.0.5 - 12", UpdateGameController.Tidy("1.0.5-12"));
    }

    /// <summary>
    /// The installed code 12 against the server's 14 puts "2" on the button. The popup joins the
    /// server's version and code with a dash, while the preference key joins them with an
    /// underscore.
    /// </summary>
    [Fact]
    public void The_update_popup_opens_with_both_versions_when_the_server_has_a_newer_code()
    {
        var list = PromotionWorld.List(PromotionWorld.Entry(Own, "Crumb Pop Frenzy", version: "1.0.5", code: "14"));
        using var world = new PromotionWorld().Start(
            net => net.Reply(PromotionWorld.Server + "/GetVersion.php", PromotionWorld.Version("4")).Reply(PromotionWorld.Server + "/GetListApp.php", list),
            version: "1.0.5 - 12");
        var update = new GameObject("Update").AddComponent<UpdateGameController>();
        update.ObjPopup = new GameObject("Popup");
        update.ObjBtnUpdate = new GameObject("Button");
        update.TxBtnInfo = update.ObjBtnUpdate.AddComponent<Text>();
        update.TxPopupServer = update.ObjPopup.AddComponent<Text>();
        // The objects and texts are assigned before frames run, so that the controller has them
        // when it fills in the popup.
        world.Host.RunFor(0.5f);
        Assert.True(update.ObjPopup.activeSelf);
        Assert.Equal("2", update.TxBtnInfo.text);
        Assert.Equal("New version: 1.0.5 - 14", update.TxPopupServer.text);
        Assert.Equal(1, PlayerPrefs.GetInt("1.0.5_14", 0));
    }

    /// <summary>
    /// Replies that break at different stages: cut short, valid JSON of the wrong shape, the right
    /// shape with wrong field types, about 10 MB of entries, a web page, and 5000 nested brackets.
    /// The first value is a label for the failure message.
    /// </summary>
    public static TheoryData<string, string> BadLists => new()
    {
        { "malformed", "{\"data\": [{\"name\": " },
        { "not the shape", "[1, 2, 3]" },
        { "wrong types", "{\"data\": [{\"index\": 1, \"name\": {\"evil\": true}, \"package\": [\"x\"]}]}" },
        { "huge", "{\"data\": [" + string.Join(',', Enumerable.Repeat("{\"name\": \"" + new string('x', 1000) + "\"}", 10_000)) + "]}" },
        { "html", "<html><body>502 Bad Gateway</body></html>" },
        { "too deep", new string('[', 5000) },
    };

    /// <summary>
    /// Version 9.5 is newer than the cached 2.9, so the list really is requested. The cached
    /// version must stay at 2.9 when the list is refused; storing 9.5 would make later starts
    /// believe they already had that list.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_bad_list_leaves_the_cached_list_in_use_with_one_log_line(string what, string reply)
    {
        using var world = new PromotionWorld().Start(net => net
            .Reply(PromotionWorld.Server + "/GetVersion.php", PromotionWorld.Version("9.5"))
            .Reply(PromotionWorld.Server + "/GetListApp.php", reply));
        Assert.Equal(17, MGAssetsStorage.Items.Count);
        Assert.Equal(2.9f, DataManager.GetClientVersion());
        Assert.True(world.Log.Count == 1, $"{what}: {string.Join(" | ", world.Log)}");
    }

    /// <summary>
    /// The cases are text in place of a number, a number in place of the object, a value beyond the
    /// float range (about 3.4e38), and a page that is not JSON. Without a usable version the list
    /// must not even be requested.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": {\"ver\": \"lots\"}}")]
    [InlineData("{\"version\": 3}")]
    [InlineData("{\"version\": {\"ver\": 1e39}}")]
    [InlineData("<html>not here</html>")]
    public void A_bad_version_document_leaves_the_cached_list_in_use_with_one_log_line(string reply)
    {
        using var world = new PromotionWorld().Start(net => net.Reply(PromotionWorld.Server + "/GetVersion.php", reply));
        Assert.Equal(17, MGAssetsStorage.Items.Count);
        Assert.Single(world.Log);
        Assert.DoesNotContain(world.Net.Calls, c => c.Url.EndsWith("/GetListApp.php", StringComparison.Ordinal));
    }

    /// <summary>
    /// A failed transfer is handled differently from an unreadable list: the catalogues stay empty
    /// instead of falling back to the cached list. The controller still has to finish, since Start
    /// insists on IsDone, so IsPrepared is what tells the two endings apart.
    /// </summary>
    [Fact]
    public void A_failed_list_download_after_a_newer_version_prepares_nothing()
    {
        using var world = new PromotionWorld().Start(net => net
            .Reply(PromotionWorld.Server + "/GetVersion.php", PromotionWorld.Version("3.0"))
            .Fail(PromotionWorld.Server + "/GetListApp.php"));
        Assert.False(world.Controller.IsPrepared);
        Assert.Empty(MGAssetsStorage.Items);
        Assert.Equal(2.9f, DataManager.GetClientVersion());
    }

    /// <summary>
    /// The reply's bytes decide, not the address: the web page is refused although its URL ends in
    /// .png. The huge picture has a valid header but is 33 bytes over MaxBytes, the gone one has no
    /// scripted answer, and the file address must not reach the network at all.
    /// </summary>
    [Fact]
    public void Pictures_are_taken_only_as_png_or_jpeg_within_the_limits()
    {
        var png = Png(64, 64);
        var list = PromotionWorld.List(
            PromotionWorld.Entry("com.sugarloom.good", "Good", icon: PromotionWorld.Server + "/promo/good.png"),
            PromotionWorld.Entry("com.sugarloom.html", "Html", icon: PromotionWorld.Server + "/promo/html.png"),
            PromotionWorld.Entry("com.sugarloom.huge", "Huge", icon: PromotionWorld.Server + "/promo/huge.png"),
            PromotionWorld.Entry("com.sugarloom.gone", "Gone", icon: PromotionWorld.Server + "/promo/gone.png"),
            PromotionWorld.Entry("com.sugarloom.file", "File", icon: "file:///etc/passwd"));
        using var world = new PromotionWorld().Start(net => net
            .Reply(PromotionWorld.Server + "/GetVersion.php", PromotionWorld.Version("3"))
            .Reply(PromotionWorld.Server + "/GetListApp.php", list)
            .Reply(PromotionWorld.Server + "/promo/good.png", png)
            .Reply(PromotionWorld.Server + "/promo/html.png", Encoding.UTF8.GetBytes("<html><body>login</body></html>"))
            .Reply(PromotionWorld.Server + "/promo/huge.png", Png(64, 64, extra: WebPictures.MaxBytes)));

        var icons = MGAssetsStorage.Items.ToDictionary(i => i.strName, i => i.spriteIcon);
        Assert.StartsWith("web:", icons["Good"]);
        Assert.Equal((64f, 64f), (SpriteSizes.Get(icons["Good"]).pixelSize.X, SpriteSizes.Get(icons["Good"]).pixelSize.Y));
        // Each refused picture falls back to the default, so the entry itself stays in the
        // catalogue.
        Assert.All(["Html", "Huge", "Gone", "File"], name => Assert.Equal(PromoPictures.Default, icons[name]));
        Assert.Equal(2, world.Log.Count);
        Assert.DoesNotContain(world.Net.Calls, c => c.Url.StartsWith("file:", StringComparison.Ordinal));
    }

    /// <summary>A PNG header of the given size (the body is not decoded here), padded by <paramref name="extra"/> bytes.</summary>
    private static byte[] Png(int w, int h, int extra = 0)
    {
        // 33 bytes hold the 8-byte signature and the whole first chunk: 4 for the length, 4 for
        // the type, 13 of data and 4 for the checksum. What is not set below stays zero, checksum
        // included.
        var b = new byte[33 + extra];
        byte[] sig = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        sig.CopyTo(b, 0);
        // PNG stores sizes with the high byte first, so 64 becomes 0, 0, 0, 64. The width takes
        // bytes 16 to 19 and the height 20 to 23.
        b[16] = (byte)(w >> 24);
        b[17] = (byte)(w >> 16);
        b[18] = (byte)(w >> 8);
        b[19] = (byte)w;
        b[20] = (byte)(h >> 24);
        b[21] = (byte)(h >> 16);
        b[22] = (byte)(h >> 8);
        b[23] = (byte)h;
        return b;
    }
}

/*
 * Covers the preference layer from two sides: Prefs, which stores values, notifies listeners per
 * key and then flushes, and PrefTable, which gives each key a type and a value to read when it is
 * absent. A DataTestWorld supplies the store behind both, so a test can plant a raw value in
 * world.Store and read it back through either one. Listener tests build their own Prefs with a
 * recording flush callback, which makes the order of calls visible as a list.
 */
namespace CrumbPop.Game.Tests.Data;

public class PrefsTests
{
    [Fact]
    public void A_set_calls_the_key_listeners_in_order_then_flushes_once()
    {
        using var world = new DataTestWorld();
        var calls = new List<string>();
        var prefs = new Prefs(() => calls.Add("flush"));
        // Makes this instance the one Prefs.Instance returns, so the set below goes through the
        // listeners and flush callback registered here.
        world.Engine.Set(prefs);
        // Reading the value inside the listener shows that it is stored before listeners run; a
        // notification sent too early would not record music_on=1.
        prefs.AddOnValueChangeListener("music_on", k => calls.Add("first " + k + "=" + PlayerPrefs.GetInt(k)));
        prefs.AddOnValueChangeListener("music_on", k => calls.Add("second " + k));
        prefs.AddOnValueChangeListener("sound_on", _ => calls.Add("other key"));

        Prefs.Instance.SetInt("music_on", 1);

        Assert.Equal(["first music_on=1", "second music_on", "flush"], calls);
    }

    [Fact]
    public void Removing_a_listener_drops_one_registration_and_a_failing_one_does_not_stop_the_rest()
    {
        using var world = new DataTestWorld();
        var calls = new List<string>();
        var prefs = new Prefs(() => calls.Add("flush"));
        // Kept in a variable because removal has to be given an equal delegate; a second lambda
        // with the same body would not match.
        Action<string> twice = _ => calls.Add("twice");
        prefs.AddOnValueChangeListener("k", twice);
        prefs.AddOnValueChangeListener("k", _ => throw new InvalidOperationException("boom"));
        prefs.AddOnValueChangeListener("k", twice);

        prefs.RemoveOnValueChangeListener("k", twice);
        // Removing from a key that has no listeners must be accepted quietly.
        prefs.RemoveOnValueChangeListener("no list", twice);
        prefs.SetString("k", "v");

        // Two registrations minus one leaves a single call, and the flush still happens although
        // another listener threw.
        Assert.Equal(["twice", "flush"], calls);
        Assert.Contains(world.Warnings, l => l.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null means the key is absent, and then the default decides. Once a value is stored the
    /// default is ignored: 1 reads true, while 0, 2 and -1 read false even with a default of true.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void Flags_read_true_only_for_a_stored_one(int? stored, bool defaultValue, bool read)
    {
        using var world = new DataTestWorld();
        if (stored is { } v)
        {
            world.Store.SetInt("no_ads_flag", v);
        }

        Assert.Equal(read, Prefs.Instance.GetBool("no_ads_flag", defaultValue));
        // The table entry has a fixed absent value of false, so it can be compared only in rows
        // whose default is also false.
        if (!defaultValue)
        {
            Assert.Equal(read, PrefTable.NoAdsFlag.Get());
        }
    }

    [Fact]
    public void Prefs_writes_reach_the_disk()
    {
        using var world = new DataTestWorld();

        Prefs.Instance.SetBool("no_ads_flag", true);
        Prefs.Instance.SetString("LAST-WORLD", "2.MapScene_World3");

        // Reloading from disk drops what is held in memory, so the reads below succeed only if the
        // setters flushed.
        world.Restart(fromDisk: true);
        Assert.True(Prefs.Instance.GetBool("no_ads_flag", false));
        Assert.Equal("2.MapScene_World3", Prefs.Instance.GetString("LAST-WORLD", ""));
        Assert.True(Prefs.Instance.ContainsKey("LAST-WORLD"));
        Prefs.Instance.RemoveKey("LAST-WORLD");
        Assert.False(Prefs.Instance.ContainsKey("LAST-WORLD"));
    }

    [Fact]
    public void A_fresh_store_reads_the_absent_values_of_the_key_table()
    {
        using var world = new DataTestWorld();

        Assert.Equal("", PrefTable.GameDataSave.Get());
        Assert.Equal(0, PrefTable.IsConverted.Get());
        Assert.Equal("2.MapScene_World1", PrefTable.LastWorld.Get());
        Assert.Equal(1, PrefTable.OpenGameCount.Get());
        Assert.Equal(1, PrefTable.ReviveLevel.For(12).Get());
        Assert.Equal(0, PrefTable.BonusLevel.For(12).Get());
        Assert.Equal("Yes", PrefTable.OpenAppFirstTime.Get());
        Assert.Equal(1f, PrefTable.Version.Get());
        Assert.Null(PrefTable.FirstTimeOpenApp.Get());
        Assert.Null(PrefTable.LastFreeTurnTimeTicks.Get());
        Assert.Null(PrefTable.OpenAppFirstTimeGameServer.Get());
        Assert.False(PrefTable.NoAdsFlag.Get());
        // An absent music_on reads 0, which is off; a new player hears music because
        // ApplyFirstStartValues stores a 1, not because of the read default.
        Assert.Equal(0, PrefTable.MusicOn.Get());

        PrefTable.ApplyFirstStartValues();

        Assert.Equal(1, PrefTable.MusicOn.Get());
        Assert.Equal(1, PrefTable.SoundOn.Get());
    }

    [Fact]
    public void First_start_values_never_override_a_choice()
    {
        using var world = new DataTestWorld();
        // A stored 0 reads the same as an absent key, so the first-start code must test whether
        // the key exists. Going by the value would switch the music back on for a player who had
        // turned it off.
        world.Store.SetInt("music_on", 0);

        PrefTable.ApplyFirstStartValues();

        Assert.Equal(0, PrefTable.MusicOn.Get());
        Assert.Equal(1, PrefTable.SoundOn.Get());
    }

    [Fact]
    public void The_last_clicked_level_defaults_to_the_opened_level()
    {
        using var world = new DataTestWorld();
        Assert.Equal(1, PrefTable.LastClickLevel.Get());

        world.StartGameData().SaveOpendedLevel(23);

        // The default is computed at read time: 1 in a fresh store, then 23 once that level is
        // opened. After a Set, the stored 4 takes precedence over the opened level.
        Assert.Equal(23, PrefTable.LastClickLevel.Get());
        PrefTable.LastClickLevel.Set(4);
        Assert.Equal(4, PrefTable.LastClickLevel.Get());
    }

    [Fact]
    public void Keys_of_the_table_are_unique_and_numbered_keys_use_plain_decimals()
    {
        Assert.Equal("bonus_level_37", PrefKeys.BonusLevel(37));
        Assert.Equal("bonus_level_37", PrefTable.BonusLevel.KeyFor(37));
        Assert.Equal("REVIVE_LEVEL_1200", PrefKeys.ReviveLevel(1200));
        // Two entries sharing a key would overwrite each other's value in the store, so the count
        // must not shrink when duplicates are dropped.
        Assert.Equal(PrefTable.All.Count, PrefTable.All.Select(e => e.Key).Distinct().Count());
        Assert.Contains(PrefTable.All, e => e.Key == "LAST-CLICK-LEVEL" && e.Type == PrefType.Int && e.AbsentText == "the opened level");
        Assert.Contains(PrefTable.All, e => e.Key == "no_ads_flag" && e.Type == PrefType.Bool);
    }
}

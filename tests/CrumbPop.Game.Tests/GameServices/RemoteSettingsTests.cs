/*
 * Feeds a settings document to AdsWorld, which waits until the manager has processed it, and
 * checks the values that reach the manager and Configure. A bad value costs only itself, while an
 * unreadable document is dropped whole.
 */
namespace CrumbPop.Game.Tests.GameServices;

public class RemoteSettingsTests
{
    /// <summary>
    /// Keys missing from the document take their remote defaults, such as 999 for the home maximum,
    /// while the minimum level of 5 set by AdsWorld gives way to 3. A maximum of 0 means off: three
    /// requests show nothing and leave the counter at 1.
    /// </summary>
    [Fact]
    public void A_remote_0_for_the_lose_maximum_switches_the_lose_ad_off_and_the_other_values_apply()
    {
        using var world = new AdsWorld(remoteSettings: """{"MaxCountMenuLose": 0, "min_level_show_adsfull": 3, "mapscene_show_menurate": false, "MaxCountPause": 2}""");
        var m = world.Manager;
        Assert.Equal(0, m.m_nMaxCountMenuLose);
        Assert.Equal(2, m.m_nMaxCountPause);
        Assert.Equal(999, m.m_nMaxCountMenuHome);
        Assert.Equal(3, Configure.instance!.iMinLevel_ShowAdsFull);
        Assert.False(Configure.instance.bMapScene_Show_MenuRate);
        Assert.Equal(9, Configure.instance.iMapScene_ShowRate_TimeNumber);

        for (var k = 0; k < 3; k++)
        {
            m.ShowInterstitialAds(ShowAdsMenu.Lose);
            world.RunFor(3f);
        }

        Assert.Equal(0, world.InterstitialsShown);
        Assert.Equal(1, m.m_nCountMenuLose);
    }

    /// <summary>
    /// Three values have the wrong type but share one log line, and the valid fourth, 4, is still
    /// applied.
    /// </summary>
    [Fact]
    public void Values_of_the_wrong_type_keep_their_defaults_with_one_log_line()
    {
        using var world = new AdsWorld(remoteSettings: """{"MaxCountMenuWin": "lots", "MaxCountPause": [1, 2], "mapscene_show_menurate": 7, "max_rate_count": 4}""");
        var m = world.Manager;
        Assert.Equal(1, m.m_nMaxCountMenuWin);
        Assert.Equal(999, m.m_nMaxCountPause);
        Assert.True(Configure.instance!.bMapScene_Show_MenuRate);
        Assert.Equal(4, Configure.instance.iMax_RateCount);
        Assert.Single(world.Log, l => l.Contains("of the wrong type", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"MaxCountPause\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("<html><body>Not found</body></html>")]
    public void A_malformed_reply_keeps_the_built_in_values_for_the_run(string reply)
    {
        using var world = new AdsWorld(remoteSettings: reply);
        // 1 is the value built into the manager. The remote default of 999 would show here if the
        // reply had been accepted.
        Assert.Equal(1, world.Manager.m_nMaxCountPause);
        Assert.Equal(1, world.Manager.m_nMaxCountMenuHome);
        Assert.Single(world.Log);
    }
}

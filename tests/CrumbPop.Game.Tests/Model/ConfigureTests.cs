/*
 * Guards how Configure takes its tuning values from JSON. Adding the component reads the shipped
 * file and makes the object the shared instance, while LoadFrom applies a given text, so broken
 * input can be tried without touching the file. The rule throughout is that bad input never stops
 * the game: the built-in value stays and a line is logged, which is why the tests count log lines
 * as well as values. The last tests check the asset paths in the catalogue.
 */
using System.Reflection;
using System.Text.Json;

namespace CrumbPop.Game.Tests.Model;

public class ConfigureTests
{
    /// <summary>
    /// Reads the configuration copied next to the test program, so the test sees the same values
    /// that are shipped.
    /// </summary>
    private static string ShippedConfig => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "config", "config.json"));

    [Fact]
    public void TheShippedConfigurationSetsEveryTuningValueCleanly()
    {
        using var host = new HeadlessHost();
        var configure = new GameObject("Configure").AddComponent<Configure>();

        Assert.Same(configure, Configure.instance);
        // An empty log means that no member was unknown or of the wrong kind.
        Assert.Empty(host.Engine.LogLines);

        using var doc = JsonDocument.Parse(ShippedConfig);
        var given = doc.RootElement.EnumerateObject().Select(m => m.Name).ToHashSet();
        // Collects the public instance fields that the file does not set, leaving out run-time
        // flags and the strField_ and KEY_ names. A new tuning field therefore fails this test
        // until config.json has a value for it.
        var missing = typeof(Configure).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<RunTimeFlagAttribute>() is null && !f.Name.StartsWith("strField_", StringComparison.Ordinal) && !f.Name.StartsWith("KEY_", StringComparison.Ordinal))
            .Select(f => f.Name)
            .Where(n => !given.Contains(n));
        Assert.Empty(missing);

        Assert.Equal("Crumb Pop Frenzy", configure.strAppName);
        Assert.True(configure.swapTime > 0 && configure.dropTime > 0 && configure.scoreItem > 0);
        Assert.NotEmpty(configure.dailyRewards);
        Assert.StartsWith("https://", configure.serverBaseUrl);
    }

    [Fact]
    public void ABrokenTextKeepsTheBuiltInValues()
    {
        using var host = new HeadlessHost();
        // The text breaks off after a valid swapTime, yet swapTime stays 0: nothing is applied
        // unless the whole text parses.
        var configure = Configure.LoadFrom("{ \"swapTime\": 0.5, ");

        Assert.Equal(0f, configure.swapTime);
        Assert.Equal(5, configure.plusMoves);
        Assert.Equal(3000, configure.MAX_LEVEL);
        Assert.Contains(host.Engine.LogLines, l => l.Contains("not valid JSON"));
    }

    [Fact]
    public void BadMembersAreSkippedOneByOne()
    {
        using var host = new HeadlessHost();
        var configure = Configure.LoadFrom("""
            {
              "plusMoves": "five",
              "MAX_LEVEL": 2.5,
              "scoreItem": 30,
              "dailyRewards": [10, "x"],
              "autoPopup": 12,
              "swapTiem": 0.1,
              "dropTime": 0.12
            }
            """);

        // Text and a fraction are both refused for whole-number fields, and the built-in 5 and
        // 3000 stay.
        Assert.Equal(5, configure.plusMoves);
        Assert.Equal(3000, configure.MAX_LEVEL);
        Assert.Equal(30, configure.scoreItem);
        // One bad entry drops the whole list; the valid 10 is not kept.
        Assert.Empty(configure.dailyRewards);
        // The number 12 is well formed, but this member is not accepted from the file.
        Assert.Equal(0, configure.autoPopup);
        Assert.Equal(0.12f, configure.dropTime);
        // One line each for plusMoves, MAX_LEVEL, dailyRewards, autoPopup and the unknown
        // swapTiem. The two good members, scoreItem and dropTime, add none.
        Assert.Equal(5, host.Engine.LogLines.Count);
        Assert.Contains(host.Engine.LogLines, l => l.Contains("\"swapTiem\""));
        Assert.Contains(host.Engine.LogLines, l => l.Contains("\"plusMoves\" needs a whole number"));
    }

    [Fact]
    public void EverySettingsObjectReadingATextGetsItsOwnValuesAndWarnings()
    {
        const string text = """{ "dailyRewards": [10, 20], "plusMoves": "five", "swapTiem": 0.1 }""";
        using var host = new HeadlessHost();
        var first = Configure.LoadFrom(text);
        // Changes the first object to show that the second shares neither its list nor its
        // numbers, although both read the same text.
        first.dailyRewards.Add(99);
        first.plusMoves = 8;

        var second = Configure.LoadFrom(text);

        Assert.Equal(new[] { 10, 20 }, second.dailyRewards);
        Assert.Equal(5, second.plusMoves);
        Assert.Equal(2, host.Engine.LogLines.Count(l => l.Contains("\"swapTiem\"")));
        // The warning comes once per object and names the built-in 5, not the 8 set on the first
        // object.
        Assert.Equal(2, host.Engine.LogLines.Count(l => l.Contains("\"plusMoves\" needs a whole number") && l.Contains("it keeps 5")));
    }

    [Fact]
    public void ASecondSettingsObjectRemovesItself()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("Configure").AddComponent<Configure>();
        first.autoPopup = 42;
        var second = new GameObject("Configure").AddComponent<Configure>();
        // The surplus object is gone only after a step of the engine.
        host.Step();

        Assert.Same(first, Configure.instance);
        // A destroyed component converts to false although the C# reference is not null, so a null
        // check would not do here.
        Assert.False(second);
        Assert.Equal(42, Configure.instance!.autoPopup);
    }

    /// <summary>
    /// The getters are found by name through reflection, and nameof turns a renamed one into a
    /// compile error. TileBorderLeft ends in a slash because it is a folder to which a tile name is
    /// added.
    /// </summary>
    [Theory]
    [InlineData(nameof(Configure.Cookie3XBreaker), "Prefabs/Cookies/orange_x_breaker")]
    [InlineData(nameof(Configure.Cookie6ColumnBreaker), "Prefabs/Cookies/yellow_column_breaker")]
    [InlineData(nameof(Configure.PurpleCookieExplosion), "Effects/Cookie Explosion (Purple)")]
    [InlineData(nameof(Configure.ColRowBreaker2), "Effects/Striped (Green)")]
    [InlineData(nameof(Configure.BigColumnBreakerAnimation6), "StripeAnim/BigStripeAnim6")]
    [InlineData(nameof(Configure.Collectible20), "Prefabs/Items/collectible_20")]
    [InlineData(nameof(Configure.TileBorderLeft), "Prefabs/PlayScene/TileLayer/Left/")]
    [InlineData(nameof(Configure.Level23BeginStep1), "Prefabs/PlayScene/Help/Level23BeginStep1")]
    public void CatalogueSpotChecks(string getter, string path) =>
        Assert.Equal(path, typeof(Configure).GetProperty(getter, BindingFlags.Public | BindingFlags.Static)!.GetValue(null));

    [Fact]
    public void CakePicturesLiveUnderCakes() => Assert.Equal("Cakes/cake_3_2", Configure.Cake("cake_3_2"));
}

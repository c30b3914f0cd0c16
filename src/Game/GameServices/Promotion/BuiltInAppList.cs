using System.Text.Json;

namespace CrumbPop.Game.GameServices.Promotion;

/// <summary>
/// The promotion list the game ships with: the studio's games, this one first. Their pictures ship with the
/// game too ("res:" addresses name a picture of the art); a list from the game server points at its own files.
/// </summary>
internal static class BuiltInAppList
{
    public const float Version = 2.9f;

    /// <summary>Address prefix of a picture that ships with the game.</summary>
    public const string BundledPrefix = "res:";

    private static readonly (string Slug, string Name, string Description)[] Games =
    [
        ("crumbpopfrenzy", "Crumb Pop Frenzy", "Swap cookies, bake specials, clear 3000 levels."),
        ("jellyjamjourney", "Jelly Jam Journey", "Squish wobbly jellies across a jam-filled kingdom."),
        ("donutdashdeluxe", "Donut Dash Deluxe", "Roll, stack and glaze donuts against the clock."),
        ("lollipoplagoon", "Lollipop Lagoon", "Float through swirly lagoons of sugar pops."),
        ("cupcakekingdom", "Cupcake Kingdom Match", "Frost towers of cupcakes for the royal party."),
        ("gumdropgarden", "Gumdrop Garden", "Grow a garden where every flower is a sweet."),
        ("marshmallowmountain", "Marshmallow Mountain", "Climb fluffy peaks one squishy match at a time."),
        ("toffeetowerblast", "Toffee Tower Blast", "Blast toffee blocks before the tower topples."),
        ("caramelcove", "Caramel Cove Puzzle", "Dig golden treasure out of sticky caramel."),
        ("sprinkleshopstory", "Sprinkle Shop Story", "Run a bakery and decorate every order."),
        ("macaronmania", "Macaron Mania", "Pair pastel macarons in a Parisian patisserie."),
        ("bubblegumbounce", "Bubblegum Bounce", "Pop and bounce bubbles through candy skies."),
        ("fudgefactory", "Fudge Factory Frenzy", "Keep the fudge belts rolling in the chocolate works."),
        ("sugarrushsafari", "Sugar Rush Safari", "Spot candy critters on a sugar-sweet safari."),
        ("honeycombhop", "Honeycomb Hop", "Hop a busy bee from comb to golden comb."),
        ("peppermintpals", "Peppermint Pals", "Match minty friends in a frosty winter town."),
        ("cocoacomet", "Cocoa Comet", "Steer a chocolate comet through a starry candy galaxy."),
    ];

    /// <summary>The list as the server would publish it.</summary>
    public static string Json { get; } = Build();

    /// <summary>The package identifier of a studio game by its picture name.</summary>
    public static string PackageOf(string slug) => "com.sugarloom." + slug;

    private static string Build()
    {
        var data = new List<Dictionary<string, string>>();
        for (var i = 0; i < Games.Length; i++)
        {
            var (slug, name, description) = Games[i];
            var promoted = i >= Games.Length - 4 ? "1" : "0";
            var own = slug == "crumbpopfrenzy";
            data.Add(new Dictionary<string, string>
            {
                ["index"] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["icon_url"] = BundledPrefix + "promo_icon_" + slug,
                ["ss_url"] = BundledPrefix + "promo_ss_" + slug,
                ["name"] = name,
                ["description"] = description,
                ["package"] = own ? CrumbPop.Platform.App.Application.Identifier : PackageOf(slug),
                ["ads_power"] = promoted,
                ["ads_native"] = promoted,
                ["version"] = own ? "1.0.0" : "null",
                ["version_code"] = own ? "1" : "null",
            });
        }

        return JsonSerializer.Serialize(new Dictionary<string, object> { ["data"] = data });
    }
}

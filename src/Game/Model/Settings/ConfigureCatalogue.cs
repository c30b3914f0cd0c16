/*
 * Serves as the lookup table between the names game code uses and the resource paths it loads.
 * Each path is a static get-only member, so it can be read before any settings object has woken
 * and does not depend on the shared instance. ConfigureReader collects public instance fields,
 * which leaves these paths out of reach of the configuration text. Most members return one
 * complete path; the border members return a folder that needs a piece name added, and Cake builds
 * its path from an argument. Nothing here loads or checks a resource, so a mistyped path compiles
 * and shows up when something asks for it.
 */
namespace CrumbPop.Game.Model.Settings;

/// <summary>
/// Resource paths of every piece, effect and picture the game loads. Paths are relative to the resources and
/// carry no file extension.
/// </summary>
public partial class Configure
{
    // ---- board and tiles ----

    public static string NodePrefab => "Prefabs/PlayScene/Node";

    /// <summary>
    /// Being a property and not a const, the path is read when the caller runs and is not copied
    /// into calling assemblies; it therefore cannot serve as a case label or attribute argument.
    /// </summary>
    public static string LightTilePrefab => "Prefabs/PlayScene/TileLayer/LightTile";

    public static string DarkTilePrefab => "Prefabs/PlayScene/TileLayer/DarkTile";

    /// <summary>
    /// A path like its two neighbours: "none" is a prefab of its own here, not a null or empty
    /// path.
    /// </summary>
    public static string NoneTilePrefab => "Prefabs/PlayScene/TileLayer/NoneTile";

    /// <summary>Folder of the border pieces; the tile appends the piece's name.</summary>
    public static string TileBorderTop => "Prefabs/PlayScene/TileLayer/Top/";

    /// <summary>
    /// The closing slash is part of the value: the piece's name is joined directly behind it, so a
    /// name "x" gives "Prefabs/PlayScene/TileLayer/Bottom/x". Without the slash the folder and the
    /// name would run together.
    /// </summary>
    public static string TileBorderBottom => "Prefabs/PlayScene/TileLayer/Bottom/";

    public static string TileBorderLeft => "Prefabs/PlayScene/TileLayer/Left/";

    public static string TileBorderRight => "Prefabs/PlayScene/TileLayer/Right/";

    /// <summary>
    /// Unlike the border members above, this is a complete path and takes no suffix.
    /// </summary>
    public static string Mask => "Prefabs/PlayScene/Mask";

    /// <summary>
    /// The digit in the member name matches the one at the end of the path for all three waffles,
    /// so a new one should keep both in step.
    /// </summary>
    public static string Waffle1 => "Prefabs/Items/waffle_1";

    public static string Waffle2 => "Prefabs/Items/waffle_2";

    public static string Waffle3 => "Prefabs/Items/waffle_3";

    /// <summary>
    /// Shares the Items folder and the numbered form with the waffles, although it is the single
    /// cage entry.
    /// </summary>
    public static string Cage1 => "Prefabs/Items/cage_1";

    // ---- cookies ----

    public static string Cookie1 => "Prefabs/Cookies/blue";

    /// <summary>
    /// Cookie numbers stand for colours: 1 blue, 2 green, 3 orange, 4 purple, 5 red, 6 yellow. The
    /// path carries the colour word and not the number, so this order is what ties the two
    /// together. The suffix after the colour names the special form, here "blue" plus
    /// "_bomb_breaker".
    /// </summary>
    public static string Cookie1BombBreaker => "Prefabs/Cookies/blue_bomb_breaker";

    public static string Cookie1ColumnBreaker => "Prefabs/Cookies/blue_column_breaker";

    public static string Cookie1RowBreaker => "Prefabs/Cookies/blue_row_breaker";

    public static string Cookie1XBreaker => "Prefabs/Cookies/blue_x_breaker";

    /// <summary>
    /// A colour's plain piece has no suffix; its four special forms extend this same path, so
    /// renaming the colour's resources means changing five members together.
    /// </summary>
    public static string Cookie2 => "Prefabs/Cookies/green";

    public static string Cookie2BombBreaker => "Prefabs/Cookies/green_bomb_breaker";

    public static string Cookie2ColumnBreaker => "Prefabs/Cookies/green_column_breaker";

    public static string Cookie2RowBreaker => "Prefabs/Cookies/green_row_breaker";

    public static string Cookie2XBreaker => "Prefabs/Cookies/green_x_breaker";

    public static string Cookie3 => "Prefabs/Cookies/orange";

    public static string Cookie3BombBreaker => "Prefabs/Cookies/orange_bomb_breaker";

    public static string Cookie3ColumnBreaker => "Prefabs/Cookies/orange_column_breaker";

    public static string Cookie3RowBreaker => "Prefabs/Cookies/orange_row_breaker";

    public static string Cookie3XBreaker => "Prefabs/Cookies/orange_x_breaker";

    /// <summary>
    /// Number 4 is purple here and also in the numbered breaker explosions and stripe effects
    /// below; reordering one group alone would give a piece the effect of another colour.
    /// </summary>
    public static string Cookie4 => "Prefabs/Cookies/purple";

    public static string Cookie4BombBreaker => "Prefabs/Cookies/purple_bomb_breaker";

    public static string Cookie4ColumnBreaker => "Prefabs/Cookies/purple_column_breaker";

    public static string Cookie4RowBreaker => "Prefabs/Cookies/purple_row_breaker";

    public static string Cookie4XBreaker => "Prefabs/Cookies/purple_x_breaker";

    public static string Cookie5 => "Prefabs/Cookies/red";

    public static string Cookie5BombBreaker => "Prefabs/Cookies/red_bomb_breaker";

    public static string Cookie5ColumnBreaker => "Prefabs/Cookies/red_column_breaker";

    public static string Cookie5RowBreaker => "Prefabs/Cookies/red_row_breaker";

    public static string Cookie5XBreaker => "Prefabs/Cookies/red_x_breaker";

    public static string Cookie6 => "Prefabs/Cookies/yellow";

    public static string Cookie6BombBreaker => "Prefabs/Cookies/yellow_bomb_breaker";

    public static string Cookie6ColumnBreaker => "Prefabs/Cookies/yellow_column_breaker";

    public static string Cookie6RowBreaker => "Prefabs/Cookies/yellow_row_breaker";

    public static string Cookie6XBreaker => "Prefabs/Cookies/yellow_x_breaker";

    /// <summary>
    /// Has neither number nor colour, and no bomb, column, row or x form is listed for it, so code
    /// that derives a path from a colour number needs a separate case for this piece.
    /// </summary>
    public static string CookieRainbow => "Prefabs/Cookies/rainbow";

    // ---- other pieces ----

    public static string Marshmallow => "Prefabs/Items/marshmallow";

    /// <summary>
    /// From here the member's number appears in the path itself, as in "gingerbread_1", where the
    /// cookies use a colour word instead.
    /// </summary>
    public static string Gingerbread1 => "Prefabs/Items/gingerbread_1";

    public static string Gingerbread2 => "Prefabs/Items/gingerbread_2";

    public static string Gingerbread3 => "Prefabs/Items/gingerbread_3";

    public static string Gingerbread4 => "Prefabs/Items/gingerbread_4";

    public static string Gingerbread5 => "Prefabs/Items/gingerbread_5";

    public static string Gingerbread6 => "Prefabs/Items/gingerbread_6";

    /// <summary>
    /// Stands beside the six numbered gingerbreads as a separate prefab; its path ends in a word,
    /// so it cannot be reached by counting on from 6.
    /// </summary>
    public static string GingerbreadGeneric => "Prefabs/Items/gingerbread_generic";

    /// <summary>
    /// Chocolate has numbered entries 1 to 6 and, unlike gingerbread and rock candy, no generic
    /// one.
    /// </summary>
    public static string Chocolate1 => "Prefabs/Items/chocolate_1";

    public static string Chocolate2 => "Prefabs/Items/chocolate_2";

    public static string Chocolate3 => "Prefabs/Items/chocolate_3";

    public static string Chocolate4 => "Prefabs/Items/chocolate_4";

    public static string Chocolate5 => "Prefabs/Items/chocolate_5";

    public static string Chocolate6 => "Prefabs/Items/chocolate_6";

    public static string RockCandy1 => "Prefabs/Items/rock_candy_1";

    public static string RockCandy2 => "Prefabs/Items/rock_candy_2";

    public static string RockCandy3 => "Prefabs/Items/rock_candy_3";

    public static string RockCandy4 => "Prefabs/Items/rock_candy_4";

    public static string RockCandy5 => "Prefabs/Items/rock_candy_5";

    public static string RockCandy6 => "Prefabs/Items/rock_candy_6";

    /// <summary>
    /// The unnumbered companion of rock candy 1 to 6, named on the same pattern as the generic
    /// gingerbread.
    /// </summary>
    public static string RockCandyGeneric => "Prefabs/Items/rock_candy_generic";

    /// <summary>
    /// Collectibles run from 1 to 20 without a gap, and the number is written without a leading
    /// zero: "collectible_9" is followed by "collectible_10".
    /// </summary>
    public static string Collectible1 => "Prefabs/Items/collectible_1";

    public static string Collectible2 => "Prefabs/Items/collectible_2";

    public static string Collectible3 => "Prefabs/Items/collectible_3";

    public static string Collectible4 => "Prefabs/Items/collectible_4";

    public static string Collectible5 => "Prefabs/Items/collectible_5";

    public static string Collectible6 => "Prefabs/Items/collectible_6";

    public static string Collectible7 => "Prefabs/Items/collectible_7";

    public static string Collectible8 => "Prefabs/Items/collectible_8";

    public static string Collectible9 => "Prefabs/Items/collectible_9";

    public static string Collectible10 => "Prefabs/Items/collectible_10";

    public static string Collectible11 => "Prefabs/Items/collectible_11";

    public static string Collectible12 => "Prefabs/Items/collectible_12";

    public static string Collectible13 => "Prefabs/Items/collectible_13";

    public static string Collectible14 => "Prefabs/Items/collectible_14";

    public static string Collectible15 => "Prefabs/Items/collectible_15";

    public static string Collectible16 => "Prefabs/Items/collectible_16";

    public static string Collectible17 => "Prefabs/Items/collectible_17";

    public static string Collectible18 => "Prefabs/Items/collectible_18";

    public static string Collectible19 => "Prefabs/Items/collectible_19";

    public static string Collectible20 => "Prefabs/Items/collectible_20";

    /// <summary>
    /// Belongs to no number of the collectible series; it is a prefab of its own.
    /// </summary>
    public static string CollectibleBox => "Prefabs/Items/collectible_box";

    /// <summary>
    /// This and the two generic breakers below carry no colour and sit under Items, whereas the
    /// coloured breakers sit under Cookies.
    /// </summary>
    public static string ColumnRowBreaker => "Prefabs/Items/column_row_breaker";

    public static string GenericBombBreaker => "Prefabs/Items/generic_bomb_breaker";

    public static string GenericXBreaker => "Prefabs/Items/generic_x_breaker";

    // ---- effects ----

    public static string BlueCookieExplosion => "Effects/Cookie Explosion (Blue)";

    /// <summary>
    /// Spaces and brackets belong to the resource name and must stay exactly as written. This group
    /// puts the colour in the member name, while the breaker effects below use the number.
    /// </summary>
    public static string GreenCookieExplosion => "Effects/Cookie Explosion (Green)";

    public static string OrangeCookieExplosion => "Effects/Cookie Explosion (Orange)";

    public static string PurpleCookieExplosion => "Effects/Cookie Explosion (Purple)";

    public static string RedCookieExplosion => "Effects/Cookie Explosion (Red)";

    public static string YellowCookieExplosion => "Effects/Cookie Explosion (Yellow)";

    /// <summary>
    /// The number follows the cookie order, so 1 is blue, as for Cookie1. The path differs from the
    /// blue cookie's own explosion by the missing word "Cookie".
    /// </summary>
    public static string BreakerExplosion1 => "Effects/Explosion (Blue)";

    public static string BreakerExplosion2 => "Effects/Explosion (Green)";

    public static string BreakerExplosion3 => "Effects/Explosion (Orange)";

    public static string BreakerExplosion4 => "Effects/Explosion (Purple)";

    public static string BreakerExplosion5 => "Effects/Explosion (Red)";

    public static string BreakerExplosion6 => "Effects/Explosion (Yellow)";

    /// <summary>
    /// An effect path, not to be confused with ColumnRowBreaker, which is a piece prefab. Numbers
    /// again follow the cookie colours, for example 5 gives "Effects/Striped (Red)".
    /// </summary>
    public static string ColRowBreaker1 => "Effects/Striped (Blue)";

    public static string ColRowBreaker2 => "Effects/Striped (Green)";

    public static string ColRowBreaker3 => "Effects/Striped (Orange)";

    public static string ColRowBreaker4 => "Effects/Striped (Purple)";

    public static string ColRowBreaker5 => "Effects/Striped (Red)";

    public static string ColRowBreaker6 => "Effects/Striped (Yellow)";

    public static string RainbowExplosion => "Effects/Rainbow";

    /// <summary>
    /// The member name and the resource name differ here: the effect is stored as "Moves Ring", so
    /// searching the resources for "RingExplosion" finds nothing by that path.
    /// </summary>
    public static string RingExplosion => "Effects/Moves Ring";

    public static string MarshmallowExplosion => "Effects/Marshmallow Explosion";

    public static string ChocolateExplosion => "Effects/Chocolate Explosion";

    public static string BoosterActive => "Effects/Booster Active";

    /// <summary>
    /// Written as one word, unlike the neighbouring effects whose names contain spaces.
    /// </summary>
    public static string StarExplode => "Effects/StarExplode";

    // ---- breaker stripe animations ----

    public static string ColumnBreakerAnimation1 => "StripeAnim/StripeAnim1";

    public static string ColumnBreakerAnimation2 => "StripeAnim/StripeAnim2";

    public static string ColumnBreakerAnimation3 => "StripeAnim/StripeAnim3";

    public static string ColumnBreakerAnimation4 => "StripeAnim/StripeAnim4";

    public static string ColumnBreakerAnimation5 => "StripeAnim/StripeAnim5";

    public static string ColumnBreakerAnimation6 => "StripeAnim/StripeAnim6";

    /// <summary>
    /// The plain series goes one past the six colour numbers, while the big series below stops at
    /// 6; an index valid here is therefore not always valid there.
    /// </summary>
    public static string ColumnBreakerAnimation7 => "StripeAnim/StripeAnim7";

    /// <summary>
    /// The prefix "Big" goes before the file name and the folder stays the same, so number 1 pairs
    /// "StripeAnim1" with "BigStripeAnim1".
    /// </summary>
    public static string BigColumnBreakerAnimation1 => "StripeAnim/BigStripeAnim1";

    public static string BigColumnBreakerAnimation2 => "StripeAnim/BigStripeAnim2";

    public static string BigColumnBreakerAnimation3 => "StripeAnim/BigStripeAnim3";

    public static string BigColumnBreakerAnimation4 => "StripeAnim/BigStripeAnim4";

    public static string BigColumnBreakerAnimation5 => "StripeAnim/BigStripeAnim5";

    public static string BigColumnBreakerAnimation6 => "StripeAnim/BigStripeAnim6";

    /// <summary>
    /// The x animations have two entries, so their number cannot be a cookie colour number from 1
    /// to 6.
    /// </summary>
    public static string XBreakerAnimation1 => "StripeAnim/XStripeAnim1";

    public static string XBreakerAnimation2 => "StripeAnim/XStripeAnim2";

    /// <summary>
    /// A single unnumbered path covers the row animation, where the column animation has a numbered
    /// series.
    /// </summary>
    public static string RowBreakerAnimation => "StripeAnim/RowStripeAnim";

    // ---- screens ----

    public static string StarGold => "Prefabs/PlayScene/UI/StarGold";

    /// <summary>
    /// Returns the same path as StarGold, so both names lead to one resource. Replacing the prefab
    /// changes both uses; giving one use its own look means changing the path here or there.
    /// </summary>
    public static string ProgressGoldStar => "Prefabs/PlayScene/UI/StarGold";

    public static string LoadingImage => "Prefabs/MapScene/Loading Image";

    public static string VideoGui => "Prefabs/MapScene/Video_Gui";

    public static string LevelActiveAction => "Prefabs/MapScene/LevelActiveAction";

    /// <summary>Cake picture <paramref name="name"/>, for example "cake_3_2".</summary>
    public static string Cake(string name) => "Cakes/" + name;

    // ---- tutorial steps ----

    public static string Level1Step1 => "Prefabs/PlayScene/Help/Level1Step1";

    /// <summary>
    /// Tutorial names combine level and step, both counted from 1, and the path ends in the
    /// member's own name. The number of steps differs by level, so a step must be listed here
    /// before code can name it.
    /// </summary>
    public static string Level1Step2 => "Prefabs/PlayScene/Help/Level1Step2";

    public static string Level1Step3 => "Prefabs/PlayScene/Help/Level1Step3";

    public static string Level2Step1 => "Prefabs/PlayScene/Help/Level2Step1";

    public static string Level2Step2 => "Prefabs/PlayScene/Help/Level2Step2";

    public static string Level2Step3 => "Prefabs/PlayScene/Help/Level2Step3";

    public static string Level3Step1 => "Prefabs/PlayScene/Help/Level3Step1";

    public static string Level3Step2 => "Prefabs/PlayScene/Help/Level3Step2";

    public static string Level3Step3 => "Prefabs/PlayScene/Help/Level3Step3";

    public static string Level3Step4 => "Prefabs/PlayScene/Help/Level3Step4";

    /// <summary>
    /// Level 3 has the longest run, with five steps; the other levels listed have between one and
    /// three.
    /// </summary>
    public static string Level3Step5 => "Prefabs/PlayScene/Help/Level3Step5";

    public static string Level4Step1 => "Prefabs/PlayScene/Help/Level4Step1";

    public static string Level4Step2 => "Prefabs/PlayScene/Help/Level4Step2";

    public static string Level4Step3 => "Prefabs/PlayScene/Help/Level4Step3";

    public static string Level5Step1 => "Prefabs/PlayScene/Help/Level5Step1";

    public static string Level5Step2 => "Prefabs/PlayScene/Help/Level5Step2";

    public static string Level6Step1 => "Prefabs/PlayScene/Help/Level6Step1";

    public static string Level7Step1 => "Prefabs/PlayScene/Help/Level7Step1";

    public static string Level7Step2 => "Prefabs/PlayScene/Help/Level7Step2";

    /// <summary>
    /// Level numbers are not continuous: 8 has no entry, and further gaps follow, so a path built
    /// from an arbitrary level number may have no counterpart in this list.
    /// </summary>
    public static string Level9Step1 => "Prefabs/PlayScene/Help/Level9Step1";

    /// <summary>
    /// "Begin" stands between level and step, and is part of the path too. Levels 20 and 23 use the
    /// same form, so building "Level10Step1" would not give this path.
    /// </summary>
    public static string Level10BeginStep1 => "Prefabs/PlayScene/Help/Level10BeginStep1";

    public static string Level12Step1 => "Prefabs/PlayScene/Help/Level12Step1";

    public static string Level12Step2 => "Prefabs/PlayScene/Help/Level12Step2";

    public static string Level13Step1 => "Prefabs/PlayScene/Help/Level13Step1";

    public static string Level13Step2 => "Prefabs/PlayScene/Help/Level13Step2";

    public static string Level15Step1 => "Prefabs/PlayScene/Help/Level15Step1";

    public static string Level15Step2 => "Prefabs/PlayScene/Help/Level15Step2";

    public static string Level16Step1 => "Prefabs/PlayScene/Help/Level16Step1";

    public static string Level18Step1 => "Prefabs/PlayScene/Help/Level18Step1";

    public static string Level18Step2 => "Prefabs/PlayScene/Help/Level18Step2";

    public static string Level20BeginStep1 => "Prefabs/PlayScene/Help/Level20BeginStep1";

    public static string Level23BeginStep1 => "Prefabs/PlayScene/Help/Level23BeginStep1";

    public static string Level25Step1 => "Prefabs/PlayScene/Help/Level25Step1";

    public static string Level25Step2 => "Prefabs/PlayScene/Help/Level25Step2";

    public static string Level31Step1 => "Prefabs/PlayScene/Help/Level31Step1";

    public static string Level61Step1 => "Prefabs/PlayScene/Help/Level61Step1";

    public static string Level76Step1 => "Prefabs/PlayScene/Help/Level76Step1";
}

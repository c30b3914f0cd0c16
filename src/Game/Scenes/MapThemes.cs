/*
 * Keeps one fixed entry per map world and hands it out by world number. MapWorldScene takes the
 * title, ground picture and colours from it, while MapLayout takes the decoration pictures and the
 * shape of the road, so an entry decides both how a world looks and where its levels lie.
 */
namespace CrumbPop.Game.Scenes;

/// <summary>The look of one map world: its name, background, path, decorations and the shape of its winding road.</summary>
internal sealed record MapTheme(
    int World,
    string Title,
    string Background,
    Color Sky,
    Color PathDot,
    Color Banner,
    string[] Decorations,
    float Amplitude,
    float Wavelength,
    float Phase);

/// <summary>The six worlds' looks.</summary>
internal static class MapThemes
{
    /// <summary>
    /// Entries must stand in world order, because Of goes by index and does not look at the World
    /// field. With an Amplitude of 200, RoadX stays within 220 of the centre (its slow wave adds a
    /// tenth), so a button 104 wide reaches 272 at most, inside the content's half width of 360.
    /// </summary>
    private static readonly MapTheme[] Themes =
    [
        new(1, "Cookie Meadow", "map_world_1", Color.FromHex("#63C45A"), Color.FromHex("#FFE27A"), Color.FromHex("#3FA34D"),
            ["map_deco_lollipop_tree", "map_deco_gumdrop", "map_deco_mushroom", "map_deco_flower", "map_deco_cookie_rock", "map_deco_cupcake_house"],
            200f, 720f, 0f),
        new(2, "Candy River", "map_world_2", Color.FromHex("#F7A1CC"), Color.FromHex("#FFFFFF"), Color.FromHex("#E0569B"),
            ["map_deco_candy_cane", "map_deco_cloud", "map_deco_ice_cream", "map_deco_gumdrop", "map_deco_lollipop_tree", "map_deco_flower"],
            200f, 740f, 1.1f),
        new(3, "Chocolate Mountains", "map_world_3", Color.FromHex("#7E4A2A"), Color.FromHex("#F2D3A8"), Color.FromHex("#8A4B22"),
            ["map_deco_cookie_rock", "map_deco_cupcake_house", "map_deco_candy_cane", "map_deco_mushroom", "map_deco_gumdrop"],
            200f, 860f, 2.3f),
        new(4, "Frosting Snowfield", "map_world_4", Color.FromHex("#CDE6FA"), Color.FromHex("#FF9FCF"), Color.FromHex("#4F8FD8"),
            ["map_deco_snowman", "map_deco_ice_cream", "map_deco_candy_cane", "map_deco_cloud", "map_deco_cupcake_house"],
            200f, 1080f, 0.6f),
        new(5, "Lollipop Jungle", "map_world_5", Color.FromHex("#21804A"), Color.FromHex("#FFE08A"), Color.FromHex("#1E7F45"),
            ["map_deco_palm", "map_deco_lollipop_tree", "map_deco_flower", "map_deco_mushroom", "map_deco_gumdrop"],
            200f, 1060f, 1.7f),
        new(6, "Starry Dessert Sky", "map_world_6", Color.FromHex("#171340"), Color.FromHex("#FFE680"), Color.FromHex("#5A3FA8"),
            ["map_deco_moon", "map_deco_cloud", "map_deco_ice_cream", "map_deco_cupcake_house", "map_deco_candy_cane"],
            200f, 1100f, 2.9f),
    ];

    /// <summary>
    /// A number out of range gives the nearest world instead of failing: 0 returns world 1 and 9
    /// returns world 6.
    /// </summary>
    public static MapTheme Of(int world) => Themes[Math.Clamp(world, 1, Themes.Length) - 1];
}

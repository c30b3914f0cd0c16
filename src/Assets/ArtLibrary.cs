using CrumbPop.Assets.Art;
using CrumbPop.Assets.Atlas;

namespace CrumbPop.Assets;

/// <summary>
/// Every picture of the game, drawn by code. Board pieces and tiles use 128 px per 0.96 world units;
/// canvas pictures are sized in pixels of a 1080 x 1920 reference screen (100 pixels per unit).
/// </summary>
public static class ArtLibrary
{
    private static readonly Lazy<IReadOnlyList<PictureRecipe>> Recipes = new(PictureCatalog.Build);
    private static readonly Lazy<IReadOnlyList<string>> Names = new(() => Recipes.Value.Select(s => s.Name).ToArray());
    private static readonly Lazy<Dictionary<string, PictureRecipe>> ByName = new(() => Recipes.Value.ToDictionary(s => s.Name, StringComparer.Ordinal));

    /// <summary>The name of every picture, in catalogue order.</summary>
    public static IReadOnlyList<string> PictureNames => Names.Value;

    /// <summary>True when a picture of that name exists.</summary>
    public static bool Contains(string pictureName) => ByName.Value.ContainsKey(pictureName);

    /// <summary>
    /// Draws every picture onto one atlas page (all pictures fit one 4096 x 4096 page). With a cache
    /// folder, a page built by the same drawing code is loaded instead of drawn, and a fresh one is stored.
    /// </summary>
    public static PictureAtlas BuildAtlas(string? cacheFolder = null) => BuildAtlases(cacheFolder)[0];

    /// <summary>All atlas pages, each at most 4096 x 4096; a picture name appears on exactly one page.</summary>
    public static IReadOnlyList<PictureAtlas> BuildAtlases(string? cacheFolder = null)
    {
        var recipes = Recipes.Value;
        string? key = null;
        if (!string.IsNullOrWhiteSpace(cacheFolder))
        {
            key = AtlasCache.Key(recipes);
            var cached = AtlasCache.TryLoad(cacheFolder, key);
            if (cached is { Count: > 0 })
            {
                return cached;
            }
        }

        var pages = AtlasBuilder.Build(recipes);
        if (key is not null)
        {
            AtlasCache.TrySave(cacheFolder!, key, pages);
        }

        return pages;
    }

    /// <summary>
    /// One picture alone as a PNG. <paramref name="size"/> is the length of its longer side in pixels
    /// (its natural size when omitted). An unknown name gives an empty array.
    /// </summary>
    public static byte[] RenderPng(string pictureName, int? size = null)
    {
        if (!ByName.Value.TryGetValue(pictureName, out var recipe))
        {
            return [];
        }

        var scale = size is > 0 ? size.Value / (float)Math.Max(recipe.Width, recipe.Height) : 1f;
        scale = Math.Clamp(scale, 1f / 64f, 8f);
        using var bitmap = PictureRenderer.Render(recipe, scale);
        return PictureRenderer.EncodePng(bitmap);
    }

    internal static IReadOnlyList<PictureRecipe> Catalog => Recipes.Value;
}

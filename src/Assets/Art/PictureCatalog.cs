/*
 * Collects the recipes of the drawing families into one list and refuses the whole set if two
 * share a name. Map and promotion recipes only hold their drawing as a delegate, so Build does not
 * paint them.
 */
namespace CrumbPop.Assets.Art;

/// <summary>Every drawing in the game, gathered from the drawing families.</summary>
internal static class PictureCatalog
{
    public static IReadOnlyList<PictureRecipe> Build()
    {
        var all = new List<PictureRecipe>();
        all.AddRange(BoardPictures.Pictures());
        all.AddRange(Cookies.Pictures());
        all.AddRange(Blockers.Pictures());
        all.AddRange(Collectibles.Pictures());
        all.AddRange(Effects.Pictures());
        all.AddRange(ScreenPictures.Pictures());
        all.AddRange(MapPictures.Pictures());
        all.AddRange(Avatars.Pictures());
        all.AddRange(UiKit.Pictures());
        all.AddRange(Icons.Pictures());
        all.AddRange(Boosters.Pictures());
        all.AddRange(PromoArt.Pictures());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var recipe in all)
        {
            // Add returns false for a name already present. The comparison is ordinal, so "Coin"
            // and "coin" count as different names.
            if (!seen.Add(recipe.Name))
            {
                throw new InvalidOperationException($"Picture \"{recipe.Name}\" is drawn twice.");
            }
        }

        return all;
    }
}

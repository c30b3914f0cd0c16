namespace CrumbPop.Game.Meta.Shop;

/// <summary>Opens the full-screen shop, the scene "Vertical", in place of the current scene; its back button returns here.</summary>
internal sealed class GoShop : Behaviour
{
    public const string ShopScene = "Vertical";

    /// <summary>The scene the shop goes back to (the map when it was opened from nowhere else).</summary>
    [ThreadStatic]
    public static string? ReturnScene;

    public void GoShopFc()
    {
        var current = SceneManager.GetActiveScene().name;
        if (current != ShopScene)
        {
            ReturnScene = current;
        }

        SceneManager.LoadScene(ShopScene);
    }

    /// <summary>Back from the shop to where it was opened.</summary>
    public static void GoBack()
    {
        var target = string.IsNullOrEmpty(ReturnScene) || ReturnScene == ShopScene ? "2.MapScene" : ReturnScene;
        Transition.LoadLevel(target!, 0.6f, Color.black);
    }
}

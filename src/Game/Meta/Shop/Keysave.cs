namespace CrumbPop.Game.Meta.Shop;

/// <summary>Names of the values kept with the save-file kit, apart from the preference store.</summary>
internal static class Keysave
{
    /// <summary>True once the player has bought a coin pack (written after every credited pack; nothing reads it).</summary>
    public const string KeyPurchase = "KeyPurchase";
}

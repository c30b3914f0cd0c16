namespace CrumbPop.Platform.UI;

/// <summary>Small helpers shared by UI components.</summary>
internal static class UIObjects
{
    /// <summary>The rect transform of the component's object, added when missing; the cache is checked against the owner (copied objects).</summary>
    public static RectTransform RectOf(Component c, ref RectTransform? cache)
    {
        if (cache is not null && !cache.IsDestroyed && ReferenceEquals(cache.gameObject, c.gameObject))
        {
            return cache;
        }

        cache = c.gameObject.GetComponent<RectTransform>() ?? c.gameObject.AddComponent<RectTransform>();
        return cache;
    }
}

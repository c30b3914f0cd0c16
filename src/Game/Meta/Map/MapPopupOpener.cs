namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// A popup opener that finds its template by resource path when it is first asked to open, so a map
/// button can stand in place before the screen it opens has been built. While no template is registered
/// under <see cref="ResourcePath"/>, a press does nothing.
/// </summary>
internal sealed class MapPopupOpener : PopupOpener
{
    public string ResourcePath = "";

    /// <summary>The template exists (now or from an earlier look-up).</summary>
    public bool IsAvailable => popupPrefab is not null || Resources.Has(ResourcePath);

    /// <summary>Name an open instance of this popup carries: the template's name followed by "(Clone)".</summary>
    public string InstanceName => (popupPrefab?.name ?? ResourcePath[(ResourcePath.LastIndexOf('/') + 1)..]) + "(Clone)";

    public override GameObject? OpenPopup()
    {
        popupPrefab ??= Resources.Load(ResourcePath);
        if (popupPrefab is null)
        {
            Log.Debug($"'{ResourcePath}' is not part of this build yet; the press is skipped.");
            return null;
        }

        return base.OpenPopup();
    }
}

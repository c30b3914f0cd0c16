namespace CrumbPop.Game.Meta.Rate;

/// <summary>Opens the feedback panel on the map's popup layer.</summary>
internal sealed class FeedbackOpener : PopupOpener
{
    public const string Path = MapResources.Folder + "FeedbackPanel";

    public override CrumbPop.Platform.Core.GameObject? OpenPopup()
    {
        popupPrefab ??= CrumbPop.Platform.ResourceLoading.Resources.Load(Path);
        return popupPrefab is null ? null : base.OpenPopup();
    }
}

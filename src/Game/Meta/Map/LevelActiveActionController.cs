namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// The unlock animation laid over a level button when the map opens a level by itself: the show clip plays
/// once, then the stand clip loops on the same track.
/// </summary>
internal sealed class LevelActiveActionController : Behaviour
{
    public string show_ActionName = "show";

    public string stand_ActionName = "stand";

    /// <summary>The button face the animation reveals (the picture of the button's own status).</summary>
    public string? faceSprite;

    /// <summary>The image that shows <see cref="faceSprite"/>.</summary>
    public Image? face;

    public SkeletonAnimator? animator;

    protected override void Awake() => animator ??= GetComponent<SkeletonAnimator>();

    public void runLevelActiveAction()
    {
        if (face is not null && faceSprite is not null)
        {
            face.sprite = faceSprite;
        }

        animator ??= GetComponent<SkeletonAnimator>();
        if (animator is null)
        {
            Log.Warning($"'{gameObject.name}' has no animation to play.");
            return;
        }

        animator.SetAnimation(0, show_ActionName, false);
        animator.AddAnimation(0, stand_ActionName, true);
    }
}

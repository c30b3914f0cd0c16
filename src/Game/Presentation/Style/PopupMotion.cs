namespace CrumbPop.Game.Presentation.Style;

/// <summary>The two animation pairs of the game's popups, as named states of a <see cref="CrumbPop.Platform.Animation.StateAnimator"/>.</summary>
internal static class PopupMotion
{
    /// <summary>"Open": pops in from small with a little overshoot; "Close": swells slightly and shrinks away (within the 0.5 s a close takes).</summary>
    public static void AddOpenClose(CrumbPop.Platform.Animation.StateAnimator animator)
    {
        animator.AddState("Open", 0.32f).Scale(0f, 0.55f).Scale(0.2f, 1.06f).Scale(0.32f, 1f).Smooth();
        animator.AddState("Close", 0.3f).Scale(0f, 1f).Scale(0.08f, 1.06f).Scale(0.3f, 0f);
        animator.defaultState = "Open";
    }

    /// <summary>"Opened": unfolds from a thin strip; "Closed": folds back up (within the 0.7 s a close takes).</summary>
    public static void AddOpenedClosed(CrumbPop.Platform.Animation.StateAnimator animator)
    {
        animator.AddState("Opened", 0.4f)
            .Scale(0f, new System.Numerics.Vector3(1.1f, 0.05f, 1f))
            .Scale(0.25f, new System.Numerics.Vector3(0.97f, 1.06f, 1f))
            .Scale(0.4f, System.Numerics.Vector3.One)
            .Smooth();
        animator.AddState("Closed", 0.45f)
            .Scale(0f, System.Numerics.Vector3.One)
            .Scale(0.12f, new System.Numerics.Vector3(0.97f, 1.06f, 1f))
            .Scale(0.45f, new System.Numerics.Vector3(1.1f, 0f, 1f));
        animator.defaultState = "Opened";
    }
}

using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// Fits the board scene to the window again whenever its size changes: the usable screen, the camera zoom and
/// the layers' reference heights from the screen-shape table; layers that follow another take its reference.
/// </summary>
internal sealed class ScreenFitWatcher : Behaviour
{
    public SafeAreaCamera? safeArea;
    public CameraResolution? resolution;

    /// <summary>The layer whose reference the <see cref="followers"/> copy.</summary>
    public CanvasScaler? leader;

    public CanvasScaler?[] followers = [];

    private Vector2 _fittedFor = new(-1f, -1f);

    public void Refit()
    {
        _fittedFor = new Vector2(Screen.width, Screen.height);
        if (safeArea.IsAlive() && safeArea.GetComponent<Camera>() is { } camera)
        {
            // Start from the whole window, so a cut-out is taken off once and not again on every refit.
            camera.rect = new Rect(0f, 0f, 1f, 1f);
            safeArea.Fit();
        }

        resolution?.Fit();
        if (leader.IsAlive())
        {
            foreach (var follower in followers)
            {
                if (follower.IsAlive())
                {
                    follower.referenceResolution = leader.referenceResolution;
                }
            }
        }
    }

    protected override void Update()
    {
        if (Screen.width != _fittedFor.X || Screen.height != _fittedFor.Y)
        {
            Refit();
        }
    }
}

using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// Fits the board scene to the window again whenever its size changes: the usable screen, the camera zoom and
/// the layers' reference heights from the screen-shape table; layers that follow another take its reference.
/// </summary>
internal sealed class ScreenFitWatcher : Behaviour
{
    public SafeAreaCamera? SafeArea;
    public CameraResolution? Resolution;

    /// <summary>The layer whose reference the <see cref="Followers"/> copy.</summary>
    public CanvasScaler? Leader;

    public CanvasScaler?[] Followers = [];

    private Vector2 _fittedFor = new(-1f, -1f);

    public void Refit()
    {
        _fittedFor = new Vector2(Screen.width, Screen.height);
        if (SafeArea.IsAlive() && SafeArea.GetComponent<Camera>() is { } camera)
        {
            // Start from the whole window, so a cut-out is taken off once and not again on every refit.
            camera.rect = new Rect(0f, 0f, 1f, 1f);
            SafeArea.Fit();
        }

        Resolution?.Fit();
        if (Leader.IsAlive())
        {
            foreach (var follower in Followers)
            {
                if (follower.IsAlive())
                {
                    follower.referenceResolution = Leader.referenceResolution;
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

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// On a screen with a notch or cut-out (the safe area more than 20 pixels shorter than the camera), gives up
/// the top 92 pixels of the camera's viewport (and of the play scene's two UI cameras) and records the usable
/// size in the settings object; otherwise records the whole screen. Must wake before <see cref="CameraResolution"/>.
/// </summary>
internal sealed class SafeAreaCamera : Behaviour
{
    /// <summary>A safe area at most this many pixels shorter than the camera counts as no cut-out.</summary>
    public const float CutOutTolerance = 20f;

    /// <summary>Pixels given up at the top of a screen with a cut-out.</summary>
    public const int CutOutHeight = 92;

    protected override void Awake() => Fit();

    /// <summary>Applies the rule now (also handy after the window changed size).</summary>
    public void Fit()
    {
        var camera = GetComponent<Camera>();
        float width, height;
        if (camera is not null && camera.pixelHeight - Screen.safeArea.height > CutOutTolerance)
        {
            height = camera.pixelHeight - CutOutHeight;
            width = camera.pixelWidth;
            var rect = new Rect(0f, 0f, width, height);
            camera.pixelRect = rect;
            if (SceneManager.GetActiveScene().name.Contains(SceneNames.Play, StringComparison.Ordinal))
            {
                SetPixelRect("CameraGroup/CameraUITop", rect);
                SetPixelRect("CameraGroup/CameraUIPopup", rect);
            }
        }
        else
        {
            // A window of a shape the layouts are not made for is used in its centred part of the nearest shape.
            var visible = Screen.layoutArea;
            width = visible.width;
            height = visible.height;
        }

        if (Configure.instance is { } configure)
        {
            configure.m_fScreenWidth = width;
            configure.m_fScreenHeight = height;
        }
        else
        {
            Log.Debug("No settings object to record the screen size in.");
        }
    }

    private static void SetPixelRect(string path, Rect rect)
    {
        var go = GameObject.Find(path);
        if (go && go!.GetComponent<Camera>() is { } camera)
        {
            camera.pixelRect = rect;
        }
    }
}

using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// Chooses the camera zoom (orthographic half-height) of the map and play scenes from the aspect ratio of
/// the usable screen by a fixed table, interpolating between rows; in the play scene it also sets the
/// reference heights of the top-bar and popup layers. Other scenes keep their cameras as they are.
/// </summary>
internal sealed class CameraResolution : Behaviour
{
    public const int Rows = 14;
    public const float ReferenceWidth = 720f;

    /// <summary>Aspect ratios (width / height) of the map rows.</summary>
    public float[] XMap = [0.4615f, 0.4864f, 0.5555f, 0.562f, 0.5625f, 0.5859f, 0.6f, 0.625f, 0.64f, 0.6428f, 0.6578f, 0.6666f, 0.7f, 0.75f];

    public float[] YMap = [9.58f, 9.13f, 7.96f, 7.87f, 7.87f, 7.51f, 7.35f, 7.08f, 6.92f, 6.92f, 6.71f, 6.58f, 6.28f, 5.84f];

    /// <summary>Aspect ratios of the play rows (the same as the map's).</summary>
    public float[] XPlay = [0.4615f, 0.4864f, 0.5555f, 0.562f, 0.5625f, 0.5859f, 0.6f, 0.625f, 0.64f, 0.6428f, 0.6578f, 0.6666f, 0.7f, 0.75f];

    public float[] YPlay = [9.58f, 9.13f, 7.93f, 7.93f, 7.93f, 7.93f, 7.71f, 7.8f, 8.06f, 7.9f, 7.9f, 7.9f, 7.72f, 7.72f];

    /// <summary>Reference heights of the play scene's top-bar layer (reference width 720).</summary>
    public float[] YReRe_UITop = [1314f, 1242f, 1178f, 1158f, 1139f, 1148f, 1083f, 1080f, 1065f, 1066f, 1066f, 1053f, 1103f, 1103f];

    /// <summary>Reference heights of the play scene's popup layer (reference width 720).</summary>
    public float[] YReRe_UIPopup = [1616f, 1484f, 1406f, 1400f, 1395f, 1383f, 1384f, 1323f, 1323f, 1323f, 1280f, 1280f, 1280f, 1280f];

    public CanvasScaler? pCanvas_UITop_Scaler;
    public CanvasScaler? pCanvas_UIPopup_Scaler;

    /// <summary>Further cameras that take the same zoom.</summary>
    public Camera[] arrCameraSet = [];

    protected override void Awake() => Fit();

    /// <summary>Sets the zoom of the main camera and of <see cref="arrCameraSet"/> from the recorded screen size.</summary>
    public void Fit()
    {
        var width = Configure.instance?.m_fScreenWidth ?? 800f;
        var height = Configure.instance?.m_fScreenHeight ?? 1280f;
        var zoom = aiken(height > 0f ? width / height : float.NaN);
        if (!(zoom > 0f))
        {
            // Only the map and play scenes have a table; elsewhere the cameras keep their own size.
            return;
        }

        if (Camera.main is { } main)
        {
            main.orthographicSize = zoom * Overscan(main, height);
        }

        foreach (var camera in arrCameraSet)
        {
            if (camera)
            {
                camera.orthographicSize = zoom * Overscan(camera, height);
            }
        }
    }

    /// <summary>
    /// The zoom is for the usable part of the screen; a camera that draws a taller viewport (the whole window
    /// around a centred layout) shows proportionally more, so the layout's part keeps the table's scale.
    /// </summary>
    private static float Overscan(Camera camera, float usableHeight)
    {
        var viewHeight = camera.pixelRect.height;
        return usableHeight > 0f && viewHeight > usableHeight ? viewHeight / usableHeight : 1f;
    }

    /// <summary>The zoom for aspect ratio <paramref name="fInputScreenSize"/> (width / height); 0 outside the map and play scenes.</summary>
    public float aiken(float fInputScreenSize)
    {
        var sceneName = SceneManager.GetActiveScene().name;
        var inPlay = sceneName.Contains(SceneNames.Play, StringComparison.Ordinal);
        float[] x, y;
        if (sceneName.Contains(SceneNames.Map, StringComparison.Ordinal))
        {
            (x, y) = (XMap, YMap);
        }
        else if (inPlay)
        {
            (x, y) = (XPlay, YPlay);
        }
        else
        {
            (x, y) = (new float[Rows], new float[Rows]);
        }

        var r = fInputScreenSize;
        var last = Rows - 1;
        if (!float.IsFinite(r))
        {
            Log.Warning($"Screen aspect {r} is not a number; the tallest layout is used.");
            r = x[0];
        }

        if (r < x[0])
        {
            SetLayers(inPlay, 0);
            return y[0];
        }

        if (r > x[last])
        {
            SetLayers(inPlay, last);
            return y[last];
        }

        // Rows 3 and 4 (0.562 and 0.5625) lie closer together than the match tolerance: the nearest row
        // wins, so a 9 : 16 screen gets the row made for it.
        var match = -1;
        for (var i = 0; i < Rows; i++)
        {
            if (MathF.Abs(x[i] - r) < 0.001f && (match < 0 || MathF.Abs(x[i] - r) < MathF.Abs(x[match] - r)))
            {
                match = i;
            }
        }

        if (match >= 0)
        {
            SetLayers(inPlay, match);
            return y[match];
        }

        var c = 0;
        while (c < last && XMap[c] < r)
        {
            c++;
        }

        if (c == 0)
        {
            SetLayers(inPlay, 0);
            return y[0];
        }

        if (c == last)
        {
            // The last interval (0.7 to 0.75) keeps the last row as it is.
            SetLayers(inPlay, last);
            return y[last];
        }

        var t = (r - x[c - 1]) / (x[c] - x[c - 1]);
        if (inPlay && pCanvas_UITop_Scaler is not null && pCanvas_UIPopup_Scaler is not null)
        {
            pCanvas_UITop_Scaler.referenceResolution = new Vector2(ReferenceWidth, Lerp(YReRe_UITop, c, t));
            pCanvas_UIPopup_Scaler.referenceResolution = new Vector2(ReferenceWidth, Lerp(YReRe_UIPopup, c, t));
        }

        return Lerp(y, c, t);
    }

    private static float Lerp(float[] table, int c, float t) => table[c - 1] + t * (table[c] - table[c - 1]);

    private void SetLayers(bool inPlay, int row)
    {
        if (!inPlay || pCanvas_UITop_Scaler is null || pCanvas_UIPopup_Scaler is null)
        {
            return;
        }

        pCanvas_UITop_Scaler.referenceResolution = new Vector2(ReferenceWidth, YReRe_UITop[row]);
        pCanvas_UIPopup_Scaler.referenceResolution = new Vector2(ReferenceWidth, YReRe_UIPopup[row]);
    }
}

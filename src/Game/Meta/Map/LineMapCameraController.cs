using System.Numerics;

namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// Keeps the map's camera (and the world-space background it draws) in step with the scrolling map content:
/// the camera's height is the content's scroll offset times <see cref="distance"/>, the ratio of the world's
/// camera travel to its content travel. The scroll view calls <see cref="CameraPosUpdate"/> whenever the
/// content moves.
/// </summary>
internal sealed class LineMapCameraController : Behaviour
{
    public const float ILIMIT_CAMERA_W1 = 441.7f;
    public const float ILIMIT_CAMERA_W2 = 453f;
    public const float ILIMIT_CAMERA_W3 = 528.3f;
    public const float ILIMIT_CAMERA_W4 = 670f;
    public const float ILIMIT_CAMERA_W5 = 670f;
    public const float ILIMIT_CAMERA_W6 = 670f;

    public const float ILIMIT_CANVAS_W1 = 35457f;
    public const float ILIMIT_CANVAS_W2 = 36350f;
    public const float ILIMIT_CANVAS_W3 = 42354f;
    public const float ILIMIT_CANVAS_W4 = 53703f;
    public const float ILIMIT_CANVAS_W5 = 53703f;
    public const float ILIMIT_CANVAS_W6 = 53703f;

    private static readonly float[] CameraLimits = [ILIMIT_CAMERA_W1, ILIMIT_CAMERA_W2, ILIMIT_CAMERA_W3, ILIMIT_CAMERA_W4, ILIMIT_CAMERA_W5, ILIMIT_CAMERA_W6];
    private static readonly float[] CanvasLimits = [ILIMIT_CANVAS_W1, ILIMIT_CANVAS_W2, ILIMIT_CANVAS_W3, ILIMIT_CANVAS_W4, ILIMIT_CANVAS_W5, ILIMIT_CANVAS_W6];

    /// <summary>The scrolling map content.</summary>
    public RectTransform? container;

    /// <summary>World units the camera moves per content unit scrolled.</summary>
    public float distance;

    public float m_iLimitCameraCur = ILIMIT_CAMERA_W1;
    public float m_iLimitCanvasCur = ILIMIT_CANVAS_W1;

    /// <summary>How far the camera travels over world <paramref name="world"/> (1 to 6).</summary>
    public static float CameraLimit(int world) => CameraLimits[Math.Clamp(world, 1, MapWorlds.WorldCount) - 1];

    /// <summary>How far the content scrolls over world <paramref name="world"/> (1 to 6).</summary>
    public static float CanvasLimit(int world) => CanvasLimits[Math.Clamp(world, 1, MapWorlds.WorldCount) - 1];

    protected override void Start()
    {
        CameraPosUpdate();

        // The banner belongs to the ad manager; it shows itself on the map once that manager exists.
    }

    /// <summary>Takes the loaded world's limits (a scene that is not a world keeps the previous ones) and moves the camera.</summary>
    public void CameraPosUpdate()
    {
        var world = MapWorlds.WorldOfScene(SceneManager.GetActiveScene().name);
        if (world > 0)
        {
            m_iLimitCameraCur = CameraLimit(world);
            m_iLimitCanvasCur = CanvasLimit(world);
        }

        distance = m_iLimitCanvasCur > 0f ? m_iLimitCameraCur / m_iLimitCanvasCur : 0f;
        if (!container.IsAlive())
        {
            return;
        }

        var p = transform.position;
        transform.position = new Vector3(p.X, -(container.anchoredPosition.Y * distance), p.Z);
    }
}

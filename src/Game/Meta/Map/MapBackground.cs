using System.Numerics;

namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// The world-space ground of a map world: its seamless background picture repeated upward over the whole
/// camera travel of the world, each copy stretched to the camera's view width. It refits when the window's
/// shape changes.
/// </summary>
internal sealed class MapBackground : Behaviour
{
    public string Picture = "map_world_1";

    /// <summary>How far the camera travels upward over this world (world units).</summary>
    public float CameraTravel = LineMapCameraController.ILIMIT_CAMERA_W1;

    public int SortingOrder = -100;

    private readonly List<SpriteRenderer> _tiles = new();
    private float _fittedWidth = -1f;
    private float _fittedHeight = -1f;

    /// <summary>The background copies (for tests and tools).</summary>
    public IReadOnlyList<SpriteRenderer> Tiles => _tiles;

    protected override void Start() => Fit();

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera is not null && (ViewWidth(camera) > _fittedWidth + 0.01f || ViewHeight(camera) > _fittedHeight + 0.01f))
        {
            Fit();
        }
    }

    /// <summary>Lays the copies out for the main camera's current view.</summary>
    public void Fit()
    {
        var camera = Camera.main;
        var viewWidth = camera is null ? 10f : ViewWidth(camera);
        var viewHeight = camera is null ? 16f : ViewHeight(camera);
        var size = SpriteSizes.WorldSize(Picture);
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        // A little wider than the view, so no edge shows while the window is resized.
        var scale = (viewWidth * 1.08f) / size.X;
        var tileHeight = size.Y * scale;
        var bottom = -viewHeight;
        var top = CameraTravel + viewHeight;
        var count = Math.Max(1, (int)MathF.Ceiling((top - bottom) / tileHeight) + 1);
        while (_tiles.Count < count)
        {
            var go = new GameObject("Ground" + _tiles.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), transform);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sortingOrder = SortingOrder;
            _tiles.Add(sr);
        }

        for (var i = 0; i < _tiles.Count; i++)
        {
            var sr = _tiles[i];
            sr.sprite = Picture;
            sr.gameObject.SetActive(i < count);

            // Neighbouring copies overlap by a hair so no seam line shows between them.
            sr.transform.localScale = new Vector3(scale, scale * 1.002f, 1f);
            sr.transform.localPosition = new Vector3(0f, bottom + (i * tileHeight), 0f);
        }

        _fittedWidth = viewWidth;
        _fittedHeight = viewHeight;
    }

    private static float ViewHeight(Camera camera) => 2f * camera.orthographicSize;

    private static float ViewWidth(Camera camera) => ViewHeight(camera) * Math.Max(0.1f, camera.aspect);
}

using System.Numerics;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>
/// A scene background: one of five pictures drawn at random, stretched to cover the main camera's whole view
/// with a small margin.
/// </summary>
internal sealed class ScaleToScreenSize : Behaviour
{
    public const int Choices = 5;
    public const float Margin = 0.05f;

    /// <summary>The background pictures to draw from.</summary>
    public string[] bg = [];

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            Log.Warning($"Background '{gameObject.name}' has no sprite renderer.");
            return;
        }

        var count = Math.Min(Choices, bg.Length);
        if (count > 0)
        {
            renderer.sprite = bg[GameRandom.Range(0, count)];
        }

        Fit(renderer);
    }

    /// <summary>Scales the object so the renderer's picture covers the main camera's view.</summary>
    public void Fit(SpriteRenderer renderer)
    {
        transform.localScale = Vector3.One;
        var camera = Camera.main;
        var bounds = renderer.bounds;
        if (camera is null || bounds.width <= 0f || bounds.height <= 0f || Screen.height <= 0)
        {
            return;
        }

        var viewHeight = 2f * camera.orthographicSize;
        var viewWidth = viewHeight / Screen.height * Screen.width;
        transform.localScale = new Vector3(viewWidth / bounds.width + Margin, viewHeight / bounds.height + Margin, 1f);
    }
}

using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>
/// A component that draws itself in the world among the sprites (particle systems and other effects).
/// It is sorted as one unit by <see cref="sortingLayerName"/>, <see cref="sortingOrder"/> and hierarchy
/// order, and asked to hand its pieces to the sink once per camera that sees the world.
/// </summary>
public interface IWorldDrawable
{
    string sortingLayerName { get; }

    int sortingOrder { get; }

    /// <summary>False skips drawing (besides inactive objects and disabled behaviours, which are skipped anyway).</summary>
    bool isVisible { get; }

    SpriteMaskInteraction maskInteraction => SpriteMaskInteraction.None;

    void Draw(IDrawSink sink);
}

/// <summary>Receives world-space pieces from an <see cref="IWorldDrawable"/>; it places and culls them for the current camera.</summary>
public interface IDrawSink
{
    /// <summary>A picture (null: solid rectangle) centred at a world point, with a world size and rotation (degrees counter-clockwise).</summary>
    void Sprite(string? picture, Vector3 worldCenter, Vector2 worldSize, float rotation, Color color);

    /// <summary>The camera being drawn for.</summary>
    Camera? camera { get; }
}

/*
 * Checks which collider a point query picks and how collider shapes follow their transforms. Box
 * builds an object with a sprite renderer and a box collider, because the query ranks overlapping
 * colliders by the renderer's sorting. The first test peels a stack of boxes from the top, by
 * disabling, deactivating and destroying, and expects the next one down each time. The second
 * works out world-space edges by hand and probes just inside and just outside them.
 */
using System.Numerics;

namespace CrumbPop.Platform.Tests.Physics;

public class OverlapPointTests
{
    private static BoxCollider2D Box(string name, Vector3 at, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.AddComponent<SpriteRenderer>().sortingOrder = order;
        return go.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void Topmost_by_sorting_then_hierarchy_and_only_live_colliders()
    {
        using var world = new UIWorld();
        SortingLayer.Register("Board", "Top");
        var cell = Box("Cell", Vector3.Zero, order: 0);
        var piece = Box("Piece", Vector3.Zero, order: 5);
        var later = Box("Later", Vector3.Zero, order: 5);
        // Order -10 is the lowest here, yet this box comes first: the layer is compared before the
        // order. "Later" beats "Piece" at equal order because it comes later in the hierarchy.
        var onTop = Box("On top layer", Vector3.Zero, order: -10);
        onTop.GetComponent<SpriteRenderer>()!.sortingLayerName = "Top";

        var all = Physics2D.OverlapPointAll(Vector2.Zero);
        Assert.Equal(new[] { "On top layer", "Later", "Piece", "Cell" }, all.Select(c => c.name));

        onTop.enabled = false;
        later.gameObject.SetActive(false);
        // An untouched box is one unit wide, so its edge lies at 0.5: 0.49 hits and 0.51 below
        // misses.
        Assert.Same(piece, Physics2D.OverlapPoint(new Vector2(0.49f, -0.49f)));
        GameObject.DestroyImmediate(piece.gameObject);
        Assert.Same(cell, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.51f, 0f)));
    }

    [Fact]
    public void Shapes_follow_offset_scale_and_rotation()
    {
        using var world = new UIWorld();
        var board = new GameObject("Board");
        board.transform.localPosition = new Vector3(10f, 0f, 0f);
        board.transform.localScale = new Vector3(2f, 2f, 1f);
        var box = Box("Long", new Vector3(1f, 0f, 0f), parent: board.transform);
        box.size = new Vector2(2f, 0.5f);
        box.offset = new Vector2(0.5f, 0f);
        box.transform.localEulerAngles = new Vector3(0f, 0f, 90f);

        // Centre: board (10,0) + 2 * (1,0) = (12,0), offset (0.5,0) turned 90 degrees and doubled = (0,1).
        Assert.True(box.OverlapPoint(new Vector2(12f, 2.9f)));
        // Doubled and turned, the box reaches 2 units along Y and 0.5 along X from (12,1): Y runs
        // from -1 to 3, X from 11.5 to 12.5.
        Assert.True(box.OverlapPoint(new Vector2(12.4f, 1f)));
        Assert.False(box.OverlapPoint(new Vector2(13f, 1f)));
        Assert.False(box.OverlapPoint(new Vector2(12f, 3.1f)));

        var circle = new GameObject("Ball").AddComponent<CircleCollider2D>();
        circle.radius = 1f;
        circle.transform.localPosition = new Vector3(-5f, 0f, 0f);
        // The distance from the centre is 0.7 * 1.414 = 0.99, inside radius 1. The next point is
        // 1.06 away, though a bounding square would still contain it.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(-5.7f, 0.7f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-5.75f, 0.75f)));
    }
}

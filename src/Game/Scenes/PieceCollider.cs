using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>The collider that lets a press find a piece: the whole cell, so a press between pictures still counts.</summary>
internal static class PieceCollider
{
    public static void Add(GameObject go) => go.AddComponent<BoxCollider2D>().size = new Vector2(Board.CellSize, Board.CellSize);
}

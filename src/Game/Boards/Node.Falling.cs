using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>Where the piece that fills an empty cell comes from, and the way it takes.</summary>
public partial class Node
{
    /// <summary>
    /// The cell whose piece should fill this empty cell, or null. Straight above first (through empty
    /// passable cells), then the upper-left chain, then the upper-right one; left wins ties.
    /// </summary>
    public Node? GetSourceNode()
    {
        var up = TopNeighbor();
        if (up is not null && up.item is null && up.CanGoThrough())
        {
            var source = up.GetSourceNode();
            if (source is not null)
            {
                return source;
            }
        }

        return DiagonalSource(TopLeftNeighbor()) ?? DiagonalSource(TopRightNeighbor());
    }

    private static Node? DiagonalSource(Node? diagonal)
    {
        if (diagonal is null)
        {
            return null;
        }

        if (diagonal.item is null)
        {
            return diagonal.CanGoThrough() ? diagonal.GetSourceNode() : null;
        }

        return diagonal.item.Movable() ? diagonal : null;
    }

    /// <summary>
    /// This cell's position followed by the path of the neighbour the source is reached through; only this
    /// cell's position when the source is the diagonal neighbour's own piece.
    /// </summary>
    public List<Vector3> GetMovePath()
    {
        var path = new List<Vector3> { Position() };
        var up = TopNeighbor();
        if (IsPassage(up))
        {
            path.AddRange(up!.GetMovePath());
            return path;
        }

        foreach (var diagonal in new[] { TopLeftNeighbor(), TopRightNeighbor() })
        {
            if (IsPassage(diagonal))
            {
                path.AddRange(diagonal!.GetMovePath());
                return path;
            }

            if (diagonal is not null && diagonal.item is not null && diagonal.item.Movable())
            {
                return path;
            }
        }

        return path;
    }

    private static bool IsPassage(Node? n) => n is not null && n.item is null && n.CanGoThrough() && n.GetSourceNode() is not null;
}

namespace CrumbPop.Game.Boards;

/// <summary>
/// Background tile of a cell. Playable tiles (light and dark) get border pieces on every side whose
/// neighbour is not playable; the piece's name says how the outline turns at both ends.
/// </summary>
public partial class Tile : Behaviour
{
    public TILE_TYPE type;
    public Node? node;

    /// <summary>How far a border piece sits out from the tile centre, in board units.</summary>
    public float borderPosition = 0.55f;

    /// <summary>NONE and PASS_THROUGH tiles show no tile, no border and no mask.</summary>
    public bool NoTile() => type is TILE_TYPE.NONE or TILE_TYPE.PASS_THROUGH;

    /// <summary>True when <paramref name="check"/> is a playable cell.</summary>
    public static bool TileNode(Node? check) =>
        check is not null && check.tile is not null && check.tile.type is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;

    public void SetBorder()
    {
        SetBorderTop();
        SetBorderBottom();
        SetBorderLeft();
        SetBorderRight();
    }

    public void SetBorderTop()
    {
        if (NoTile() || node is null || TileNode(node.TopNeighbor()))
        {
            return;
        }

        var name = "top_"
            + End(node.TopLeftNeighbor(), node.LeftNeighbor(), "left_bevel_", "top_", "left_corner_")
            + End(node.TopRightNeighbor(), node.RightNeighbor(), "right_bevel", "top", "right_corner");
        PlaceBorder(Configure.TileBorderTop, name, new System.Numerics.Vector3(0f, borderPosition, 0f));
    }

    public void SetBorderBottom()
    {
        if (NoTile() || node is null || TileNode(node.BottomNeighbor()))
        {
            return;
        }

        var name = "bottom_"
            + End(node.BottomLeftNeighbor(), node.LeftNeighbor(), "left_bevel_", "bottom_", "left_corner_")
            + End(node.BottomRightNeighbor(), node.RightNeighbor(), "right_bevel", "bottom", "right_corner");
        PlaceBorder(Configure.TileBorderBottom, name, new System.Numerics.Vector3(0f, -borderPosition, 0f));
    }

    public void SetBorderLeft()
    {
        if (NoTile() || node is null || TileNode(node.LeftNeighbor()))
        {
            return;
        }

        var name = "left_"
            + End(node.TopLeftNeighbor(), node.TopNeighbor(), "top_bevel_", "left_", "top_corner_")
            + End(node.BottomLeftNeighbor(), node.BottomNeighbor(), "bottom_bevel", "left", "bottom_corner");
        PlaceBorder(Configure.TileBorderLeft, name, new System.Numerics.Vector3(-borderPosition, 0f, 0f));
    }

    public void SetBorderRight()
    {
        if (NoTile() || node is null || TileNode(node.RightNeighbor()))
        {
            return;
        }

        var name = "right_"
            + End(node.TopRightNeighbor(), node.TopNeighbor(), "top_bevel_", "right_", "top_corner_")
            + End(node.BottomRightNeighbor(), node.BottomNeighbor(), "bottom_bevel", "right", "bottom_corner");
        PlaceBorder(Configure.TileBorderRight, name, new System.Numerics.Vector3(borderPosition, 0f, 0f));
    }

    /// <summary>
    /// The outline turns inward (a bevel) where the diagonal cell is playable, runs on (straight) where the
    /// cell beside it is, and turns outward (a corner) otherwise.
    /// </summary>
    private static string End(Node? diagonal, Node? adjacent, string bevel, string straight, string corner)
    {
        if (TileNode(diagonal))
        {
            return bevel;
        }

        return TileNode(adjacent) ? straight : corner;
    }

    private void PlaceBorder(string folder, string pieceName, System.Numerics.Vector3 offset)
    {
        var template = Resources.Load(folder + pieceName);
        if (template is null)
        {
            Log.Warning($"Missing border piece '{folder}{pieceName}'.");
            return;
        }

        var piece = GameObject.Instantiate(template, transform);
        piece.name = pieceName;
        piece.transform.position = transform.position + offset;
    }
}

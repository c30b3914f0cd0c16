/*
 * Derives outline piece names from a cell's neighbours, giving the tests a second source to
 * compare the art with. AllNames expands the table into every combination, and PiecesOf picks the
 * names one cell needs by asking a callback about the cells around it. Both are lazy and hold no
 * state.
 */
namespace CrumbPop.Assets.Tests;

/// <summary>The board's outline naming rule, written out independently of the drawing code.</summary>
internal static class BorderNaming
{
    /// <summary>
    /// Row order matters, as PiecesOf indexes rows 0 to 3 as top, bottom, left, right. Within a row
    /// the words stand for diagonal neighbour, adjacent neighbour, neither.
    /// </summary>
    private static readonly (string Side, string[] First, string[] Second)[] Table =
    [
        ("top_", ["left_bevel_", "top_", "left_corner_"], ["right_bevel", "top", "right_corner"]),
        ("bottom_", ["left_bevel_", "bottom_", "left_corner_"], ["right_bevel", "bottom", "right_corner"]),
        ("left_", ["top_bevel_", "left_", "top_corner_"], ["bottom_bevel", "left", "bottom_corner"]),
        ("right_", ["top_bevel_", "right_", "top_corner_"], ["bottom_bevel", "right", "bottom_corner"]),
    ];

    public static IEnumerable<string> AllNames() =>
        from row in Table from a in row.First from b in row.Second select row.Side + a + b;

    /// <summary>The border pieces of one playable cell: name and the direction it is pushed out (dx, dy with y down).</summary>
    public static IEnumerable<(string Name, int Dx, int Dy)> PiecesOf(Func<int, int, bool> playable, int i, int j)
    {
        // The diagonal wins even when the adjacent cell is playable too. In the L shape "X.",
        // "XX", the top cell's right side becomes right_top_corner_bottom_bevel.
        string End(bool diagonal, bool adjacent, string[] words) => diagonal ? words[0] : adjacent ? words[1] : words[2];
        // A side gets a piece only where its neighbour is not playable, so an enclosed cell yields
        // nothing. The cell itself is not checked; the caller does that.
        if (!playable(i - 1, j))
        {
            yield return ("top_" + End(playable(i - 1, j - 1), playable(i, j - 1), Table[0].First) + End(playable(i - 1, j + 1), playable(i, j + 1), Table[0].Second), 0, -1);
        }

        if (!playable(i + 1, j))
        {
            yield return ("bottom_" + End(playable(i + 1, j - 1), playable(i, j - 1), Table[1].First) + End(playable(i + 1, j + 1), playable(i, j + 1), Table[1].Second), 0, 1);
        }

        if (!playable(i, j - 1))
        {
            yield return ("left_" + End(playable(i - 1, j - 1), playable(i - 1, j), Table[2].First) + End(playable(i + 1, j - 1), playable(i + 1, j), Table[2].Second), -1, 0);
        }

        if (!playable(i, j + 1))
        {
            yield return ("right_" + End(playable(i - 1, j + 1), playable(i - 1, j), Table[3].First) + End(playable(i + 1, j + 1), playable(i + 1, j), Table[3].Second), 1, 0);
        }
    }
}

/*
 * Holds fixed tables of board cell numbers, one per tutorial step, built once when the class is
 * first used. Nearly all go through Guide, with Range writing out long runs of cells; one calls
 * the constructor directly because it also needs the second array. A cell number only makes sense
 * for the width of that level's board, so changing a board's size means renumbering its guides.
 */
namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>The guides of the tutorial steps: which cells light up and where the hand goes.</summary>
internal static class HelpGuides
{
    /// <summary>
    /// On a board nine cells wide, 14 and 5 are vertical neighbours (14 - 9 = 5), and 5, 6, 7 lie
    /// side by side.
    /// </summary>
    public static readonly structDataHelp arrLevel1_Step2 = Guide([14, 5, 6, 7], hand: [14, 5]);
    public static readonly structDataHelp arrLevel2_Step1 = Guide([30, 22, 31, 32, 33], hand: [31, 22]);
    public static readonly structDataHelp arrLevel2_Step2 = Guide([31, 32, 33, 42], hand: [42, 33]);
    /// <summary>
    /// Here vertical neighbours differ by 8 (22 - 14), so these numbers don't fit a nine-wide
    /// board.
    /// </summary>
    public static readonly structDataHelp arrLevel3_Step1 = Guide([14, 22, 20, 21, 30, 38], hand: [14, 22]);
    public static readonly structDataHelp arrLevel3_Step2 = Guide([46, 38, 45, 47], hand: [38, 46]);
    public static readonly structDataHelp arrLevel3_Step3 = Guide([26, 18, 17, 19, 10, 2], hand: [26, 18]);
    public static readonly structDataHelp arrLevel3_Step4 = Guide([34, 26, 33, 35], hand: [26, 34]);
    public static readonly structDataHelp arrLevel4_Step1 = Guide([36, 37, 21, 29, 45, 53], hand: [36, 37]);
    public static readonly structDataHelp arrLevel4_Step2 = Guide([52, 53], hand: [53, 52]);
    public static readonly structDataHelp arrLevel5_Step1 = Guide([42, 43], hand: [43, 42]);
    public static readonly structDataHelp arrLevel7_Step2 = Guide([30], hand: [30]);
    /// <summary>
    /// Five runs of five, each starting 7 after the last, make a 5 x 5 block on a seven-wide board.
    /// </summary>
    public static readonly structDataHelp arrLevel9_Step1 = Guide([.. Range(15, 19), .. Range(22, 26), .. Range(29, 33), .. Range(36, 40), .. Range(43, 47)]);
    public static readonly structDataHelp arrLevel12_Step2 = Guide(Range(54, 62), hand: [58, 59]);

    /// <summary>
    /// Both arrays have 13 entries, 0 for the first four cells and 1 for the other nine; keep their
    /// lengths equal when editing.
    /// </summary>
    public static readonly structDataHelp arrLevel13_Step2 = new(
        [1, 2, 6, 7, 63, 64, 65, 66, 67, 68, 69, 70, 71],
        [0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1]);

    public static readonly structDataHelp arrLevel15_Step2 = Guide([1, 8, 15, 22, 29, 36, 43, 50], hand: [29, 36]);
    public static readonly structDataHelp arrLevel16_Step1 = Guide(Range(24, 55));
    public static readonly structDataHelp arrLevel18_Step2 = Guide([40], hand: [40]);
    public static readonly structDataHelp arrLevel25_Step2 = Guide([3, 66], hand: [3, 66]);
    public static readonly structDataHelp arrLevel31_Step1 = Guide([.. Range(21, 34), .. Range(42, 62)]);
    public static readonly structDataHelp arrLevel61_Step1 = Guide([14, 17, 20, 42, 43, 44, 45, 46, 47, 48]);
    public static readonly structDataHelp arrLevel76_Step1 = Guide([26, 27, 28, 29, 57, 58, 59, 60, 61, 62]);

    /// <summary>
    /// Cells are bytes, so numbers stop at 255; leaving out the hand passes null.
    /// </summary>
    private static structDataHelp Guide(byte[] cells, byte[]? hand = null) => new(cells, null, hand);

    /// <summary>Every cell from <paramref name="first"/> to <paramref name="last"/>.</summary>
    private static byte[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).Select(c => (byte)c).ToArray();
}

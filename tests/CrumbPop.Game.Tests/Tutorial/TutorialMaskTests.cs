using CrumbPop.Platform;

namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>
/// While a tutorial step is up, the board's pieces stay clipped to the playable cells (a piece falling in is
/// not drawn over the frame and the progress bar) and the step's dimming is cut by its highlights alone. Checked
/// on the frame's draw list: which masks act on each piece and on the dimming.
/// </summary>
public sealed class TutorialMaskTests
{
    [Fact]
    public void Pieces_stay_clipped_to_the_cells_and_only_the_highlights_cut_the_dimming()
    {
        using var w = new TutorialWorld(1, seed: 7);
        w.Tap(w.CardPart("Next"));
        Assert.Equal("Level 1 Step 2", w.Current?.name);
        AssertDrawnClipped(w, highlights: 4);

        // The guided match: pieces fall in from above the board while the next step is up.
        w.Swap(14, 5);
        Assert.Equal("Level 1 Step 3", w.Current?.name);
        Assert.True(w.Board.IsTutorialShowing);
        AssertDrawnClipped(w, highlights: 0);
    }

    private static void AssertDrawnClipped(TutorialWorld w, int highlights)
    {
        var list = w.Host.Engine.Get<RenderSystem>().Build();
        var pass = Assert.Single(list.Passes, p => p.MaskCount > 0);
        var masks = list.Masks.Slice(pass.MaskStart, pass.MaskCount).ToArray();
        bool IsHighlight(int bit) => masks[bit].Source is SpriteMask m && m.transform.parent?.gameObject.name == "HelpTiles";

        var pieces = 0;
        foreach (var item in list.Items)
        {
            if (item.Source is SpriteRenderer sr && sr.GetComponent<Item>() is { } piece && piece.node is not null)
            {
                pieces++;
                Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, item.MaskInteraction);
                Assert.True(item.MaskBits != 0, $"piece of cell {piece.node.OrderOnBoard()} is not clipped to the cells");
                for (var bit = 0; bit < masks.Length; bit++)
                {
                    if ((item.MaskBits & (1UL << bit)) != 0)
                    {
                        Assert.False(IsHighlight(bit), "a highlight clips a piece");
                    }
                }
            }
        }

        Assert.Equal(w.Board.nodes.Count(n => n.item is not null), pieces);
        var shadow = w.Help.objShadow_BG!;
        if (highlights == 0)
        {
            Assert.False(shadow.activeInHierarchy);
            return;
        }

        var dimming = Assert.Single(list.Items.ToArray(), i => i.Source == shadow.GetComponent<SpriteRenderer>());
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, dimming.MaskInteraction);
        var cut = Enumerable.Range(0, masks.Length).Where(b => (dimming.MaskBits & (1UL << b)) != 0).ToArray();
        Assert.Equal(highlights, cut.Length);
        Assert.All(cut, b => Assert.True(IsHighlight(b), "a cell mask cuts the dimming"));
    }
}

using System.Numerics;

namespace CrumbPop.Game.Tests.PlayUI;

/// <summary>
/// Content laid out on a sliced picture stays on the part of the picture it is meant for: the lines of the
/// new-record ribbon on the ribbon's band, the bar's buttons and badges on the cream inside of the band.
/// </summary>
public class PictureFitTests
{
    private const float Slack = 0.5f;

    [Fact]
    public void The_new_record_ribbon_carries_both_lines_on_its_band_between_the_score_and_the_bonus()
    {
        using var world = new PlayUIWorld(withBoard: false);
        var popup = world.Open(PlayPopups.WinPopup).GetComponent<UIWinPopup>()!;
        var banner = popup.objKylucmoi!.GetComponent<RectTransform>()!;
        var (top, bottom) = UiStyle.RibbonBand(banner.rect.height);

        // The ribbon waits hidden until a record is beaten.
        var labels = banner.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.Equal(3, labels.Length);
        foreach (var label in labels)
        {
            var r = RectIn(label.rectTransform, banner.transform);
            Assert.True(r.yMax <= top + Slack && r.yMin >= bottom - Slack,
                $"'{label.gameObject.name}' spans {r.yMin:0.#}..{r.yMax:0.#}, the band {bottom:0.#}..{top:0.#}");
        }

        // The band sits in the gap between the score box above and the bonus row below.
        var body = banner.transform.parent!;
        var middle = RectIn(banner, body).center.Y;
        var score = RectIn(popup.objGroupCurScore!.GetComponent<RectTransform>()!, body);
        var coin = RectIn(body.Find("Bonus/CoinIcon")!.GetComponent<RectTransform>()!, body);
        Assert.True(middle + top <= score.yMin + Slack, $"the band's top {middle + top:0.#} is over the score box ({score.yMin:0.#})");
        Assert.True(middle + bottom >= coin.yMax - Slack, $"the band's bottom {middle + bottom:0.#} is over the bonus coin ({coin.yMax:0.#})");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 1200)]
    public void The_bar_buttons_and_their_badges_sit_inside_the_band_clear_of_each_other(int width, int height)
    {
        using var world = new PlayUIWorld(level: 37, width: width, height: height);
        var bar = world.Parts.Boosters.transform;
        var band = bar.Find("Band")!.GetComponent<RectTransform>()!;
        var inside = UiStyle.PanelInside(band.rect.size);
        var buttons = new[] { BoosterBarLayout.HintButtonName }.Concat(Booster.Kinds.Select(Booster.ButtonName))
            .Select(name => bar.Find(name)!.GetComponent<RectTransform>()!).ToArray();
        Assert.All(buttons, b => Assert.True(b.gameObject.activeSelf, b.gameObject.name + " is hidden on a level past every booster's first"));

        var previous = float.NegativeInfinity;
        foreach (var button in buttons)
        {
            var body = RectIn(button, band.transform);
            var badge = RectIn(button.transform.Find("Badge")!.GetComponent<RectTransform>()!, band.transform);
            foreach (var (what, r) in new[] { ("button", body), ("badge", badge) })
            {
                Assert.True(r.xMin >= inside.xMin - Slack && r.xMax <= inside.xMax + Slack && r.yMin >= inside.yMin - Slack && r.yMax <= inside.yMax + Slack,
                    $"the {what} of {button.gameObject.name} ({r}) leaves the band's inside ({inside}) at {width}x{height}");
            }

            Assert.True(body.xMin >= previous - Slack, $"{button.gameObject.name} starts at {body.xMin:0.#}, under the one before it (to {previous:0.#})");
            previous = Math.Max(body.xMax, badge.xMax);
        }
    }

    /// <summary>The bounds of <paramref name="rect"/> in the local units of <paramref name="space"/>.</summary>
    private static Rect RectIn(RectTransform rect, Transform space)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var points = corners.Select(space.InverseTransformPoint).ToArray();
        var xMin = points.Min(p => p.X);
        var yMin = points.Min(p => p.Y);
        return new Rect(xMin, yMin, points.Max(p => p.X) - xMin, points.Max(p => p.Y) - yMin);
    }
}

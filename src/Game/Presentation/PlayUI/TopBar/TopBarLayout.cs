/*
 * Builds the top bar's objects and hands their references to two behaviours, UITop for moves,
 * level, score and progress, and UITarget for the goals. Build makes the bar and its backing band
 * first, then calls one method per section; each creates its pictures and texts and stores them in
 * the fields of its behaviour. The sections are placed from the bar's centre, so their offsets
 * depend on BarSize. PlaySceneUI calls Build once per scene and later passes the goal icons on to
 * the board.
 */
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.TopBar;

/// <summary>
/// Lays out the top bar "Top" on the top canvas: the moves box on the left, the goal slots
/// ("Target/Item1" … "Item4") in the middle, level and score on the right, and under them the cake and the
/// star progress bar with its three markers. Sizes are layout units of the 720-wide canvas; the whole bar
/// stays within 660 x 212 so it fits above a nine-row board on every screen shape (the widest, 3 : 4, leaves
/// about 213 units above the board).
/// </summary>
internal static class TopBarLayout
{
    public static readonly Vector2 BarSize = new(660f, 212f);

    /// <summary>Distance of the bar's top edge from the top of the screen.</summary>
    public const float TopMargin = 6f;

    /// <summary>
    /// Wider than the 76-unit slots by 4. The outer slots end at 158 from the centre, inside the
    /// goal box's half width of 168.
    /// </summary>
    public const float SlotSpacing = 80f;

    public static readonly Color BandTint = Color.white;

    /// <summary>Builds the bar under <paramref name="canvas"/> and returns its two behaviours.</summary>
    public static (UITop Top, UITarget Target) Build(Transform canvas)
    {
        // The position is that of the bar's centre, measured from the top of the canvas: -106 - 6
        // = -112 puts its top edge 6 units down.
        var bar = GameUi.Node("Top", canvas, BarSize, new Vector2(0f, -BarSize.Y * 0.5f - TopMargin), new Vector2(0.5f, 1f));
        var top = bar.gameObject.AddComponent<UITop>();

        // The band behind the three boxes.
        GameUi.Picture("Band", bar.transform, UiStyle.Panel, new Vector2(660f, 140f), new Vector2(0f, 36f), BandTint);

        BuildMoves(bar.transform, top);
        var target = BuildGoals(bar.transform);
        BuildScore(bar.transform, top);
        BuildProgress(bar.transform, top);
        return (top, target);
    }

    private static void BuildMoves(Transform bar, UITop top)
    {
        // The three boxes stand side by side: this one spans -318 to -182, the goals -168 to 168
        // and the score 182 to 318, so changing one width means moving its neighbours.
        var box = GameUi.Picture("Moves", bar, UiStyle.Slot, new Vector2(136f, 118f), new Vector2(-250f, 36f));
        PlayUIKit.Caption("Caption", box.transform, "Moves", new Vector2(120f, 30f), new Vector2(0f, 35f), PlayUIKit.CaptionOnDark, 22);
        var moves = PlayUIKit.Count("MovesText", box.transform, "0", 58, new Vector2(124f, 66f), new Vector2(0f, -12f));
        // Keeps the bounce off the caption: the box reaches 59 above its centre and the caption's
        // lower edge is at 35 - 15 = 20, which leaves 39 to reserve. At font size 58 the number
        // then has 32 units of room upwards, so it grows to about 1.47 at most instead of 1.5.
        moves.gameObject.AddComponent<Descreamove>().reservedTop = 39f;
        top.movesText = moves;
    }

    private static UITarget BuildGoals(Transform bar)
    {
        var box = GameUi.Picture("Target", bar, UiStyle.PanelInner, new Vector2(336f, 118f), new Vector2(0f, 36f));
        var target = box.gameObject.AddComponent<UITarget>();
        // Gives the view the same spacing that places the slots below, so both work from one
        // value.
        target.slotSpacing = SlotSpacing;
        for (var n = 1; n <= GoalSlotsView.Slots; n++)
        {
            // With n from 1, subtracting 2.5 centres four slots: -120, -40, 40 and 120.
            var slot = GameUi.Node("Item" + PlayUIKit.Number(n), box.transform, new Vector2(76f, 76f), new Vector2((n - 2.5f) * SlotSpacing, 13f));
            var icon = GameUi.Picture("Icon", slot.transform, UiStyle.IconStar, new Vector2(66f, 66f));
            icon.type = Image.ImageType.Simple;
            icon.preserveAspect = true;
            icon.gameObject.SetActive(false);
            var amount = PlayUIKit.Count("Amount", slot.transform, "0", 28, new Vector2(80f, 32f), new Vector2(0f, -44f));
            // Shares the amount's position, so the two would overlap if shown together; the tick
            // starts hidden and the amount visible.
            var tick = GameUi.Icon("Tick", slot.transform, "ui_tick", 38f, new Vector2(0f, -44f));
            tick.gameObject.SetActive(false);
            var burst = PlayEffects.ItemSparkle("GetItem", slot.transform, PlayUILayers.UITop);
            // Each slot has its own set of fields in UITarget. The default case takes slot 4 and
            // would also take any higher number, overwriting the fourth slot's references, so a
            // larger slot count needs new fields and cases.
            switch (n)
            {
                case 1:
                    (target.target1, target.target1Amount, target.target1Tick, target.GetItem1) = (icon, amount, tick, burst);
                    break;
                case 2:
                    (target.target2, target.target2Amount, target.target2Tick, target.GetItem2) = (icon, amount, tick, burst);
                    break;
                case 3:
                    (target.target3, target.target3Amount, target.target3Tick, target.GetItem3) = (icon, amount, tick, burst);
                    break;
                default:
                    (target.target4, target.target4Amount, target.target4Tick, target.GetItem4) = (icon, amount, tick, burst);
                    break;
            }
        }

        return target;
    }

    private static void BuildScore(Transform bar, UITop top)
    {
        // Three lines stacked without gaps: level from 51 to 21, caption from 21 to -3, number
        // from -3 to -47. A taller line would run into the next.
        var box = GameUi.Picture("Score", bar, UiStyle.Slot, new Vector2(136f, 118f), new Vector2(250f, 36f));
        top.levelText = PlayUIKit.Caption("LevelText", box.transform, "0000", new Vector2(126f, 30f), new Vector2(0f, 36f), PlayUIKit.CaptionOnDark, 22);
        PlayUIKit.Caption("Caption", box.transform, "Score", new Vector2(120f, 24f), new Vector2(0f, 9f), PlayUIKit.CaptionGold, 20);
        top.scoreText = PlayUIKit.Count("ScoreText", box.transform, "0", 38, new Vector2(128f, 44f), new Vector2(0f, -25f));
    }

    private static void BuildProgress(Transform bar, UITop top)
    {
        const float BarY = -62f;
        var back = GameUi.Picture("ProgressBar", bar, "progress_bar_bg", new Vector2(430f, 36f), new Vector2(0f, BarY));
        // Smaller than its background by 12 each way, which leaves a 6-unit rim.
        var fill = GameUi.Picture("Fill", back.transform, "progress_bar_fill", new Vector2(418f, 24f));
        // The fill amount only has an effect on a filled image; horizontal with origin 0 makes it
        // grow from the left.
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        top.progess = fill;

        for (var n = 1; n <= 3; n++)
        {
            // Each marker is a slider stretched over the whole bar, so its value places the star
            // along the bar's width: halfway through its range puts it in the middle.
            var track = GameUi.Stretch("Star" + PlayUIKit.Number(n), back.transform);
            var slider = track.gameObject.AddComponent<Slider>();
            // The sliders only position the stars; players must not drag them, and with no
            // transition the disabled state does not tint them.
            slider.interactable = false;
            slider.transition = Selectable.Transition.None;
            // Has no size of its own, so the star and its burst stay centred on the exact point
            // the slider gives.
            var handle = GameUi.Node("Handle", track.transform, new Vector2(0f, 0f));
            var star = GameUi.Picture("Star", handle.transform, UiStyle.StarEmpty, new Vector2(46f, 46f));
            star.type = Image.ImageType.Simple;
            star.preserveAspect = true;
            var burst = PlayEffects.StarSparkle("GetStar", handle.transform, PlayUILayers.UITop);
            slider.handleRect = handle;
            switch (n)
            {
                case 1:
                    (top.pSlide1, top.progressStar1, top.GetStar1) = (slider, star, burst);
                    break;
                case 2:
                    (top.pSlide2, top.progressStar2, top.GetStar2) = (slider, star, burst);
                    break;
                default:
                    (top.pSlide3, top.progressStar3, top.GetStar3) = (slider, star, burst);
                    break;
            }
        }

        // Made last so it draws over the band, whose lower edge it overlaps: the cake reaches up
        // to -4 and the band down to -34. Its right edge at -218 stops just short of the progress
        // bar at -215.
        var cake = GameUi.Picture("Cake", bar, "cake_1_1", new Vector2(96f, 96f), new Vector2(-266f, BarY + 10f));
        cake.type = Image.ImageType.Simple;
        cake.preserveAspect = true;
        top.cake = cake;
    }
}

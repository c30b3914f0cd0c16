/*
 * Builds the goal popup as a tree of UI objects and hands its labels, icons, ticks and bursts to
 * the UITargetPopup on the root. That component finds its parts only through these fields, so each
 * must be assigned here. The texts and pictures set here are starting values; ShowGoals later
 * writes the loaded level's goals over them.
 */
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Goals;

/// <summary>The start-of-level goal popup's layout: the level on the ribbon, the goal slots with big icons, and the level's goal text. 600 x 470 layout units.</summary>
internal static class UITargetPopupTemplate
{
    public static readonly Vector2 PanelSize = new(600f, 470f);
    public const float SlotSpacing = 124f;

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot("TargetPopup", parent);
        var popup = root.AddComponent<UITargetPopup>();
        popup.slotSpacing = SlotSpacing;
        var panel = GameUi.Panel("Panel", root.transform, "Level", PanelSize, new Vector2(0f, 40f));
        var body = panel.Root.transform;
        popup.levelText = panel.Title;
        GameUi.Body("Caption", body, "Goals", new Vector2(300f, 40f), new Vector2(0f, 128f), UiStyle.BodySize);

        var row = GameUi.Picture("Slots", body, UiStyle.PanelInner, new Vector2(520f, 160f), new Vector2(0f, 10f));
        for (var n = 1; n <= GoalSlotsView.Slots; n++)
        {
            // Centres start at x = -186, -62, 62 and 186. ArrangeSlots later re-centres the shown
            // ones, so two goals end at -62 and 62, and keeps this y.
            var slot = GameUi.Node("Item" + PlayUIKit.Number(n), row.transform, new Vector2(110f, 110f), new Vector2((n - 2.5f) * SlotSpacing, 14f));
            // Must be a direct child of the slot: GoalSlotsView.Slot takes the icon's parent as
            // the object to show or hide.
            var icon = GameUi.Picture("Icon", slot.transform, UiStyle.IconStar, new Vector2(100f, 100f));
            icon.type = Image.ImageType.Simple;
            icon.preserveAspect = true;
            var arrive = icon.gameObject.AddComponent<StateAnimator>();
            // The state ends with the icon transparent, so it must wait until FlyTargetToTopBar
            // plays it on landing.
            arrive.playOnEnable = false;
            arrive.AddState(UITargetPopup.ArriveState, 0.2f).Scale(0f, 1f).Scale(0.2f, 0.5f).Alpha(0f, 1f).Alpha(0.2f, 0f);
            var amount = PlayUIKit.Count("Amount", slot.transform, "0", 36, new Vector2(110f, 44f), new Vector2(0f, -64f));
            var tick = GameUi.Icon("Tick", slot.transform, "ui_tick", 44f, new Vector2(0f, -62f));
            tick.gameObject.SetActive(false);
            var burst = PlayEffects.ItemSparkle("GetItem", slot.transform, PlayUILayers.UIPopup);
            switch (n)
            {
                case 1:
                    (popup.target1, popup.target1Amount, popup.target1Tick, popup.GetItem1) = (icon, amount, tick, burst);
                    break;
                case 2:
                    (popup.target2, popup.target2Amount, popup.target2Tick, popup.GetItem2) = (icon, amount, tick, burst);
                    break;
                case 3:
                    (popup.target3, popup.target3Amount, popup.target3Tick, popup.GetItem3) = (icon, amount, tick, burst);
                    break;
                // Handles n = 4 only while Slots is 4; a fifth slot would overwrite these fields.
                default:
                    (popup.target4, popup.target4Amount, popup.target4Tick, popup.GetItem4) = (icon, amount, tick, burst);
                    break;
            }
        }

        popup.targetText = GameUi.Body("TargetText", body, string.Empty, new Vector2(500f, 80f), new Vector2(0f, -140f), UiStyle.SmallSize + 2);
        return root;
    }
}

/*
 * Builds a working booster bar for tests whose scene has none, with a button per booster kind
 * wired to one Booster component. Ensure needs the top canvas to exist already and does nothing
 * without it.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>
/// A plain booster bar under the board ("CanvasUITop/Booster" with its five named buttons) for scenes whose
/// builder does not make one; a scene that has its own bar keeps it.
/// </summary>
internal static class BoosterBarFixture
{
    public static void Ensure()
    {
        var top = GameObject.Find(PlayUILayers.TopCanvas);
        // An existing bar is kept, which also makes repeated calls harmless.
        if (top is null || top.transform.Find("Booster") is not null)
        {
            return;
        }

        var bar = GameUi.Node("Booster", top.transform, new Vector2(700f, 130f), new Vector2(0f, 80f), new Vector2(0.5f, 0f));
        var booster = bar.gameObject.AddComponent<Booster>();
        // The board is looked up once, here, so it should be in the scene before Ensure is called.
        booster.board = BoardLink.Find();
        for (int k = 0; k < Booster.Kinds.Length; k++)
        {
            var kind = Booster.Kinds[k];
            // With five kinds, k - 2 centres the row: the offsets run from -270 to 270, and the
            // outer edges at 330 stay inside the bar's half width of 350.
            var image = GameUi.Picture(Booster.ButtonName(kind), bar.transform, "ui_slot", new Vector2(120f, 120f), new Vector2((k - 2) * 135f, 0f));
            image.raycastTarget = true;
            var button = image.gameObject.AddComponent<AnimatedButton>();
            // kind is declared inside the loop, so each handler keeps its own value.
            button.onClick.AddListener(() => booster.BoosterClick(kind));
            var active = GameUi.Picture("Active", image.transform, "ui_slot", new Vector2(120f, 120f)).gameObject;
            switch (kind)
            {
                case BOOSTER_TYPE.SINGLE_BREAKER: (booster.singleBooster, booster.singleActive) = (image.gameObject, active); break;
                case BOOSTER_TYPE.ROW_BREAKER: (booster.rowBooster, booster.rowActive) = (image.gameObject, active); break;
                case BOOSTER_TYPE.COLUMN_BREAKER: (booster.columnBooster, booster.columnActive) = (image.gameObject, active); break;
                case BOOSTER_TYPE.RAINBOW_BREAKER: (booster.rainbowBooster, booster.rainbowActive) = (image.gameObject, active); break;
                default: (booster.ovenBooster, booster.ovenActive) = (image.gameObject, active); break;
            }
        }
    }
}

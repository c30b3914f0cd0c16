using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The pictures the hint and the boosters show on the board: the glow under a hint piece and the hammer,
/// row, column and colour animations placed on the piece a booster takes. A scene that brings its own sets
/// the fields; otherwise the board makes plain ones the first time they are needed. They only show.
/// </summary>
internal sealed class ToolEffects
{
    private readonly Board board;

    internal ToolEffects(Board board) => this.board = board;

    /// <summary>Sorting layer of the booster animations (over the pieces).</summary>
    public const string ToolEffectLayer = "Effect";

    internal GameObject HintEffect() => board.objEffHint ??= MakeToolEffect("EffHint", "fx_ring", 1.1f, pulse: true, Color.white.WithAlpha(0.9f));

    internal GameObject? BoosterAnimation(BOOSTER_TYPE kind) => kind switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => board.objHamerAnim ??= MakeToolEffect("HamerAnim", BoosterShop.Look(kind).Picture, 1.3f, pulse: false, Color.white),
        BOOSTER_TYPE.ROW_BREAKER => board.objRow ??= MakeToolEffect("RowAnim", BoosterShop.Look(kind).Picture, 1.3f, pulse: false, Color.white),
        BOOSTER_TYPE.COLUMN_BREAKER => board.objCollum ??= MakeToolEffect("CollumAnim", BoosterShop.Look(kind).Picture, 1.3f, pulse: false, Color.white),
        BOOSTER_TYPE.RAINBOW_BREAKER => board.objRainBow ??= MakeToolEffect("RainBowAnim", BoosterShop.Look(kind).Picture, 1.3f, pulse: false, Color.white),
        _ => null,
    };

    /// <summary>An inactive picture under the board; the hint glow pulses, a booster picture pops in and swings.</summary>
    private GameObject MakeToolEffect(string name, string picture, float size, bool pulse, Color tint)
    {
        var go = new GameObject(name, board.transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = picture;
        sr.color = tint;
        sr.sortingLayerName = ToolEffectLayer;
        sr.sortingOrder = pulse ? -1 : 5;
        go.transform.localScale = new Vector3(size, size, 1f);
        var animator = go.AddComponent<StateAnimator>();
        if (pulse)
        {
            animator.AddState("Pulse", 0.8f, loop: true).Scale(0f, size).Scale(0.4f, size * 1.12f).Scale(0.8f, size).Smooth();
            animator.defaultState = "Pulse";
        }
        else
        {
            animator.AddState("Use", 0.35f).Scale(0f, 0f).Scale(0.15f, size * 1.15f).Scale(0.35f, size)
                .Rotation(0f, 0f).Rotation(0.2f, -25f).Rotation(0.35f, 0f);
            animator.defaultState = "Use";
        }

        go.SetActive(false);
        return go;
    }
}

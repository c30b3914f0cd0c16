using System.Collections;

namespace CrumbPop.Game.Presentation.PlayUI.Goals;

/// <summary>
/// The goal slots in the top bar. Each shows the amount still to collect; the icons appear a moment after
/// the screen starts, with a burst, about when the start popup's icons land on them. The board counts a
/// goal down once per collected piece, when the piece's flight ends here.
/// </summary>
internal sealed class UITarget : GoalSlotsView
{
    /// <summary>Seconds after the screen starts at which the icons appear.</summary>
    public const float IconDelay = 0.85f;

    protected override void Start() => SetUp();

    /// <summary>Fills the four slots from the level; the icons stay hidden until their timed routine shows them.</summary>
    public void SetUp()
    {
        for (var n = 1; n <= Slots; n++)
        {
            StartCoroutine(WaitForTargetFlyToTopBar(IconDelay, Icon(n), Burst(n)));
            FillSlot(n, showIcon: false);
        }

        ArrangeSlots();
    }

    /// <summary>Waits <paramref name="fTime"/> seconds, then plays <paramref name="parGetItem"/> and shows <paramref name="imgTarget"/> (a hidden slot keeps it invisible).</summary>
    public IEnumerator WaitForTargetFlyToTopBar(float fTime, Image? imgTarget, ParticleSystem? parGetItem)
    {
        yield return new WaitForSeconds(fTime);
        if (parGetItem.IsAlive() && parGetItem.gameObject.activeInHierarchy)
        {
            parGetItem.Play();
        }

        if (!imgTarget.IsAlive())
        {
            yield break;
        }

        var go = imgTarget.gameObject;
        go.SetActive(true);
        if (go.activeInHierarchy)
        {
            var scale = go.transform.localScale;
            go.transform.localScale = scale * 0.3f;
            Tween.ScaleTo(go, scale, 0.3f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The icon objects, the end points of the flights of collected pieces (board goals 1 to 4).</summary>
    public GameObject?[] IconObjects() => [target1?.gameObject, target2?.gameObject, target3?.gameObject, target4?.gameObject];
}

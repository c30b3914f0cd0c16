using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// What follows the opening sequence once the board is the player's: the five-moves badge of the begin
/// booster flying to the moves counter, and the banner.
/// </summary>
internal sealed class LevelStart
{
    private readonly Board board;

    internal LevelStart(Board board) => this.board = board;

    public GameObject? objPlus5MovesPopup;

    /// <summary>Seconds the five-moves badge takes to reach the moves counter.</summary>
    public const float Plus5FlightTime = 0.6f;

    /// <summary>Called once the opening sequence hands the board to the player.</summary>
    public void OnPlayBegins()
    {
        if (Board.Tuning is { beginFiveMoves: true })
        {
            board.StartCoroutine(Plus5MovesPopup());
        }

        if (!board.IsTutorialShowing)
        {
            PlayAds.ShowBanner(true);
        }
    }

    /// <summary>
    /// The five extra moves chosen before the level (already in <see cref="moveLeft"/>) are shown: the badge
    /// flies to the moves counter, which then counts up with its ring.
    /// </summary>
    public IEnumerator Plus5MovesPopup()
    {
        if (Board.Tuning is { } tuning)
        {
            tuning.beginFiveMoves = false;
        }

        var counter = board.LevelEnd.FindUITop()?.movesText;
        board.StartCoroutine(FlyPlus5moveToTopBar(counter.IsAlive() ? counter.gameObject : null));
        yield return new WaitForSeconds(1.2f);
        board.LevelEnd.FindUITop()?.InsCrease(true);
    }

    /// <summary>The badge is made on the play canvas and flies to <paramref name="target"/> on a bent path, then plays its own animation.</summary>
    public IEnumerator FlyPlus5moveToTopBar(GameObject? target)
    {
        if (!objPlus5MovesPopup)
        {
            yield break;
        }

        var parent = board.m_canvas ? board.m_canvas!.transform : null;
        var badge = GameObject.Instantiate(objPlus5MovesPopup!, parent);
        badge.SetActive(true);
        yield return WaitForFixedUpdate.Instance;
        yield return new WaitForSeconds(0.5f);
        if (!badge)
        {
            yield break;
        }

        var from = badge.transform.position;
        var to = target ? target!.transform.position : from;
        var x = new AnimationCurve(new Keyframe(0f, from.X), new Keyframe(1f, to.X));
        var y = new AnimationCurve(new Keyframe(0f, from.Y), new Keyframe(1f, to.Y));
        x.AddKey(0.2f, from.X + GameRandom.Range(-2f, 2f));
        y.AddKey(0.2f, from.Y + GameRandom.Range(-1f, 0f));
        float start = Time.time;
        while (badge)
        {
            float p = (Time.time - start) / Plus5FlightTime;
            badge.transform.position = new Vector3(x.Evaluate(p), y.Evaluate(p), from.Z);
            if (p >= 1f)
            {
                break;
            }

            yield return WaitForFixedUpdate.Instance;
        }

        if (!badge)
        {
            yield break;
        }

        if (badge.GetComponent<StateAnimator>() is { } animator)
        {
            animator.enabled = true;
            if (animator.defaultState is { } own && animator.HasState(own))
            {
                animator.Play(own);
            }
        }

        yield return new WaitForSeconds(2f);
        if (badge)
        {
            GameObject.Destroy(badge);
        }
    }
}

using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Online;

/// <summary>
/// The friends leaderboard of the level the popup offers: every friend with a score there, and the player,
/// best first in a horizontal list that scrolls to the player when the player is not among the first three.
/// </summary>
internal sealed class LeaderBoardLevelController : Behaviour
{
    public Template? prefUnitLeaderBoard;
    public Transform? pObjParrentLB;
    public ScrollRect? m_pScroll;
    public RectTransform? scrollTransform;
    public int m_iCurLevel;
    public readonly List<LeaderboardObjCtr> listUnitLB = new();

    protected override void OnEnable() => Build();

    protected override void OnDisable() => Clear();

    /// <summary>Makes the entries for the current level.</summary>
    public void Build()
    {
        Clear();
        if (prefUnitLeaderBoard is null || pObjParrentLB is null)
        {
            return;
        }

        m_iCurLevel = LevelLoader.instance is { } loader && loader ? loader.level : 0;
        var client = ClientGameController.instance is { } c && c ? c : null;
        var entries = new List<(string Name, int Score, string? Avatar, bool Me)>();
        foreach (var friend in client?.pList_UserFriends ?? [])
        {
            if (friend.arrLevelScore is { } scores && m_iCurLevel >= 0 && m_iCurLevel < scores.Length && scores[m_iCurLevel] != -1)
            {
                entries.Add((friend.strName, scores[m_iCurLevel], friend.spriteAvata, false));
            }
        }

        var me = client?.pMe;
        var best = GameData.instance is { } data && data ? data.GetLevelScore(m_iCurLevel) : 0;
        entries.Add((me?.strName ?? PlayerInfor.DefaultName, best, me?.spriteAvata, true));

        // A stable sort: equal scores keep their order, so the player comes after friends with the same score.
        var ordered = entries.OrderByDescending(e => e.Score).ToList();
        var mePosition = 0;
        for (var i = 0; i < ordered.Count; i++)
        {
            var (name, score, avatar, isMe) = ordered[i];
            var go = prefUnitLeaderBoard.Instantiate(pObjParrentLB);
            go.transform.localPosition = Vector3.Zero;
            go.transform.localScale = Vector3.One;
            if (go.GetComponent<LeaderboardObjCtr>() is not { } unit)
            {
                continue;
            }

            unit.SetInfor(name, score, avatar, isMe);
            unit.SetRank(i + 1);
            listUnitLB.Add(unit);
            if (isMe)
            {
                mePosition = i;
            }
        }

        pObjParrentLB.GetComponent<ListStack>()?.Arrange();
        Log.Info($"Leaderboard of level {m_iCurLevel}: " + string.Join(", ", ordered.Select(e => $"{e.Name} {e.Score}" + (e.Me ? " (you)" : string.Empty))));

        if (mePosition >= 3)
        {
            StartCoroutine(IEScrollToMe(mePosition, ordered.Count));
        }
    }

    /// <summary>Content x = −(normalized × content width), normalized = (player's position + 1) ÷ entries; y stays.</summary>
    public static float ScrollX(int mePosition, int count, float contentWidth) => -((mePosition + 1) / (float)count * contentWidth);

    private IEnumerator IEScrollToMe(int mePosition, int count)
    {
        yield return new WaitForSeconds(0.1f);
        if (pObjParrentLB?.GetComponent<RectTransform>() is not { } content)
        {
            yield break;
        }

        // The last screenful of entries is as far as the list goes: an entry never scrolls past the right edge.
        var width = content.sizeDelta.X;
        var x = ScrollX(mePosition, count, width);
        var view = scrollTransform is not null ? scrollTransform.rect.width : 0f;
        var limit = -Math.Max(0f, width - view);
        content.anchoredPosition = new Vector2(Math.Max(x, limit), content.anchoredPosition.Y);
    }

    private void Clear()
    {
        listUnitLB.Clear();
        if (pObjParrentLB is null)
        {
            return;
        }

        for (var i = pObjParrentLB.childCount - 1; i >= 0; i--)
        {
            var entry = pObjParrentLB.GetChild(i).gameObject;
            entry.SetActive(false);
            GameObject.Destroy(entry);
        }
    }
}

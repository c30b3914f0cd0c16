using System.Globalization;

namespace CrumbPop.Game.Online;

/// <summary>One entry of a level's friends leaderboard: avatar, name, score, and a medal or the rank number.</summary>
internal sealed class LeaderboardObjCtr : Behaviour
{
    public static readonly Color MeColour = Color.FromHex("#137A24");

    public Text? txName;
    public Text? txScore;
    public Text? txRank;
    public Image? IconAvata;

    /// <summary>The three medal objects (gold, silver, bronze).</summary>
    public GameObject?[] objRank = [];

    public int m_iScore;
    public int m_iRank;

    /// <summary>The colour of other players' texts (the template's own).</summary>
    public Color otherColour = Color.white;

    public bool IsMe { get; private set; }

    public void SetInfor(string _name, int _score, string? _sprite, bool bIspMe)
    {
        IsMe = bIspMe;
        m_iScore = _score;
        var colour = bIspMe ? MeColour : otherColour;
        if (txName is not null)
        {
            txName.text = _name;
            txName.color = colour;
        }

        if (txScore is not null)
        {
            txScore.text = _score.ToString(CultureInfo.InvariantCulture);
            txScore.color = colour;
        }

        if (IconAvata is not null)
        {
            IconAvata.sprite = _sprite;
        }
    }

    public void SetRank(int iRank)
    {
        m_iRank = iRank;
        var medal = iRank is >= 1 and <= 3;
        for (var i = 0; i < objRank.Length; i++)
        {
            objRank[i]?.SetActive(medal && i == iRank - 1);
        }

        if (txRank is not null)
        {
            txRank.gameObject.SetActive(!medal);
            txRank.text = iRank.ToString(CultureInfo.InvariantCulture);
        }
    }
}

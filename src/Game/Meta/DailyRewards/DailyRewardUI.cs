namespace CrumbPop.Game.Meta.DailyRewards;

/// <summary>One day's tile of the daily rewards popup: "Day N", its coins, and the colour of a day that can be claimed or was claimed.</summary>
internal sealed class DailyRewardUI : Behaviour
{
    public Text? txtDay;
    public Text? txtReward;
    public Image? imgBackground;
    public GameObject? objClaimed;
    public int day;
    public int reward;
    public bool isClaimed;
    public bool isAvailable;
    public Color availableColor = Color.white;
    public Color claimedColor = Color.white;

    public void Refresh()
    {
        if (txtDay is not null)
        {
            txtDay.text = "Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (txtReward is not null)
        {
            txtReward.text = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (isAvailable && imgBackground is not null)
        {
            imgBackground.color = availableColor;
        }

        if (isClaimed)
        {
            if (imgBackground is not null)
            {
                imgBackground.color = claimedColor;
            }

            objClaimed?.SetActive(true);
        }
    }
}

namespace CrumbPop.Game.Meta.DailyRewards;

/// <summary>Hands the map button's mark to the calendar once the scene has woken, and lets the calendar show or hide it.</summary>
internal sealed class DailyRewardsMark : Behaviour
{
    public GameObject? Mark;

    protected override void Start()
    {
        var rewards = DailyRewards.instance;
        rewards.pObjNotifDaily = Mark;
        rewards.CheckRewards();
    }
}

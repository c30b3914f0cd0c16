namespace CrumbPop.Tools.Levels.Generation;

/// <summary>
/// A first guess of the moves a level needs, from the work its goals ask for, fitted to the greedy bot's
/// play (the moves by which half of its games have met the goal). Goals progress side by side, so the
/// largest counts in full and the others in part. The tuning by the bot replaces the guess; without tuning
/// it is scaled by the level's target win rate.
/// </summary>
internal static class MovesEstimate
{
    /// <summary>Points the greedy bot makes per move, roughly, before the end-of-level bonus.</summary>
    public const int PointsPerMove = 450;

    /// <summary>Moves by which half of the bot's games meet this goal alone.</summary>
    public static double Work(PlannedGoal goal, int colours) => goal.Type switch
    {
        TARGET_TYPE.COOKIE => goal.Amount * colours / 10.0,
        TARGET_TYPE.SCORE => goal.Amount / (double)PointsPerMove,
        TARGET_TYPE.WAFFLE => goal.Amount / 1.3,
        TARGET_TYPE.CAGE => 2 + (goal.Amount * 1.3),
        TARGET_TYPE.MARSHMALLOW => goal.Amount / 1.6,
        TARGET_TYPE.CHOCOLATE => goal.Amount / 1.1,
        TARGET_TYPE.ROCK_CANDY => goal.Amount / 1.0,
        TARGET_TYPE.GINGERBREAD => goal.Amount * 2.2,
        TARGET_TYPE.COLLECTIBLE => 2 + (goal.Amount * 4.0),
        TARGET_TYPE.COLUMN_ROW_BREAKER => 4 + (goal.Amount * 2.2),
        TARGET_TYPE.BOMB_BREAKER => 4 + (goal.Amount * 5.5),
        TARGET_TYPE.X_BREAKER => 4 + (goal.Amount * 4.5),
        TARGET_TYPE.RAINBOW => 6 + (goal.Amount * 9.0),
        _ => 0,
    };

    /// <summary>Moves by which half of the bot's games meet all the goals.</summary>
    public static double Median(IReadOnlyList<PlannedGoal> goals, int colours)
    {
        var work = goals.Select(g => Work(g, colours)).OrderDescending().ToList();
        return work.Count == 0 ? 8 : work[0] + (0.4 * work.Skip(1).Sum());
    }

    /// <summary>Moves for a level that is not tuned by the bot: more the higher its target win rate.</summary>
    public static int ForTarget(IReadOnlyList<PlannedGoal> goals, int colours, double target) =>
        Math.Clamp((int)Math.Round(Median(goals, colours) * (0.55 + (0.9 * target))), 6, 60);
}

namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>How a level is measured: the games per measurement and the seed of the games.</summary>
internal sealed record TuningPlan(int Games, int Seed)
{
    public const int DefaultGames = 100;

    /// <summary>Won games whose final scores set the star scores (the first ones in game order).</summary>
    public int ScoreGames => Math.Min(Games, 60);
}


namespace CrumbPop.Tools.Levels.Check;

/// <summary>One bot's checked win rate on one level.</summary>
internal sealed record BotCheck(BotKind Bot, int Wins, int Games)
{
    public double Rate => Games == 0 ? 0 : Wins / (double)Games;

    public WilsonInterval Interval => WilsonInterval.Of(Wins, Games);
}

/// <summary>
/// Plays a level as it ships, K games per bot, each from a check seed (<see cref="GameSeeds.Check"/>) the
/// tuner never used, and counts the wins.
/// </summary>
internal static class LevelChecker
{
    public static BotCheck? Check(LevelSource level, int number, BotKind bot, int games, int seedBase, Action? played, out string error)
    {
        error = "";
        int wins = 0;
        for (int i = 0; i < games; i++)
        {
            if (SeededGame.Won(level, GameSeeds.Check(seedBase, number, i), bot, out error) is not { } won)
            {
                return null;
            }

            wins += won ? 1 : 0;
            played?.Invoke();
        }

        return new BotCheck(bot, wins, games);
    }
}

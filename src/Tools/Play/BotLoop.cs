namespace CrumbPop.Tools.Play;

/// <summary>How a bot's game ended: the moves it made, whether time ran out or the board hung, or whether the caller stopped it.</summary>
internal readonly record struct BotLoopEnd(int MovesUsed, bool TimedOut, bool Stopped);

/// <summary>
/// The one loop in which a bot plays a level (<c>play</c>, the tuner, <c>bench</c> and the tests): while the
/// board takes no input the host runs until it does; then the bot chooses a swap from a snapshot of the board
/// and makes it through the real input path (<see cref="GameRunner.Swap"/>). The game's draws follow its
/// frames, so every caller that must play the same games has to pace them exactly this way.
/// </summary>
internal static class BotLoop
{
    /// <summary>
    /// Plays until the level is over, the game's hour is up or a turn hangs (<see cref="GameRunner.StallSeconds"/>),
    /// or <paramref name="stopWhen"/> holds after a turn (the game is left as it is). A bot that sees no move
    /// waits a tenth of a second for the reshuffle, for at most <paramref name="stuckSeconds"/> in a row.
    /// <paramref name="beforeSwap"/> is called just before each swap the bot makes, with no frame in between.
    /// </summary>
    public static BotLoopEnd Run(BoardDriver driver, Bot bot, Func<bool>? stopWhen = null, float stuckSeconds = float.PositiveInfinity, Action? beforeSwap = null)
    {
        var board = driver.Board;
        var host = driver.Host;
        BoardSnapshot? snapshot = null;
        int used = 0;
        float start = host.Now, stuckSince = -1;
        while (!board.IsLevelOver)
        {
            if (host.Now - start > GameRunner.MaxGameSeconds)
            {
                return new BotLoopEnd(used, TimedOut: true, Stopped: false);
            }

            if (!board.AcceptsInput || !driver.IsSettled)
            {
                bool settled = host.RunUntil(() => board.IsLevelOver || (stopWhen?.Invoke() ?? false) || (board.AcceptsInput && driver.IsSettled), GameRunner.StallSeconds);
                if (stopWhen?.Invoke() == true)
                {
                    return new BotLoopEnd(used, TimedOut: false, Stopped: true);
                }

                if (!settled && !board.IsLevelCompleted())
                {
                    // No turn takes this long: the board has hung, and a hung game is lost.
                    return new BotLoopEnd(used, TimedOut: true, Stopped: false);
                }

                continue;
            }

            snapshot = BoardSnapshot.Take(board, snapshot);
            if (bot.Choose(snapshot) is not { } move)
            {
                // No move on the board: the no-move check reshuffles it shortly.
                stuckSince = stuckSince < 0 ? host.Now : stuckSince;
                if (host.Now - stuckSince > stuckSeconds)
                {
                    return new BotLoopEnd(used, TimedOut: true, Stopped: false);
                }

                host.RunFor(0.1f);
                continue;
            }

            stuckSince = -1;
            beforeSwap?.Invoke();
            if (GameRunner.Swap(driver, move.From, move.To) == SwapOutcome.Accepted)
            {
                used++;
            }

            if (stopWhen?.Invoke() == true)
            {
                return new BotLoopEnd(used, TimedOut: false, Stopped: true);
            }
        }

        return new BotLoopEnd(used, TimedOut: false, Stopped: false);
    }
}

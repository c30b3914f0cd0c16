namespace CrumbPop.Tools.Replay;

/// <summary>
/// Uses a booster as the player would: the booster bar's button arms it (the board arms it itself when the
/// scene has no bar), then the pointer presses each cell; the host runs until the board has settled.
/// </summary>
internal static class BoosterUse
{
    /// <summary>"used" when the board took the booster, "refused" otherwise (cell outside the grid or empty, input closed, no stock).</summary>
    public static string Play(BoardDriver driver, ReplayMove move)
    {
        var board = driver.Board;
        int cells = board.row * board.column;
        int[] targets = move.To >= 0 ? [move.From, move.To] : [move.From];
        if (targets.Any(c => c < 0 || c >= cells || board.nodes[c].item is null) || !board.AcceptsInput)
        {
            return "refused";
        }

        int uses = board.boosterUseCount;
        if (Booster.instance is { } bar && bar && bar.board == board)
        {
            bar.BoosterClick(move.Booster);
        }
        else
        {
            board.booster = move.Booster;
        }

        if (board.booster != move.Booster)
        {
            driver.RunUntilSettled();
            return "refused";
        }

        foreach (int cell in targets)
        {
            var at = board.NodeLocalPosition(cell);
            driver.Press(at);
            driver.Release(at);
        }

        driver.RunUntilSettled();
        if (board.boosterUseCount > uses)
        {
            return "used";
        }

        // Not taken (the colour booster on something other than a cookie): leave the board as it was.
        if (Booster.instance is { } armedBar && armedBar && armedBar.board == board && board.booster != BOOSTER_TYPE.NONE)
        {
            armedBar.CancelBooster(board.booster);
        }

        board.booster = BOOSTER_TYPE.NONE;
        return "refused";
    }
}

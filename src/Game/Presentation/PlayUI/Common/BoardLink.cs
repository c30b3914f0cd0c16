namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>
/// How the screens around the board reach it: the scene object "Board" and the top bar, found by name, and
/// the few board steps they trigger. A screen opened without a board (a test, the map) skips what needs one.
/// </summary>
internal static class BoardLink
{
    public const string BoardName = "Board";
    public const string TopBarPath = PlayUILayers.TopCanvas + "/Top";

    /// <summary>The board of this scene, or null.</summary>
    public static Board? Find()
    {
        var go = GameObject.Find(BoardName);
        return go ? go!.GetComponent<Board>() : null;
    }

    /// <summary>The top bar of this scene, or null.</summary>
    public static UITop? TopBar()
    {
        var go = GameObject.Find(TopBarPath);
        return go ? go!.GetComponent<UITop>() : GameObject.FindObjectOfType<UITop>();
    }

    /// <summary>The level being played: the board's number once it has started, else the level loader's.</summary>
    public static int Level(Board? board = null)
    {
        board ??= Find();
        if (board is not null && board.LevelName > 0)
        {
            return board.LevelName;
        }

        return LevelLoader.instance is { } loader && loader ? loader.level : 0;
    }

    /// <summary>Hands the board back to the player after a popup (no-op without a board).</summary>
    public static void ResumePlay(Board? board = null)
    {
        board ??= Find();
        if (board is not null)
        {
            board.state = GAME_STATE.WAITING_USER_SWAP;
        }
    }

    /// <summary>
    /// Play goes on after a lost level: five moves, shown at once with the ring on the moves counter, the board
    /// waits for a swap again and looks for a possible move. Goals, score and pieces stay as they were.
    /// </summary>
    public static void ContinueWithFiveMoves(Board? board = null)
    {
        board ??= Find();
        if (board is null)
        {
            Log.Debug("Continue without a board.");
            return;
        }

        board.moveLeft = 5;
        TopBar()?.Set5Moves();
        board.state = GAME_STATE.WAITING_USER_SWAP;
        board.checkHintCall = 0;
        board.Hint();
    }
}

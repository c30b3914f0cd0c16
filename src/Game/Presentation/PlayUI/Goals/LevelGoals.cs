namespace CrumbPop.Game.Presentation.PlayUI.Goals;

/// <summary>The goals of the level being played, as the screens read them.</summary>
internal static class LevelGoals
{
    /// <summary>Goal n (1 to 4) of the loaded level; no goal for other numbers or when no level is loaded.</summary>
    public static (TARGET_TYPE Type, int Amount, int Color) Of(int n)
    {
        var l = LevelLoader.instance;
        if (!l.IsAlive())
        {
            return (TARGET_TYPE.NONE, 0, 0);
        }

        return n switch
        {
            1 => (l.target1Type, l.target1Amount, l.target1Color),
            2 => (l.target2Type, l.target2Amount, l.target2Color),
            3 => (l.target3Type, l.target3Amount, l.target3Color),
            4 => (l.target4Type, l.target4Amount, l.target4Color),
            _ => (TARGET_TYPE.NONE, 0, 0),
        };
    }

    /// <summary>What the board still needs of goal n.</summary>
    public static int Left(Board board, int n) => n switch
    {
        1 => board.target1Left,
        2 => board.target2Left,
        3 => board.target3Left,
        4 => board.target4Left,
        _ => 0,
    };
}

namespace CrumbPop.Tools.Play;

/// <summary>The bots that can play a level.</summary>
internal enum BotKind
{
    /// <summary>Takes the move that clears the most and makes the best special.</summary>
    Greedy,

    /// <summary>Takes any move the board would accept, each equally likely.</summary>
    Random,

    /// <summary>Looks one cascade ahead and weighs what a move does for the open goals (<see cref="CarefulBot"/>).</summary>
    Careful,
}

/// <summary>Chooses one move among those the board would accept; null when there is none.</summary>
internal sealed class Bot
{
    private readonly BotKind _kind;
    private readonly RandomSource _random;
    private readonly MoveFinder _finder = new();
    private readonly CarefulBot? _careful;

    /// <param name="seed">Seeds the bot's own draws (ties, the random bot); the game's draws are never touched.</param>
    public Bot(BotKind kind, int seed)
    {
        _kind = kind;
        _random = new RandomSource(unchecked(seed * 7919 + 17));
        _careful = kind == BotKind.Careful ? new CarefulBot(_random) : null;
    }

    public Move? Choose(BoardSnapshot board)
    {
        var moves = _finder.Find(board);
        if (moves.Count == 0)
        {
            return null;
        }

        if (_kind == BotKind.Random)
        {
            return moves[_random.Range(0, moves.Count)];
        }

        if (_careful is not null)
        {
            return _careful.Choose(board, moves);
        }

        int best = int.MinValue, ties = 0;
        Move chosen = moves[0];
        foreach (var m in moves)
        {
            if (m.Value > best)
            {
                best = m.Value;
                chosen = m;
                ties = 1;
            }
            else if (m.Value == best && _random.Range(0, ++ties) == 0)
            {
                // Reservoir draw: every move of the best value is equally likely.
                chosen = m;
            }
        }

        return chosen;
    }
}

namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>
/// The measurement of one draw of a level, game by game, so that it can be paused and taken up again later
/// (see <see cref="LevelTuner"/>): the games are played in the same order whether or not it pauses.
/// Round 1 plays every game with generous moves; the games it leaves unfinished are played again with half
/// as many more when the round falls short of the target. Once too few games are left to bring round 1 up
/// to the target, round 2 is sure to come, and the rest of the games are played with its moves at once.
/// </summary>
internal sealed class DrawMeasure
{
    private readonly TuningPlan _plan;
    private readonly LevelDefinition _def;
    private readonly int _guessed;
    private readonly int _more;
    private readonly LevelSource _first;
    private readonly LevelSource _second;
    private readonly int[] _need;
    private readonly List<int> _pending = new();

    // Games played with the second round's moves: a game plays the same whichever count it is given, so
    // what it met within the first round's moves is what the first round would have found.
    private readonly bool[] _wide;
    private int _budget;
    private int _next;
    private int _met;
    private bool _secondSure;
    private bool _secondRound;
    private int _nextPending;
    private int _missedLimit;
    private int _missedFinal;

    public DrawMeasure(GeneratedLevel level, TuningPlan plan)
    {
        Level = level;
        _plan = plan;
        _def = level.Definition.Clone();
        _guessed = _def.moves;

        // Enough moves for the target's share of games, with room to spare.
        _budget = Math.Clamp((int)Math.Round(level.Work * (1.3 + (1.2 * level.Target))), 15, 60);
        _more = Math.Min(90, (int)(_budget * 1.5));
        _need = new int[plan.Games];
        _wide = new bool[plan.Games];
        _def.moves = _budget;
        _first = LevelTuner.Source(_def, level.Number);
        _def.moves = _more;
        _second = LevelTuner.Source(_def, level.Number);
    }

    public GeneratedLevel Level { get; }

    /// <summary>The finished measurement (null until every game has been played).</summary>
    public TuneResult? Result { get; private set; }

    /// <summary>Whether the chosen moves bring the rate within ten points of the target (once finished).</summary>
    public bool Reachable { get; private set; }

    /// <summary>
    /// True when the draw is sure to be drawn again: even if every game still open met its goals within
    /// <see cref="LevelTuner.MostMoves"/>, the rate there would be more than ten points short, so the chosen
    /// moves either exceed the limit or fall short of the target.
    /// </summary>
    public bool Hopeless => (_plan.Games - _missedLimit) / (double)_plan.Games < Level.Target - 0.10;

    /// <summary>The most its measured win rate can still come to: games already lost for good count as lost.</summary>
    public double MostRate => (_plan.Games - _missedFinal) / (double)_plan.Games;

    /// <summary>Plays games until <paramref name="enough"/> holds after one or all are played; returns the result when finished.</summary>
    public TuneResult? Run(Func<DrawMeasure, bool> enough)
    {
        while (Result is null)
        {
            if (!Step(out var error))
            {
                return Result = new TuneResult(Level, 0, 0, 0, error);
            }

            if (Result is null && enough(this))
            {
                return null;
            }
        }

        return Result;
    }

    // Plays the next game, or finishes the measurement when none is left.
    private bool Step(out string error)
    {
        error = "";
        if (!_secondRound && _next < _plan.Games)
        {
            int i = _next++;
            bool wide = _secondSure || (i >= GuessAfter && _met / (double)i < Level.Target);
            if (GoalRun.Play(wide ? _second : _first, _plan.Seed, i, out error) is not { } reach)
            {
                return false;
            }

            _need[i] = reach.MovesToGoals;
            Count(_need[i], wide ? _more : _budget, wide);
            _wide[i] = wide;
            if (_need[i] > 0 && _need[i] <= _budget)
            {
                _met++;
            }
            else if (!wide)
            {
                _pending.Add(i);
            }

            _secondSure |= (_met + (_plan.Games - i - 1)) / (double)_plan.Games < Level.Target;
            return true;
        }

        if (!_secondRound)
        {
            _secondRound = true;
            if (LevelTuner.WinRate(_need, _budget) >= Level.Target)
            {
                _nextPending = _pending.Count;

                // Games played with more moves than the round's: what they met later counts as not met.
                for (int i = 0; i < _need.Length; i++)
                {
                    if (_wide[i] && _need[i] > _budget)
                    {
                        _need[i] = 0;
                    }
                }
            }
            else
            {
                // A game round 1 already played as far as the limit has been counted there.
                _countPendingAtLimit = _budget < LevelTuner.MostMoves;
                _budget = _more;
            }
        }

        if (_nextPending < _pending.Count)
        {
            int i = _pending[_nextPending++];
            if (GoalRun.Play(_second, _plan.Seed, i, out error) is not { } reach)
            {
                return false;
            }

            _need[i] = reach.MovesToGoals;
            Count(_need[i], _countPendingAtLimit ? _more : 0, final: true);
            return true;
        }

        return Finish(out error);
    }

    private bool _countPendingAtLimit;

    /// <summary>
    /// Games after which the rate so far guesses whether the second round will come: while it falls short of
    /// the target, games are played with the second round's moves at once. The guess only decides how much
    /// is played, never what is found.
    /// </summary>
    public const int GuessAfter = 20;

    private void Count(int need, int moves, bool final)
    {
        if ((need == 0 || need > LevelTuner.MostMoves) && moves >= LevelTuner.MostMoves)
        {
            _missedLimit++;
        }

        if (need == 0 && final)
        {
            _missedFinal++;
        }
    }

    private bool Finish(out string error)
    {
        error = "";
        var def = _def;
        int moves = LevelTuner.ChooseMoves(_need, Level.Target, _budget);
        Reachable = LevelTuner.WinRate(_need, moves) >= Level.Target - 0.10;
        def.moves = moves;

        // The level check asks for at least a move per special and per gingerbread wanted.
        while (LevelValidator.Check(def, ValidateCommand.Rules).Count > 0 && def.moves < moves + 10)
        {
            def.moves++;
        }

        moves = def.moves;

        // Confirm wins with the chosen moves by playing them to the end, and take their final scores.
        var final = LevelTuner.Source(def, Level.Number);
        var winners = Enumerable.Range(0, _need.Length).Where(i => _need[i] > 0 && _need[i] <= moves).ToList();
        var scores = new List<int>();
        int confirmed = 0, replayed = 0;
        foreach (int i in winners.Take(_plan.ScoreGames))
        {
            var game = GameRunner.Play(final, _plan.Seed, i, BotKind.Greedy, out error);
            if (game is null)
            {
                return false;
            }

            replayed++;
            if (game.Won)
            {
                confirmed++;
                scores.Add(game.Score);
            }
        }

        double winRate = replayed == 0 ? 0 : winners.Count * (confirmed / (double)replayed) / _need.Length;
        LevelTuner.SetStars(def, scores);
        var tuned = Level with { Definition = def };
        Result = new TuneResult(tuned, winRate, _need.Length, 0, null) { MovesToGoals = _need, GuessedMoves = _guessed };
        return true;
    }
}

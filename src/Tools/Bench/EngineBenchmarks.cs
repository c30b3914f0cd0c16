using BenchmarkDotNet.Attributes;

namespace CrumbPop.Tools.Bench;

/// <summary>
/// Micro-benchmarks of the pieces a turn is made of, on the shipped 9 x 9 test level after its opening: the
/// move search, the run search, the bot's choice, and one frame of a settled board (with the skipping of
/// in-between frames, as the bots run, and without); and the start of that level with the bots' settings,
/// from a new engine to the board's first wait for a swap. The engine lives on the benchmark's thread.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private LevelSource? _level;
    private BoardDriver? _driver;
    private Bot? _bot;

    [GlobalSetup]
    public void Setup()
    {
        var level = _level = LevelSource.Parse("9999", out _) ?? throw new InvalidOperationException("the test level 9999 is missing");
        _driver = level.Start(7, _ => Network.Offline = true) ?? throw new InvalidOperationException(BoardDriver.LastError);
        _driver.RunUntilSettled();
        _bot = new Bot(BotKind.Greedy, 7);
    }

    [GlobalCleanup]
    public void Cleanup() => _driver?.Dispose();

    private Board Board
    {
        get
        {
            _driver!.Host.Engine.MakeCurrent();
            return _driver.Board;
        }
    }

    [Benchmark(Description = "move search (hint)")]
    public bool MoveSearch() => Board.FindHintMove();

    [Benchmark(Description = "run search (all runs)")]
    public int RunSearch() => Board.GetMatches().Count;

    [Benchmark(Description = "greedy bot: snapshot and choice")]
    public int BotChoice() => _bot!.Choose(BoardSnapshot.Take(Board))?.From ?? -1;

    [Benchmark(Description = "one frame of a settled board")]
    public void SettledFrame() => Frame(skipInBetween: false);

    [Benchmark(Description = "one frame of a settled board, bot settings")]
    public void SettledFrameSkipping() => Frame(skipInBetween: true);

    [Benchmark(Description = "level start to the first swap, bot settings")]
    public int LevelStart()
    {
        using var driver = GameRunner.StartBotGame(_level!, 7) ?? throw new InvalidOperationException(BoardDriver.LastError);
        return driver.Board.moveLeft;
    }

    private void Frame(bool skipInBetween)
    {
        _ = Board;
        var host = _driver!.Host;
        host.SkipInBetweenFrames = skipInBetween;
        host.Step(1f / 60f);
    }
}

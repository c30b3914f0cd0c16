using System.Numerics;
using System.Text.Json;
using CrumbPop.Game;
using CrumbPop.Platform;
using CrumbPop.Tools.Bench;
using CrumbPop.Tools.Replay;

namespace CrumbPop.Tools.Tests.Bench;

/// <summary>
/// The recorded heavy scene that "bench --frames" plays in the window: its two drags must land on the cells
/// they were made for (a 540 x 960 window), and those swaps must still fire a line and bomb together with a
/// cascade, then the two rainbows together, and win the level with moves left for its pre-win auto-play.
/// </summary>
public class HeavySceneFixtureTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void The_recorded_drags_swap_the_line_and_bomb_then_the_two_rainbows()
    {
        var drags = Drags(Path.Combine(AppContext.BaseDirectory, "Bench", "Scenes", "heavy-scene.jsonl"));
        using var d = BoardDriver.StartLevel(WindowFramesBench.HeavyLevel, 3, headless: HeadlessOptions.EveryFrame) ?? throw new InvalidOperationException(BoardDriver.LastError);
        Screen.SetSize(Width, Height);
        d.Host.Step();

        var cells = drags.Select(g => (CellAt(d, g.From), CellAt(d, g.To))).ToList();
        Assert.Equal([(28, 29), (78, 79)], cells);
    }

    [Fact]
    public void Its_swaps_cascade_after_both_combinations_and_win_with_moves_left()
    {
        var report = ReplayRun.Play(WindowFramesBench.HeavyLevel.ToString(), 3, [(28, 29), (78, 79)], out var error) ?? throw new InvalidOperationException(error);

        var first = report.Turns[0];
        Assert.Equal("accepted", first.Result);
        Assert.Contains(first.Events, e => e is { Kind: "combo", What: "LINE+BOMB" });
        Assert.Contains(first.Events, e => e.Wave >= 2);
        Assert.Contains(first.Events, e => e is { Kind: "layer" } && e.What.StartsWith("cage", StringComparison.Ordinal));

        var second = report.Turns[1];
        Assert.Contains(second.Events, e => e is { Kind: "combo", What: "RAINBOW+RAINBOW" });
        Assert.Contains(second.Events, e => e.Wave >= 2);
        Assert.All(second.GoalsLeft, g => Assert.Equal(0, g));
        Assert.Equal(9, first.MovesLeft);
        Assert.Equal("OPENING_POPUP", second.State);
    }

    /// <summary>Each press and its release, in the window's pixels (origin top left).</summary>
    private static List<(Vector2 From, Vector2 To)> Drags(string path)
    {
        var drags = new List<(Vector2, Vector2)>();
        Vector2? down = null;
        foreach (var line in File.ReadLines(path).Where(l => l.Length > 0))
        {
            var e = JsonDocument.Parse(line).RootElement;
            var at = new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle());
            switch (e.GetProperty("type").GetString())
            {
                case "down":
                    down = at;
                    break;
                case "up" when down is { } from:
                    drags.Add((from, at));
                    down = null;
                    break;
            }
        }

        return drags;
    }

    /// <summary>The board cell whose square holds a window point (origin top left), or -1.</summary>
    private static int CellAt(BoardDriver d, Vector2 window)
    {
        var board = d.Board;
        for (var k = 0; k < board.row * board.column; k++)
        {
            var centre = d.ScreenPoint(board.NodeLocalPosition(k));
            var half = CellPixels(d) / 2f;
            if (Math.Abs(centre.X - window.X) < half && Math.Abs(Height - centre.Y - window.Y) < half)
            {
                return k;
            }
        }

        return -1;
    }

    private static float CellPixels(BoardDriver d) =>
        Vector2.Distance(d.ScreenPoint(d.Board.NodeLocalPosition(0)), d.ScreenPoint(d.Board.NodeLocalPosition(1)));
}

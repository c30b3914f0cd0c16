using System.Text.Json;

namespace CrumbPop.Tools.Tests.Replay;

/// <summary>A start board without a move: the game reshuffles and clears the runs the reshuffle made before the player may swap.</summary>
public class ReplayReshuffleTests
{
    // 6 x 6 fixed cookies in a pattern that has no move (each row the one above shifted by two colours).
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "no_move_start.json");

    private static JsonElement Replay(string swaps)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(["replay", "--level", Fixture, "--seed", "3", "--swaps", swaps, "--json"], stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
        return JsonDocument.Parse(stdout.ToString()).RootElement;
    }

    private static int[] Items(JsonElement turn) => turn.GetProperty("items").EnumerateArray().Select(x => x.GetInt32()).ToArray();

    [Fact]
    public void The_start_shown_is_the_board_when_input_opens_and_a_move_on_it_is_accepted()
    {
        var start = Replay("").GetProperty("start");
        var items = Items(start);

        // Reshuffled and cleaned up: the file's pattern is gone, no run is left, and the board has a move.
        Assert.Equal("WAITING_USER_SWAP", start.GetProperty("state").GetString());
        Assert.NotEqual(Pattern(), items);
        Assert.Null(Run(items));
        var (from, to) = MoveOn(items) ?? throw new Xunit.Sdk.XunitException("the board shown has no move");

        var turn = Replay($"{from}>{to}").GetProperty("turns")[0];

        Assert.Equal("accepted", turn.GetProperty("result").GetString());
        Assert.True(turn.GetProperty("score").GetInt32() > start.GetProperty("score").GetInt32());
    }

    private static int[] Pattern()
    {
        int[] colours = [3, 7, 11, 15];
        return Enumerable.Range(0, 36).Select(k => colours[((k % 6) + (2 * (k / 6))) % 4]).ToArray();
    }

    // Plain cookies are kinds 3, 7, 11, ... (colour c is 4c - 1); anything else takes part in no run here.
    private static int Colour(int kind) => kind % 4 == 3 && kind <= 23 ? (kind + 1) / 4 : -kind - 100;

    private static int? Run(int[] items)
    {
        for (int k = 0; k < 36; k++)
        {
            int r = k / 6, c = k % 6, colour = Colour(items[k]);
            if ((c <= 3 && Colour(items[k + 1]) == colour && Colour(items[k + 2]) == colour)
                || (r <= 3 && Colour(items[k + 6]) == colour && Colour(items[k + 12]) == colour))
            {
                return k;
            }
        }

        return null;
    }

    private static (int, int)? MoveOn(int[] items)
    {
        for (int k = 0; k < 36; k++)
        {
            foreach (int n in new[] { k + 1, k + 6 })
            {
                if (n >= 36 || (n == k + 1 && k % 6 == 5))
                {
                    continue;
                }

                var swapped = (int[])items.Clone();
                (swapped[k], swapped[n]) = (swapped[n], swapped[k]);
                if (Run(swapped) is not null)
                {
                    return (k, n);
                }
            }
        }

        return null;
    }
}

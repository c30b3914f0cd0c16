/*
 * Runs the real game at a given window size and checks the layout it reports. WindowShapeRunScript
 * first plays the corner level headless, which yields a replay and the time at which the board has
 * settled. Three game processes then show home, map and board, each leaving a layout JSON and a
 * screenshot in the shared temp folder, and Fits, Present and ClearOfTheBanner work on the parsed
 * layouts alone. The headless play must come first, since the board run needs both its replay and
 * its end time.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// The home screen, the map with the level popup open and the board, in the real window at phone, tall,
/// square-ish and landscape sizes: every button and board cell lies inside the window, no two controls a press
/// can reach overlap, and swaps at the board's corner cells are taken.
/// </summary>
[Collection(MapWindowCollection.Name)]
public class WindowShapeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Slack for edges that touch or are rounded, in the same units as the layout's rectangles and
    /// the window size.
    /// </summary>
    private const float Tolerance = 1f;

    /// <summary>An opened level from which the ad manager shows its banner.</summary>
    private const int BannerLevel = 6;

    [Theory]
    [InlineData(360, 640)]
    [InlineData(400, 900)]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void Home_map_and_board_fit_the_window_and_the_corner_cells_swap(int width, int height)
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        var dir = DesktopProcess.TempFolder();
        try
        {
            using var level = new CornerFixtureLevel();
            // The seed must equal the --seed passed to the runs below: the drags are aimed at the
            // pieces this seed deals, so another one could leave them without a match.
            var (script, settled) = WindowShapeRunScript.Write(seed: 3, Path.Combine(dir, "probe"), width, height);
            var replay = Path.Combine(dir, "corners.jsonl");
            File.WriteAllText(replay, script);
            var size = $"{width}x{height}";
            // Half a second past the settled time, so the layout is taken after both swaps are
            // done. A settled time of 6.2 gives "6.7"; the invariant culture keeps the decimal
            // point on machines that write a comma.
            var at = (settled + 0.5f).ToString("0.###", CultureInfo.InvariantCulture);

            var runs = new (string Name, string[] Args)[]
            {
                ("home", ["--scene", "1.HomeScene", "--at", "3"]),
                ("map", ["--scene", "2.MapScene_World1", "--level", "1", "--at", "4"]),
                ("play", ["--scene", "3.PlayScene", "--level", CornerFixtureLevel.Level.ToString(CultureInfo.InvariantCulture), "--replay", replay, "--at", at]),
            };
            // The board run is played by a player far enough on for ads, so the banner shows under the booster bar.
            AdRunScript.SeedProgress(Path.Combine(dir, "play"), BannerLevel);
            // The runs may go side by side, so each has its own data folder, layout and
            // screenshot, named after the run. The name "play" leads to the folder seeded just
            // above. Results are keyed by name, as a parallel query doesn't promise their order.
            var layouts = runs.AsParallel().Select(r =>
            {
                var data = Path.Combine(dir, r.Name);
                var file = Path.Combine(dir, r.Name + ".json");
                var run = DesktopProcess.Run(window: true,
                    ["--data-dir", data, "--seed", "3", "--window", size, "--layout", file, "--screenshot", Path.Combine(dir, r.Name + ".png"), .. r.Args]);
                Assert.True(run.ExitCode == 0, $"{r.Name} at {size}: exit {run.ExitCode}: {run.Error}");
                Shots.Keep(Path.Combine(dir, r.Name + ".png"), $"shape-{size}-{r.Name}.png");
                return (r.Name, Layout: LayoutDocument.FromJson(File.ReadAllText(file))!);
            }).ToDictionary(x => x.Name, x => x.Layout);

            var home = layouts["home"];
            Fits(home, width, height);
            Present(home, "StartButton");

            var map = layouts["map"];
            Fits(map, width, height);
            Present(map, "LevelPopup(Clone)/Panel/Body/PlayButton", "LevelPopup(Clone)/Panel/Close");

            var play = layouts["play"];
            Fits(play, width, height);
            Present(play, "BtnPause", "BtnHint");
            var cells = play.Controls.Where(c => c.Kind == LayoutSnapshot.Cell).ToList();
            // Assert.All passes on an empty list, so the count has to be checked before it.
            Assert.Equal(81, cells.Count);
            Assert.All(cells, c => Assert.True(c.Reachable, $"{c.Name} at {size} lies under {c.Rect}"));
            ClearOfTheBanner(play, cells);
            var moves = play.Controls.Single(c => c.Name.EndsWith("/MovesText", StringComparison.Ordinal));
            // Two moves fewer than the level starts with shows that both corner drags were taken
            // as swaps; a drag that missed would leave a higher number.
            Assert.Equal((CornerFixtureLevel.Moves - 2).ToString(CultureInfo.InvariantCulture), moves.Text);
            output.WriteLine($"{size}: visible part {play.Visible}, {home.Controls.Count} + {map.Controls.Count} + {play.Controls.Count} controls");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Nothing on the banner (its picture, texts and button) covers a board cell or any part of the booster bar.</summary>
    private static void ClearOfTheBanner(LayoutDocument play, List<LayoutControl> cells)
    {
        var banner = play.Controls.Where(c => c.Name.Contains("AdCanvas/Banner/", StringComparison.Ordinal)).ToList();
        // Without a banner the loops below would compare nothing and pass, so its parts are
        // counted first; the check for the bar's Band guards the other side in the same way.
        Assert.True(banner.Count >= 3, $"{play.Width}x{play.Height}: no banner on the board screen");
        var bar = play.Controls.Where(c => c.Name.Contains("/Booster/", StringComparison.Ordinal)).ToList();
        Assert.Contains(bar, c => c.Name.EndsWith("/Booster/Band", StringComparison.Ordinal));
        foreach (var c in bar.Concat(cells))
        {
            foreach (var b in banner)
            {
                Assert.False(c.Rect.Overlaps(b.Rect, Tolerance), $"{play.Width}x{play.Height}: {c.Name} {c.Rect} is under the banner's {b.Name} {b.Rect}");
            }
        }
    }

    /// <summary>
    /// Checks that the layout has the asked size, that buttons and cells lie inside the window,
    /// reachable or not, and that no two reachable ones overlap.
    /// </summary>
    private static void Fits(LayoutDocument layout, int width, int height)
    {
        Assert.Equal(width, layout.Width);
        Assert.Equal(height, layout.Height);
        var controls = layout.Controls.Where(c => c.Kind is LayoutSnapshot.Button or LayoutSnapshot.Cell).ToList();
        foreach (var c in controls)
        {
            Assert.True(c.Rect.Inside(width, height, Tolerance), $"{layout.Scene} {width}x{height}: {c.Name} {c.Rect} is not inside the window");
        }

        var live = controls.Where(c => c.Reachable).ToList();
        for (var a = 0; a < live.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a control with itself.
            for (var b = a + 1; b < live.Count; b++)
            {
                // Two cells are not compared with each other, so this check covers button against
                // button and button against cell.
                if (live[a].Kind == LayoutSnapshot.Cell && live[b].Kind == LayoutSnapshot.Cell)
                {
                    continue;
                }

                Assert.False(live[a].Rect.Overlaps(live[b].Rect, Tolerance),
                    $"{layout.Scene} {width}x{height}: {live[a].Name} {live[a].Rect} overlaps {live[b].Name} {live[b].Rect}");
            }
        }
    }

    /// <summary>
    /// Matches the end of a control's full name, so a short name or a partial path will do. One
    /// reachable button with that ending is enough.
    /// </summary>
    private static void Present(LayoutDocument layout, params string[] names)
    {
        foreach (var name in names)
        {
            Assert.True(layout.Controls.Any(c => c.Kind == LayoutSnapshot.Button && c.Reachable && c.Name.EndsWith(name, StringComparison.Ordinal)),
                $"{layout.Scene} {layout.Width}x{layout.Height}: no reachable button '{name}'");
        }
    }
}

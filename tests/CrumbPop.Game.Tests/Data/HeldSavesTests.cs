/*
 * Checks when a save reaches the disk while a HoldSaves scope is open. Each test takes the on-disk
 * record before the scope as its baseline and compares it with the record afterwards. Scopes nest,
 * so closing an inner one must not write while an outer one is still open.
 */
namespace CrumbPop.Game.Tests.Data;

/// <summary>A level's result changes the score, the opened level and the coins at once; held saves write them as one record.</summary>
public class HeldSavesTests
{
    [Fact]
    public void Saves_held_together_reach_the_disk_once_when_the_outermost_scope_ends()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        var before = world.RecordOnDisk;

        using (data.HoldSaves())
        {
            data.SaveLevelStatistics(4, 900, 2);
            using (data.HoldSaves())
            {
                data.SavePlayerCoin(300);
            }

            data.SaveOpendedLevel(5);
            // The inner scope has already ended here, so an unchanged record shows that its
            // Dispose did not flush the coins early.
            Assert.Equal(before, world.RecordOnDisk);
        }

        var after = world.RecordOnDisk;
        Assert.Contains("\"player_coin\":300", after);
        Assert.Contains("\"opened_level\":5", after);
        Assert.Contains("\"level_number\":4,\"level_score\":900", after);
    }

    [Fact]
    public void A_scope_without_saves_writes_nothing_and_later_saves_write_at_once()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        var before = world.RecordOnDisk;

        using (data.HoldSaves())
        {
        }

        Assert.Equal(before, world.RecordOnDisk);
        data.SavePlayerCoin(42);
        Assert.Contains("\"player_coin\":42", world.RecordOnDisk);
    }
}

/*
 * Starts the play scene directly and checks that it reaches the first player turn with all 81
 * cells filled, on level 9999 for each launch number tried.
 */
namespace CrumbPop.Game.Tests.Boards;

public class PlaySceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(9999)]
    [InlineData(424242)]
    public void A_direct_start_opens_a_playable_board(int launchLevel)
    {
        using var host = new HeadlessHost(5) { FastForward = true };
        LaunchSettings.Level = launchLevel;
        try
        {
            host.Engine.Scenes.Register(PlayScene.Name, PlayScene.Build);
            host.LoadScene(PlayScene.Name);
            var board = GameObject.Find("Board")!.GetComponent<Board>()!;

            Assert.True(host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 4f));
            Assert.Equal(9999, board.LevelName);
            Assert.Equal(81, board.nodes.Count);
            Assert.All(board.nodes, n => Assert.NotNull(n.item));
            Assert.NotNull(Camera.main);
        }
        finally
        {
            // The setting is static and outlives the test, so it is reset even when an assertion
            // fails.
            LaunchSettings.Level = 0;
        }
    }
}

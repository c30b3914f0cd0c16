namespace CrumbPop.Game.Data;

/// <summary>
/// Something that keeps its own copy of the coin balance and wants every saved balance, such as the
/// player's social record that goes to the game server with the next upload.
/// </summary>
internal interface IPlayerCoinMirror
{
    /// <summary>Copies <paramref name="coin"/> into the mirror's record and stores that record.</summary>
    void OnPlayerCoinSaved(int coin);
}

namespace CrumbPop.Game.Scenes;

/// <summary>
/// Set-up shared by every engine in the process (template registrations): it runs once, and a game on
/// another thread that asks meanwhile waits until it is done. A set-up that fails runs again next time.
/// </summary>
internal sealed class OncePerProcess(Action setUp)
{
    private readonly Lock _gate = new();
    private bool _done;

    public void Ensure()
    {
        lock (_gate)
        {
            if (!_done)
            {
                setUp();
                _done = true;
            }
        }
    }
}

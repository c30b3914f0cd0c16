namespace CrumbPop.Game.Data;

/// <summary>
/// Everything the game keeps between runs, erased in one go. The preference store holds it on disk, but
/// several objects hold a copy in memory and would write it back with their next save (the progress record,
/// the settings, and the daily, spin, rating, social and ad records). Each such owner registers here how it
/// starts afresh; <see cref="EraseEverything"/> empties the store, asks every owner in the order they
/// registered to take the state of a first start, and flushes once. One per engine.
/// </summary>
/// <remarks>
/// An owner registers when it wakes and unregisters when it goes (an owner that is destroyed without
/// unregistering is dropped at the next erase). Registering the same owner again replaces its entry, so
/// static owners may register every time they are used. Start-afresh callbacks write their first-start
/// values to the store without flushing; a failing one is logged and the others still run.
/// </remarks>
internal sealed class SavedState : IEngineSystem
{
    private readonly List<Owner> _owners = new();

    public static SavedState Instance => Engine.Current.Get<SavedState>();

    /// <summary>Names of the registered owners, in registration order.</summary>
    public IReadOnlyList<string> OwnerNames => _owners.Select(o => o.Name).ToArray();

    /// <summary>
    /// Registers <paramref name="owner"/> (any object that identifies it: the behaviour itself, or a type for
    /// a static owner) with the callback that gives it the state of a first start.
    /// </summary>
    public void Register(object owner, string name, Action startAfresh)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(startAfresh);
        var index = _owners.FindIndex(o => ReferenceEquals(o.Key, owner));
        var entry = new Owner(owner, name, startAfresh);
        if (index >= 0)
        {
            _owners[index] = entry;
        }
        else
        {
            _owners.Add(entry);
        }
    }

    public void Unregister(object owner) => _owners.RemoveAll(o => ReferenceEquals(o.Key, owner));

    /// <summary>Deletes every key of the preference store, lets every owner start afresh and writes the result to disk.</summary>
    public void EraseEverything()
    {
        _owners.RemoveAll(o => o.Key is Component c && !c);
        PlayerPrefs.DeleteAll();
        foreach (var owner in _owners.ToArray())
        {
            try
            {
                owner.StartAfresh();
            }
            catch (Exception ex)
            {
                Log.Error($"The {owner.Name} did not start afresh after the reset: {ex.Message}");
            }
        }

        PlayerPrefs.Save();
        Log.Info($"Everything saved was erased; started afresh: {string.Join(", ", _owners.Select(o => o.Name))}.");
    }

    void IEngineSystem.OnPhase(EnginePhase phase, Engine engine) { }

    private readonly record struct Owner(object Key, string Name, Action StartAfresh);
}

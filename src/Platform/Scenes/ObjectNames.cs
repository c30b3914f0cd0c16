namespace CrumbPop.Platform.Scenes;

/// <summary>
/// The live objects of an engine by name, so that finding an object by its name does not walk every
/// scene when only one active object has that name.
/// </summary>
internal sealed class ObjectNames
{
    // A play scene files a few hundred names: room for them from the start spares the table's regrowths.
    private readonly Dictionary<string, List<GameObject>> _byName = new(512, StringComparer.Ordinal);

    /// <summary>Files the object under its name; its place in that list is kept on the object.</summary>
    public void Add(GameObject go)
    {
        if (!_byName.TryGetValue(go.name, out var list))
        {
            list = new List<GameObject>(1);
            _byName[go.name] = list;
        }

        go.NameSlot = list.Count;
        go.NameList = list;
        list.Add(go);
    }

    public void Remove(GameObject go)
    {
        // The object keeps the list it is filed in: no look-up by its name.
        var list = go.NameList;
        if (go.NameSlot < 0 || list is null)
        {
            return;
        }

        // The last one takes the place of the one that goes.
        var slot = go.NameSlot;
        var last = list[^1];
        list[slot] = last;
        last.NameSlot = slot;
        list.RemoveAt(list.Count - 1);
        go.NameSlot = -1;
        go.NameList = null;

        // An emptied list stays for the next object of that name: pieces pass through the same few names
        // (the template's, its clone's, the board's) thousands of times a game. Past a few thousand names
        // (many one-off names) they go, so the table does not grow without end.
        if (list.Count == 0 && _byName.Count > KeptNames)
        {
            _byName.Remove(go.name);
        }
    }

    private const int KeptNames = 4096;

    /// <summary>
    /// The only active object of that name in the two scenes, or null with <paramref name="several"/>
    /// set when more than one is active (then the order of the scenes decides, which only a walk knows).
    /// </summary>
    public GameObject? SingleActive(string name, Scene active, Scene persistent, out bool several)
    {
        several = false;
        if (!_byName.TryGetValue(name, out var list))
        {
            return null;
        }

        GameObject? found = null;
        foreach (var go in list)
        {
            if (!go.activeInHierarchy || (go.Scene != active && go.Scene != persistent))
            {
                continue;
            }

            if (found is not null)
            {
                several = true;
                return null;
            }

            found = go;
        }

        return found;
    }
}

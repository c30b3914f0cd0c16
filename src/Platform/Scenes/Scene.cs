namespace CrumbPop.Platform.Scenes;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }

        // Set even for an object already listed; RemoveRoot leaves this reference as it was.
        go.Scene = this;
    }

    /// <summary>
    /// Takes a root out of the list. A root is in it once, so the search may start from the end, where the
    /// objects made a moment ago and now being parented stand.
    /// </summary>
    internal void RemoveRoot(GameObject go)
    {
        var i = _roots.LastIndexOf(go);
        if (i >= 0)
        {
            _roots.RemoveAt(i);
        }
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => name;
}

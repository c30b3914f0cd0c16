namespace CrumbPop.Platform;

/// <summary>
/// A prefab: a named recipe that builds a fresh object tree. Templates are registered in code under
/// resource paths (see <see cref="Resources"/>); an instance is named after the template with "(Clone)".
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        using var batch = Engine.Current.BeginBatch();
        var go = _build(parent);
        if (parent is not null && go.transform.parent != parent)
        {
            go.transform.SetParent(parent);
        }

        go.name = name + "(Clone)";
        go.SourceTemplate = this;
        return go;
    }
}

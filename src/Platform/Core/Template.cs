namespace CrumbPop.Platform.Core;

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
        _cloneName = name + "(Clone)";
    }

    // The name of an instance, made once rather than for every instance.
    private readonly string _cloneName;

    public string name { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent, null);

    /// <summary>
    /// Builds an instance named <paramref name="instanceName"/> (the template's name with "(Clone)" when
    /// null). Naming it here, before its behaviours wake, spares the renames of naming it afterwards.
    /// </summary>
    public GameObject Instantiate(Transform? parent, string? instanceName)
    {
        using var batch = Engine.Current.BeginBatch();
        var go = _build(parent);
        if (parent is not null && go.transform.parent != parent)
        {
            go.transform.SetParent(parent);
        }

        go.name = instanceName ?? _cloneName;
        go.SourceTemplate = this;
        return go;
    }
}

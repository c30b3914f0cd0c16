namespace CrumbPop.Platform.Rendering;

/// <summary>
/// The ordered sorting layers of one engine: a later layer draws over an earlier one. "Default" always
/// exists; the game registers its own layers (before or after it) at start-up.
/// </summary>
public sealed class SortingLayers : IEngineSystem
{
    public const string DefaultName = "Default";

    private readonly List<string> _names = new() { DefaultName };
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public IReadOnlyList<string> names => _names;

    /// <summary>Counts changes, so cached sort keys can be refreshed.</summary>
    public int version { get; private set; }

    /// <summary>Adds layers in drawing order after the existing ones; names already known keep their place.</summary>
    public void Register(params string[] layerNames)
    {
        foreach (var n in layerNames)
        {
            if (string.IsNullOrEmpty(n) || _index.ContainsKey(n))
            {
                continue;
            }

            _index[n] = _names.Count;
            _names.Add(n);
        }

        version++;
    }

    /// <summary>Replaces the whole order; "Default" is put first when the list does not name it.</summary>
    public void Define(params string[] layerNames)
    {
        _names.Clear();
        _index.Clear();
        if (Array.IndexOf(layerNames, DefaultName) < 0)
        {
            _index[DefaultName] = 0;
            _names.Add(DefaultName);
        }

        foreach (var n in layerNames)
        {
            if (!string.IsNullOrEmpty(n) && !_index.ContainsKey(n))
            {
                _index[n] = _names.Count;
                _names.Add(n);
            }
        }

        version++;
    }

    public bool Contains(string name) => _index.ContainsKey(name);

    /// <summary>Position of the layer in drawing order; an unknown name draws as "Default" (logged once).</summary>
    public int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return _index[DefaultName];
        }

        if (_index.TryGetValue(name, out var i))
        {
            return i;
        }

        if (_warned.Add(name))
        {
            Log.Warning($"Sorting layer '{name}' is not registered; it draws as '{DefaultName}'.");
        }

        return _index[DefaultName];
    }

    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
    }
}

/// <summary>Static view of the current engine's sorting layers.</summary>
internal static class SortingLayer
{
    public static SortingLayers Current => Engine.Current.Get<SortingLayers>();

    public static IReadOnlyList<string> layers => Current.names;

    public static void Register(params string[] names) => Current.Register(names);

    public static void Define(params string[] names) => Current.Define(names);

    /// <summary>Drawing position of a layer (0 = drawn first).</summary>
    public static int GetLayerValueFromName(string name) => Current.IndexOf(name);
}

/*
 * Tracks cameras in the order they were enabled: a Camera adds itself in OnEnable and removes
 * itself in OnDisable. Main scans that list on every read, while InDrawOrder copies the active
 * ones into a second list and sorts them by depth. That second list is reused, so a result is good
 * only until the next InDrawOrder call.
 */
namespace CrumbPop.Platform.Rendering;

/// <summary>The enabled cameras of one engine.</summary>
internal sealed class CameraRegistry : IEngineSystem
{
    private readonly List<Camera> _enabled = new();
    private readonly List<Camera> _sorted = new();

    public IReadOnlyList<Camera> Enabled => _enabled;

    public Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in _enabled)
            {
                if (!c || !c.isActiveAndEnabled)
                {
                    continue;
                }

                if (c.gameObject.tag == "MainCamera")
                {
                    return c;
                }

                // The strict comparison keeps the camera enabled earlier when depths tie.
                if (best is null || c.depth < best.depth)
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>Enabled cameras in drawing order (depth, then the order they were enabled).</summary>
    public IReadOnlyList<Camera> InDrawOrder()
    {
        _sorted.Clear();
        foreach (var c in _enabled)
        {
            if (c && c.isActiveAndEnabled)
            {
                _sorted.Add(c);
            }
        }

        if (_sorted.Count > 1)
        {
            for (var i = 1; i < _sorted.Count; i++)
            {
                var x = _sorted[i];
                var j = i - 1;
                // Moving only strictly greater depths keeps equal ones in enabling order, which
                // List.Sort would not promise: depths 1, 0, 1 become 0, 1, 1 with the first 1
                // still ahead.
                while (j >= 0 && _sorted[j].depth > x.depth)
                {
                    _sorted[j + 1] = _sorted[j];
                    j--;
                }

                _sorted[j + 1] = x;
            }
        }

        return _sorted;
    }

    internal void Add(Camera c)
    {
        if (!_enabled.Contains(c))
        {
            _enabled.Add(c);
        }
    }

    internal void Remove(Camera c)
    {
        _enabled.Remove(c);
    }

    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
    }
}

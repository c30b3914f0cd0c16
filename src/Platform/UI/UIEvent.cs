namespace CrumbPop.Platform.UI;

/// <summary>
/// A list of actions bound to a widget, called in binding order. A failing action is logged and the
/// rest still run.
/// </summary>
public class UIEvent
{
    private readonly List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action action) => _listeners.Add(action);

    public void RemoveListener(Action action) => _listeners.Remove(action);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var a in _listeners.ToArray())
        {
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Log.Error($"A UI action failed: {ex}");
            }
        }
    }
}

/// <summary>A list of actions taking the widget's new value, called in binding order.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> action) => _listeners.Add(action);

    public void RemoveListener(Action<T> action) => _listeners.Remove(action);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var a in _listeners.ToArray())
        {
            try
            {
                a(value);
            }
            catch (Exception ex)
            {
                Log.Error($"A UI action failed: {ex}");
            }
        }
    }
}

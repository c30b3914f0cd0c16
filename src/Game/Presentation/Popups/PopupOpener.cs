namespace CrumbPop.Game.Presentation.Popups;

/// <summary>
/// Opens one popup template on the popup layer (the canvas of the scene object "CanvasUIPopup") over a
/// dimmed background. The instance is named after the template with "(Clone)", which is how other screens
/// find an open popup.
/// </summary>
public class PopupOpener : Behaviour
{
    public const string PopupLayerName = "CanvasUIPopup";

    public Template? popupPrefab;

    /// <summary>The popup layer, found when the opener starts (or at the first open).</summary>
    public Canvas? m_canvas;

    protected override void Start() => m_canvas ??= FindPopupLayer();

    /// <summary>Opens one instance of <see cref="popupPrefab"/>; returns it, or null when there is no template.</summary>
    public virtual GameObject? OpenPopup()
    {
        if (popupPrefab is null)
        {
            Log.Warning($"Popup opener on '{gameObject.name}' has no popup to open.");
            return null;
        }

        if (!m_canvas.IsAlive())
        {
            m_canvas = FindPopupLayer();
        }

        return Open(popupPrefab, m_canvas);
    }

    /// <summary>Sets the template from its resource path; a missing one is logged and leaves the opener empty.</summary>
    public void SetPrefab(string resourcePath)
    {
        popupPrefab = Resources.Load(resourcePath);
        if (popupPrefab is null)
        {
            Log.Warning($"Popup template '{resourcePath}' is missing.");
        }
    }

    /// <summary>
    /// Opens <paramref name="template"/> on <paramref name="layer"/> (the scene's popup layer when null) and
    /// adds its background. Works without an opener component.
    /// </summary>
    public static GameObject? Open(Template? template, Canvas? layer = null)
    {
        if (template is null)
        {
            Log.Warning("No popup template to open.");
            return null;
        }

        layer = layer.IsAlive() ? layer : FindPopupLayer();
        if (layer is null)
        {
            Log.Warning($"No \"{PopupLayerName}\" in this scene; '{template.name}' opens without a layer.");
        }

        var instance = template.Instantiate(layer?.transform);
        instance.SetActive(true);
        var popup = instance.GetComponent<Popup>() ?? instance.AddComponent<Popup>();
        popup.Open();
        Log.Info($"Popup '{instance.name}' opened.");
        return instance;
    }

    /// <summary>The canvas of "CanvasUIPopup", or null.</summary>
    public static Canvas? FindPopupLayer()
    {
        var go = GameObject.Find(PopupLayerName);
        return go ? go!.GetComponent<Canvas>() : null;
    }
}

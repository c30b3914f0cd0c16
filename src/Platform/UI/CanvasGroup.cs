namespace CrumbPop.Platform.UI;

/// <summary>
/// Fades and switches off a whole branch of UI: <see cref="alpha"/> multiplies the colour of everything
/// below, <see cref="interactable"/> false turns its widgets off, <see cref="blocksRaycasts"/> false lets
/// the pointer pass through. Nested groups multiply unless <see cref="ignoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }
}

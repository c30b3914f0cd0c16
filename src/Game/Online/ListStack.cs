using System.Numerics;

namespace CrumbPop.Game.Online;

/// <summary>
/// Lays the active children of a list's content one after another (top to bottom, or left to right) with a
/// gap, and sizes the content to hold them, so a scroll view scrolls exactly over its entries.
/// </summary>
internal sealed class ListStack : Behaviour
{
    public bool Horizontal;
    public float Spacing = 10f;
    public float Padding = 8f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } content)
        {
            return;
        }

        var at = Padding;
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).GetComponent<RectTransform>() is not { } child || !child.gameObject.activeSelf)
            {
                continue;
            }

            var size = child.sizeDelta;
            if (Horizontal)
            {
                child.anchorMin = child.anchorMax = new Vector2(0f, 0.5f);
                child.pivot = new Vector2(0f, 0.5f);
                child.anchoredPosition = new Vector2(at, 0f);
                at += size.X + Spacing;
            }
            else
            {
                child.anchorMin = child.anchorMax = new Vector2(0.5f, 1f);
                child.pivot = new Vector2(0.5f, 1f);
                child.anchoredPosition = new Vector2(0f, -at);
                at += size.Y + Spacing;
            }
        }

        var length = Math.Max(at - Spacing + Padding, 0f);
        content.sizeDelta = Horizontal ? new Vector2(length, content.sizeDelta.Y) : new Vector2(content.sizeDelta.X, length);
    }
}

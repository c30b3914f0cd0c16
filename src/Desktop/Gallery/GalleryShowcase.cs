/*
 * Puts up to four small pictures at the ends of the gallery's title bar and keeps them moving.
 * Build creates them and starts an endless tween on each of the first three; the fourth goes into
 * a list that Update tints again every frame. Build also adds the effects component to the same
 * object. Until Build has run the list is empty and Update does nothing.
 */
using System.Numerics;

namespace CrumbPop.Desktop.Gallery;

/// <summary>
/// The gallery's moving parts: four pictures in the title bar that bounce, spin, pulse and cycle colour
/// (tweens), a burst of sparkles every second (particles) and a sound now and then.
/// </summary>
internal sealed class GalleryShowcase : Behaviour
{
    private readonly List<Image> _colourCycled = new();
    private GalleryEffects? _effects;

    public void Build(Transform titleBar, IReadOnlyList<string> pictures)
    {
        var chosen = Pick(pictures, 4);
        // Side picks the bar edge to anchor to and x is the offset from it, so the pairs stay at
        // their ends at any width. Offsets 30 and 82 leave 8 between pictures 44 wide.
        var slots = new[] { (-1, 30f), (-1, 82f), (1, -82f), (1, -30f) };
        for (var i = 0; i < chosen.Count && i < slots.Length; i++)
        {
            var (side, x) = slots[i];
            var go = new GameObject($"Showcase {chosen[i]}", titleBar);
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = new Vector2(side < 0 ? 0f : 1f, 0.5f);
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = new Vector2(44f, 44f);
            rt.anchoredPosition = new Vector2(x, 0f);
            var image = go.AddComponent<Image>();
            image.sprite = chosen[i];
            image.preserveAspect = true;
            image.raycastTarget = false;

            switch (i)
            {
                case 0:
                    Tween.MoveBy(go, new Vector3(0f, 9f, 0f), 0.45f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.PingPong).SetName("gallery-bounce");
                    break;
                case 1:
                    // A full turn ends at the angle it began with, so restarting the loop shows no
                    // jump.
                    Tween.RotateBy(go, -360f, 2.4f).SetLoops(-1, LoopType.Restart).SetName("gallery-spin");
                    break;
                case 2:
                    Tween.ScaleTo(go, 1.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetName("gallery-pulse");
                    break;
                default:
                    _colourCycled.Add(image);
                    break;
            }
        }

        _effects = gameObject.AddComponent<GalleryEffects>();
    }

    protected override void Update()
    {
        if (_colourCycled.Count == 0)
        {
            return;
        }

        // One trip round the colours takes 4 s; at 6 s the product is 1.5, which wraps to 0.5.
        var hue = Time.time * 0.25f % 1f;
        var c = FromHue(hue);
        foreach (var image in _colourCycled)
        {
            image.color = c;
        }
    }

    private static readonly string[] Favourites = ["red", "blue", "green", "yellow", "purple", "orange"];

    /// <summary>A few cookies when the catalogue has them, otherwise the first pictures.</summary>
    private static List<string> Pick(IReadOnlyList<string> pictures, int count)
    {
        // The result follows the order of Favourites, not of the catalogue; the loop below fills
        // what is missing and may still end short of count when there are too few pictures.
        var picked = Favourites.Where(pictures.Contains).Take(count).ToList();
        foreach (var p in pictures)
        {
            if (picked.Count >= count)
            {
                break;
            }

            if (!picked.Contains(p))
            {
                picked.Add(p);
            }
        }

        return picked;
    }

    /// <summary>
    /// Each channel is a clamped linear ramp over h from 0 to 1: 0 gives pure red, 1/3 green, 0.5
    /// cyan.
    /// </summary>
    private static Color FromHue(float h)
    {
        var r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        // Lifting the channels to 0.45..1 keeps the tint light; pure red becomes (1, 0.45, 0.45).
        return new Color(0.45f + 0.55f * r, 0.45f + 0.55f * g, 0.45f + 0.55f * b);
    }
}

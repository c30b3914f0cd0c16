/*
 * Combines colours by multiplying their channels; a fade scales alpha and leaves RGB alone.
 */
namespace CrumbPop.Platform.Rendering;

internal static class DrawColors
{
    public static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public static Color Fade(Color c, float alpha) => alpha == 1f ? c : c with { a = c.a * alpha };
}

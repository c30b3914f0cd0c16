/*
 * Colour table that the drawing code reads by name or by colour number. ColourWords and Cookie run
 * in parallel, so a change of order in one needs the same change in the other.
 */
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>The six cookie colours in colour order (1 blue … 6 yellow) and the other house colours.</summary>
internal static class Palette
{
    public static readonly string[] ColourWords = ["blue", "green", "orange", "purple", "red", "yellow"];

    public static readonly SKColor[] Cookie =
    [
        Ink.Hex(0x2E8BFF),
        Ink.Hex(0x35C43A),
        Ink.Hex(0xFF8A1A),
        Ink.Hex(0xA651EA),
        Ink.Hex(0xF22E45),
        Ink.Hex(0xFFCF1F),
    ];

    public static readonly SKColor Chocolate = Ink.Hex(0x6B3A1E);
    public static readonly SKColor DarkChocolate = Ink.Hex(0x3E200F);
    public static readonly SKColor Biscuit = Ink.Hex(0xE0A455);
    public static readonly SKColor Cream = Ink.Hex(0xFFF4DC);
    public static readonly SKColor Pink = Ink.Hex(0xFF6FAE);
    public static readonly SKColor Gold = Ink.Hex(0xFFC21A);
    public static readonly SKColor Silver = Ink.Hex(0xDCE3EE);
    public static readonly SKColor Outline = Ink.Hex(0x4A2236);

    /// <summary>
    /// Turns a colour number from 1 to 6 into an index from 0 to 5. Out-of-range numbers are
    /// clamped, so 0 gives blue and 7 gives yellow.
    /// </summary>
    public static SKColor ForColour(int colour) => Cookie[Math.Clamp(colour - 1, 0, 5)];
}

using SkiaSharp;

namespace CrumbPop.Tools.Levels.Pictures;

/// <summary>
/// The pictures of the shared level tileset, drawn from the game's own art so the map editor shows a level
/// as the board does. Every picture is one map cell (96 px) with its drawing centred at the size the board
/// gives it: tiles and cages fill the cell, waffles 0.92 and pieces 0.86 of it. Two tileset names have no
/// board picture of their own: a random cookie shows the six cookies together, a pass-through cell a
/// faded tile.
/// </summary>
internal static class TilesetPictures
{
    /// <summary>Pixels of one map cell (the level files' tile width and height).</summary>
    public const int CellPixels = 96;

    private static readonly string[] ColourWords = { "blue", "green", "orange", "purple", "red", "yellow" };

    /// <summary>The tileset picture as a PNG file's bytes; empty when the name is not in the shared tileset.</summary>
    public static byte[] Render(string tileName)
    {
        using var surface = SKSurface.Create(new SKImageInfo(CellPixels, CellPixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        if (!Draw(canvas, tileName))
        {
            return [];
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The board picture a tileset name shows and the share of the cell it takes, or null.</summary>
    public static (string Picture, float Size)? BoardPicture(string tileName)
    {
        if (LevelNameTables.TileNames.TryGetValue(tileName, out var tile))
        {
            return tile switch
            {
                TILE_TYPE.LIGHT_TILE => ("LightTile", 1f),
                TILE_TYPE.DARD_TILE => ("DarkTile", 1f),
                _ => null,
            };
        }

        if (LevelNameTables.WaffleNames.ContainsKey(tileName))
        {
            return (tileName, 0.92f / 0.96f);
        }

        if (LevelNameTables.CageNames.ContainsKey(tileName))
        {
            return (tileName, 1f);
        }

        if (!LevelNameTables.ItemNames.TryGetValue(tileName, out var item))
        {
            return null;
        }

        string? picture = item switch
        {
            ITEM_TYPE.GINGERBREAD_RANDOM => Leaf(Configure.GingerbreadGeneric),
            ITEM_TYPE.ROCK_CANDY_RANDOM => Leaf(Configure.RockCandyGeneric),
            _ => ItemTemplates.PathOf(item) is { } path ? Leaf(path) : null,
        };
        return picture is null ? null : (picture, 0.86f / 0.96f);
    }

    private static bool Draw(SKCanvas canvas, string tileName)
    {
        switch (tileName)
        {
            case "none_tile":
                // An empty cell: a faint outline so the editor shows where the board has a gap.
                using (var pen = new SKPaint { Color = new SKColor(255, 255, 255, 70), Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true, PathEffect = SKPathEffect.CreateDash([6, 6], 0) })
                {
                    canvas.DrawRect(3, 3, CellPixels - 6, CellPixels - 6, pen);
                }

                return true;
            case "pass_through_tile":
                return Place(canvas, "LightTile", 1f, 0.35f);
            case "random_item":
                // The six cookies small and faded in a ring: any colour may come here, and the pieces the
                // designer placed stand out against it.
                for (int c = 0; c < 6; c++)
                {
                    double a = (Math.PI * 2 * c / 6) - (Math.PI / 2);
                    float cx = (float)(Math.Cos(a) * 19), cy = (float)(Math.Sin(a) * 19);
                    Place(canvas, ColourWords[c], 0.3f, 0.6f, cx, cy);
                }

                return true;
        }

        return BoardPicture(tileName) is { } p && Place(canvas, p.Picture, p.Size, 1f);
    }

    private static bool Place(SKCanvas canvas, string picture, float size, float alpha, float dx = 0, float dy = 0)
    {
        byte[] png = ArtLibrary.RenderPng(picture, (int)MathF.Round(CellPixels * size * 1.5f));
        if (png.Length == 0)
        {
            return false;
        }

        using var bitmap = SKBitmap.Decode(png);
        if (bitmap is null)
        {
            return false;
        }

        float side = CellPixels * size;
        float scale = side / Math.Max(bitmap.Width, bitmap.Height);
        float w = bitmap.Width * scale, h = bitmap.Height * scale;
        var target = SKRect.Create(((CellPixels - w) / 2) + dx, ((CellPixels - h) / 2) + dy, w, h);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)), IsAntialias = true };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        return true;
    }

    private static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];
}

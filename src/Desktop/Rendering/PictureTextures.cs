using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace CrumbPop.Desktop.Rendering;

/// <summary>Where one picture lives on the GPU: its sheet texture and its pixel rectangle there.</summary>
internal readonly record struct PictureRef(uint Texture, float SheetWidth, float SheetHeight, AtlasRegion Region);

/// <summary>
/// The art atlas pages as textures (premultiplied alpha, mipmapped and filtered from the nearest mip level so pictures stay
/// smooth when drawn small), with every picture's place by name. The first sheet also carries the font
/// glyphs and a white block for solid rectangles, so a screen of pictures, panels and text is drawn from
/// one texture in very few draw calls. Filling it also tells the platform every picture's size, so layout
/// headless and in the window agree.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private const int Gap = 24;
    private const int WhiteSize = 16;

    private readonly List<Texture2D> _sheets = new();
    private readonly Dictionary<string, PictureRef> _pictures = new(StringComparer.Ordinal);

    public int PictureCount => _pictures.Count;

    /// <summary>Texture holding the white block (the first sheet).</summary>
    public uint SolidTexture { get; private set; }

    /// <summary>Texture coordinate of a white texel on <see cref="SolidTexture"/>.</summary>
    public Vector2 SolidUv { get; private set; }

    /// <summary>Tells the platform every picture's size (no window needed).</summary>
    public static void RegisterSizes(IReadOnlyList<PictureAtlas> atlases)
    {
        foreach (var atlas in atlases)
        {
            foreach (var (name, r) in atlas.Regions)
            {
                var border = new Vector4(r.BorderLeft, r.BorderBottom, r.BorderRight, r.BorderTop);
                SpriteSizes.Register(name, new PictureInfo(r.Width, r.Height, r.PixelsPerUnit, border));
            }
        }
    }

    /// <summary>Uploads the pages (the fonts ride on the first); call with the window open.</summary>
    public void Upload(IReadOnlyList<PictureAtlas> atlases, FontSet? fonts)
    {
        for (var p = 0; p < atlases.Count; p++)
        {
            var atlas = atlases[p];
            if (p == 0)
            {
                UploadFirst(atlas, fonts);
                continue;
            }

            var page = atlas;
            var texture = UploadBands(page.Width, page.Height, (y, row) => page.Rgba.AsSpan(y * page.Width * 4, page.Width * 4).CopyTo(row));
            _sheets.Add(texture);
            AddRegions(atlas, texture);
        }

        if (atlases.Count == 0)
        {
            UploadFirst(new PictureAtlas(1, 1, new byte[4], new Dictionary<string, AtlasRegion>()), fonts);
        }

        RegisterSizes(atlases);
        Log.Info($"{_pictures.Count} pictures on {_sheets.Count} texture sheet(s); first sheet {_sheets[0].Width}x{_sheets[0].Height}.");
    }

    public bool TryGet(string name, out PictureRef picture) => _pictures.TryGetValue(name, out picture);

    // The decoded pictures are a class so the tasks use the shared, already compiled code of reference types
    // rather than compiling it in the frame where the first downloaded picture arrives.
    private readonly Queue<Task<DecodedPicture>> _decoding = new();

    /// <summary>
    /// Downloaded pictures: each is decoded on a worker thread, then uploaded, at most one per frame; one that
    /// does not decode shows its fallback picture.
    /// </summary>
    public void TakeWebPictures()
    {
        while (WebPictures.TryTake(out var picture))
        {
            var p = picture;
            _decoding.Enqueue(Task.Run(() => new DecodedPicture(p, Premultiplied(PictureDecoder.Decode(p.Image.Bytes, WebPictures.MaxSide)))));
        }

        if (!_decoding.TryPeek(out var next) || !next.IsCompleted)
        {
            return;
        }

        _decoding.Dequeue();
        var (web, pixels) = next.Result;
        if (pixels is { } px)
        {
            var texture = UploadPremultiplied(px.Rgba, px.Width, px.Height);
            _sheets.Add(texture);
            _pictures[web.Name] = new PictureRef(texture.Id, px.Width, px.Height, new AtlasRegion(0, 0, px.Width, px.Height, 100f));
        }
        else if (web.Fallback is not null && _pictures.TryGetValue(web.Fallback, out var fallback))
        {
            Log.Info($"A downloaded picture could not be decoded; '{web.Fallback}' shows instead.");
            _pictures[web.Name] = fallback;
        }
    }

    private void UploadFirst(PictureAtlas atlas, FontSet? fonts)
    {
        var faces = fonts?.Faces.ToArray() ?? [];
        var stripWidth = WhiteSize + Gap;
        var stripHeight = WhiteSize;
        foreach (var f in faces)
        {
            stripWidth += f.Bitmap.Width + Gap;
            stripHeight = Math.Max(stripHeight, f.Bitmap.Height);
        }

        var width = Math.Max(atlas.Width, stripWidth);
        var top = atlas.Height + Gap;
        var height = top + stripHeight;

        // The sheet is put together a band of rows at a time as it uploads (no whole copy of it in memory):
        // the atlas page, a gap, then the fonts' glyphs and the white block side by side.
        var places = new List<(GlyphFont Font, int X)>();
        var whiteX = 0;
        foreach (var f in faces)
        {
            places.Add((f, whiteX));
            whiteX += f.Bitmap.Width + Gap;
        }

        var x = whiteX;
        var texture = UploadBands(width, height, (y, row) =>
        {
            if (y < atlas.Height)
            {
                atlas.Rgba.AsSpan(y * atlas.Width * 4, atlas.Width * 4).CopyTo(row);
                return;
            }

            var fy = y - top;
            if (fy < 0)
            {
                return;
            }

            foreach (var (font, fx) in places)
            {
                var bmp = font.Bitmap;
                if (fy < bmp.Height)
                {
                    new ReadOnlySpan<byte>((byte*)bmp.Data + (fy * bmp.Width * 4), bmp.Width * 4).CopyTo(row[(fx * 4)..]);
                }
            }

            if (fy < WhiteSize)
            {
                row.Slice(whiteX * 4, WhiteSize * 4).Fill(255);
            }
        });

        _sheets.Add(texture);
        AddRegions(atlas, texture, width, height);
        foreach (var (font, fx) in places)
        {
            font.Place(texture.Id, fx, top, width, height);
        }

        SolidTexture = texture.Id;
        SolidUv = new Vector2((x + WhiteSize * 0.5f) / width, (top + WhiteSize * 0.5f) / height);
    }

    private void AddRegions(PictureAtlas atlas, Texture2D texture, int? sheetWidth = null, int? sheetHeight = null)
    {
        foreach (var (name, region) in atlas.Regions)
        {
            _pictures[name] = new PictureRef(texture.Id, sheetWidth ?? atlas.Width, sheetHeight ?? atlas.Height, region);
        }
    }

    /// <summary>Premultiplies decoded pixels (on the worker thread, so the frame only uploads them).</summary>
    private static (byte[] Rgba, int Width, int Height)? Premultiplied((byte[] Rgba, int Width, int Height)? pixels)
    {
        if (pixels is not { } px)
        {
            return null;
        }

        var b = px.Rgba;
        for (var i = 0; i < b.Length; i += 4)
        {
            var a = b[i + 3];
            if (a != 255)
            {
                b[i] = (byte)((b[i] * a + 127) / 255);
                b[i + 1] = (byte)((b[i + 1] * a + 127) / 255);
                b[i + 2] = (byte)((b[i + 2] * a + 127) / 255);
            }
        }

        return px;
    }

    /// <summary>Already premultiplied RGBA to a texture without mipmaps (downloaded pictures are shown near their own size).</summary>
    private static Texture2D UploadPremultiplied(byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>Fills one row of a sheet (straight RGBA, cleared beforehand) by its row number, top row first.</summary>
    private delegate void RowSource(int y, Span<byte> row);

    private const int BandRows = 32;

    /// <summary>
    /// A sheet of straight RGBA rows to a premultiplied, mipmapped texture, uploaded in bands of rows so no copy
    /// of the whole sheet is ever held in memory besides the texture itself. Each band is premultiplied by the
    /// window library, exactly as a whole sheet would be.
    /// </summary>
    private static Texture2D UploadBands(int width, int height, RowSource rows)
    {
        // Room for every mip level from the start, so the sheet is in memory once while its mipmaps are made.
        var levels = 1 + (int)Math.Log2(Math.Max(width, height));
        var id = Gl.TextureWithLevels(width, height, levels);
        if (id == 0)
        {
            id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var band = new byte[width * 4 * BandRows];
        for (var y0 = 0; y0 < height; y0 += BandRows)
        {
            var n = Math.Min(BandRows, height - y0);
            var stride = width * 4;
            band.AsSpan().Clear();
            for (var r = 0; r < n; r++)
            {
                rows(y0 + r, band.AsSpan(r * stride, stride));
            }

            fixed (byte* data = band)
            {
                var source = new Image { Data = data, Width = width, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var copy = Raylib.ImageCopy(source);
                try
                {
                    Raylib.ImageAlphaPremultiply(ref copy);
                    Raylib.UpdateTextureRec(texture, new Rectangle(0, y0, width, n), copy.Data);
                }
                finally
                {
                    Raylib.UnloadImage(copy);
                }
            }
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _sheets)
        {
            Raylib.UnloadTexture(t);
        }

        _sheets.Clear();
        _pictures.Clear();
    }
}

/// <summary>A downloaded picture after its worker: premultiplied pixels, or null when it did not decode.</summary>
internal sealed record DecodedPicture(WebPicture Picture, (byte[] Rgba, int Width, int Height)? Pixels);

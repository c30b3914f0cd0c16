/*
 * Recognises a picture by its leading bytes, not by its address or content type, and reads the
 * size without decoding pixels. From tests each signature after a length check that also covers
 * the fixed size fields; only JPEG needs a search, done by JpegSize. A match proves the header
 * alone, so a damaged picture can still pass.
 */
namespace CrumbPop.Platform.Http;

/// <summary>A downloaded picture, still encoded; the renderer turns it into a texture. Size is read from the header (0 when unknown).</summary>
public sealed record WebImage(byte[] Bytes, string Format, int Width, int Height)
{
    /// <summary>The picture in <paramref name="bytes"/>, or null when they are not PNG, JPEG, GIF, BMP or WebP.</summary>
    public static WebImage? From(byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        if (b.Length >= 24 && b[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            return new WebImage(bytes, "png", BigEndian(b[16..20]), BigEndian(b[20..24]));
        }

        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF)
        {
            var (w, h) = JpegSize(b);
            return new WebImage(bytes, "jpeg", w, h);
        }

        if (b.Length >= 10 && (b[..6].SequenceEqual("GIF87a"u8) || b[..6].SequenceEqual("GIF89a"u8)))
        {
            // GIF sizes are little-endian: bytes 40 01 give 64 + 256 = 320.
            return new WebImage(bytes, "gif", b[6] | (b[7] << 8), b[8] | (b[9] << 8));
        }

        if (b.Length >= 26 && b[0] == 'B' && b[1] == 'M')
        {
            // A BMP stored top row first has a negative height, hence Math.Abs.
            return new WebImage(bytes, "bmp", Math.Abs(BitConverter.ToInt32(b[18..22])), Math.Abs(BitConverter.ToInt32(b[22..26])));
        }

        if (b.Length >= 12 && b[..4].SequenceEqual("RIFF"u8) && b[8..12].SequenceEqual("WEBP"u8))
        {
            return new WebImage(bytes, "webp", 0, 0);
        }

        return null;
    }

    private static int BigEndian(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];

    private static (int W, int H) JpegSize(ReadOnlySpan<byte> b)
    {
        var i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF)
            {
                i++;
                continue;
            }

            var marker = b[i + 1];
            // These markers carry no length field. After a fill byte 0xFF, step only one, so that
            // the next byte is tried as the marker.
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7) or 0xFF)
            {
                i += marker == 0xFF ? 1 : 2;
                continue;
            }

            var length = (b[i + 2] << 8) | b[i + 3];
            // C4, C8 and CC lie inside the frame range but are not frame headers, so they hold no
            // size.
            var isFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (isFrame)
            {
                // JPEG stores height before width.
                return ((b[i + 7] << 8) | b[i + 8], (b[i + 5] << 8) | b[i + 6]);
            }

            if (length < 2)
            {
                break;
            }

            // The length counts its own two bytes but not the marker: from i = 2, length 16 leads
            // to 20.
            i += 2 + length;
        }

        return (0, 0);
    }
}

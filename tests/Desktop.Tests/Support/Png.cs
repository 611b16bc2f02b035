/*
 * Turns a PNG file into a flat array of pixel bytes and answers simple questions about it, such as
 * a pixel's colour, the mean brightness or where a colour stands. Read walks the file's chunks,
 * inflates the joined image data and passes it to Unfilter, which undoes the row filters with
 * Paeth's help. The pixel lookups all go through the indexer, while Crop copies rows into a new
 * picture with its own array. Alpha is stored when present, but no look over the pixels uses it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LongBall.Desktop.Tests.Support;

/// <summary>Just enough of PNG to check a screenshot: size, 8-bit RGB/RGBA pixels unfiltered, and a few looks over them.</summary>
public sealed class Png
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int Channels { get; private init; }
    /// <summary>
    /// Rows run top to bottom without padding or filter bytes, Channels bytes to a pixel, so the
    /// length is Width * Height * Channels.
    /// </summary>
    private byte[] _pixels = Array.Empty<byte>();

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // With Width 100 and 3 channels, (2, 1) starts at byte 306. Only the array's bounds
            // are checked: x equal to Width reads the next row's first pixel, so callers keep x in
            // range or use At.
            int i = (y * Width + x) * Channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    /// <summary>The pixel at a point (rounded), kept inside the picture.</summary>
    public (byte R, byte G, byte B) At(System.Numerics.Vector2 p) =>
        this[Math.Clamp((int)MathF.Round(p.X), 0, Width - 1), Math.Clamp((int)MathF.Round(p.Y), 0, Height - 1)];

    /// <summary>Mean brightness (0..255) over a coarse grid.</summary>
    public double Brightness()
    {
        double sum = 0; int n = 0;
        for (int y = 0; y < Height; y += 12)
            for (int x = 0; x < Width; x += 12) { var (r, g, b) = this[x, y]; sum += (r + g + b) / 3.0; n++; }
        return sum / n;
    }

    /// <summary>The centre of the pixels within <paramref name="tolerance"/> of a colour inside an area, or none.</summary>
    public (int X, int Y)? CentreOf((byte R, byte G, byte B) colour, int tolerance, (int X, int Y, int W, int H) area)
    {
        // maxX stays -1 until a pixel matches, which is how the end tells "none" from a find.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = Math.Max(0, area.Y); y < Math.Min(Height, area.Y + area.H); y += 2)
            for (int x = Math.Max(0, area.X); x < Math.Min(Width, area.X + area.W); x += 2)
            {
                var (r, g, b) = this[x, y];
                if (Math.Abs(r - colour.R) > tolerance || Math.Abs(g - colour.G) > tolerance || Math.Abs(b - colour.B) > tolerance) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        // This is the middle of the matches' bounding box, not their mean: matches from x 100 to
        // 140 give 120 however they are spread, and one stray match moves it.
        return maxX < 0 ? null : ((minX + maxX) / 2, (minY + maxY) / 2);
    }

    /// <summary>The part of the picture in a rectangle that lies inside it (a window's, on a picture of the whole screen).</summary>
    public Png Crop(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} at {x},{y} is not inside {Width}x{Height}");
        var pixels = new byte[width * height * Channels];
        for (int row = 0; row < height; row++)
            Array.Copy(_pixels, ((y + row) * Width + x) * Channels, pixels, row * width * Channels, width * Channels);
        return new Png { Width = width, Height = height, Channels = Channels, _pixels = pixels };
    }

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        // The compressed stream may be split over several IDAT chunks at any byte, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC, which is not
            // checked; the length counts the body alone, hence the 12.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new Png { Width = width, Height = height, Channels = channels, _pixels = Unfilter(raw.ToArray(), width, height, channels) };
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var outp = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride data bytes, hence the stride + 1.
            int f = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours come from the output, already unfiltered: a is the same channel
                // one pixel left, b the byte above, c the one above a. Outside the picture they
                // count as 0.
                int a = x >= bpp ? outp[dst + x - bpp] : 0;
                int b = y > 0 ? outp[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? outp[dst - stride + x - bpp] : 0;
                int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => throw new InvalidDataException($"filter {f}") };
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4.
                outp[dst + x] = (byte)(raw[src + x] + pred);
            }
        }
        return outp;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
        // estimate is 18, the distances 8, 2 and 6, and the result 20.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

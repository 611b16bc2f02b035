namespace LongBall.Desktop.Tests.Support;

/// <summary>Raw 8-bit RGB pixels of the window.</summary>
public sealed record Screenshot(int Width, int Height, byte[] Rgb)
{
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get { int i = (y * Width + x) * 3; return (Rgb[i], Rgb[i + 1], Rgb[i + 2]); }
    }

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
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = Math.Max(0, area.Y); y < Math.Min(Height, area.Y + area.H); y += 2)
            for (int x = Math.Max(0, area.X); x < Math.Min(Width, area.X + area.W); x += 2)
            {
                var (r, g, b) = this[x, y];
                if (Math.Abs(r - colour.R) > tolerance || Math.Abs(g - colour.G) > tolerance || Math.Abs(b - colour.B) > tolerance) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? null : ((minX + maxX) / 2, (minY + maxY) / 2);
    }
}

using Haymaker.Engine.Hosts;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>Where the bright pixels of a capture are: count, centroid, bounding box (y from the top).</summary>
internal readonly record struct PixelStats(int Count, float CentroidX, float CentroidY, int MinY, int MaxY)
{
    public static PixelStats Bright(FrameCapture f, int threshold = 100)
    {
        int n = 0, minY = int.MaxValue, maxY = -1;
        double sx = 0, sy = 0;
        for (int y = 0; y < f.Height; y++)
            for (int x = 0; x < f.Width; x++)
            {
                var (r, g, b, _) = f.Pixel(x, y);
                if (Math.Max(r, Math.Max(g, b)) < threshold) continue;
                n++; sx += x; sy += y;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        return n == 0 ? new PixelStats(0, float.NaN, float.NaN, -1, -1) : new PixelStats(n, (float)(sx / n), (float)(sy / n), minY, maxY);
    }

    /// <summary>Pixels whose red, green or blue differ by more than <paramref name="tolerance"/> between two captures.</summary>
    public static int Differing(FrameCapture a, FrameCapture b, int tolerance = 24)
    {
        int n = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) > tolerance || Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) > tolerance
                || Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > tolerance) n++;
        return n;
    }
}

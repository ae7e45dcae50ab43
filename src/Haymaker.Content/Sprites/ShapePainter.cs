using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Sprites;

/// <summary>
/// Paints one flat shape given by a signed distance (unit square, y down, negative inside) into a square texture:
/// a vertical gradient fill, an outline, optional inner lines and a soft drop shadow. Used for the icons and the
/// tutorial hand; painting happens once per picture, so the distance function may be a lambda.
/// </summary>
internal static class ShapePainter
{
    public delegate float Distance(float x, float y);

    public readonly record struct Look(Color top, Color bottom, Color outline, float outlineWidth, float shadowOffset = 0.03f, float shadowAlpha = 0.35f);

    /// <param name="lines">Inner strokes (their own distance; drawn in the outline colour inside the shape), or null.</param>
    /// <param name="accent">A second region painted in <paramref name="accentColor"/> (inside the shape), or null.</param>
    public static Texture2D Paint(int size, Distance shape, Look look, Distance? lines = null, Distance? accent = null, Color accentColor = default)
    {
        return Texture2D.Painted(size, size, tex =>
        {
            float px = 1f / size;
            for (int y = 0; y < size; y++)
            {
                float v = (y + 0.5f) * px;
                var fill = Color.Lerp(look.top, look.bottom, v);
                for (int x = 0; x < size; x++)
                {
                    float u = (x + 0.5f) * px;
                    float d = shape(u, v) * size;
                    float cover = Coverage(d);
                    var c = fill;
                    if (accent != null) c = Color.Lerp(c, accentColor, Coverage(accent(u, v) * size));
                    if (lines != null) c = Color.Lerp(c, look.outline, Coverage(lines(u, v) * size));
                    if (look.outlineWidth > 0f) c = Color.Lerp(c, look.outline, Coverage(-(d + look.outlineWidth * size)));
                    c.a *= cover;
                    if (look.shadowAlpha > 0f && cover < 1f)
                    {
                        float ds = shape(u - look.shadowOffset * 0.6f, v - look.shadowOffset) * size;
                        float shadow = look.shadowAlpha * Math.Clamp(0.5f - ds / (0.04f * size), 0f, 1f);
                        c = Over(c, new Color(0f, 0f, 0f, shadow));
                    }
                    tex.SetPixel(x, y, c);
                }
            }
        });
    }

    /// <summary>A soft ring of light (alpha falls off on both sides of the radius), with a faint inner glow.</summary>
    public static Texture2D Halo(int size, Color color, float radius, float width)
    {
        return Texture2D.Painted(size, size, tex =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    float k = (r - radius) / width;
                    float a = MathF.Exp(-k * k) + (r < radius ? 0.18f * (r / radius) : 0f);
                    a *= Math.Clamp((0.5f - r) * size * 0.25f, 0f, 1f); // nothing at the texture's edge
                    tex.SetPixel(x, y, new Color(color.r, color.g, color.b, color.a * Math.Clamp(a, 0f, 1f)));
                }
        });
    }

    // ----- distances (unit square) -----

    public static float Circle(float x, float y, float cx, float cy, float r)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    /// <summary>A segment from a to b thickened by r (round ends).</summary>
    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        float h = Math.Clamp((pax * bax + pay * bay) / (bax * bax + bay * bay), 0f, 1f);
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    /// <summary>A box centred at (cx, cy) with half sizes hw, hh and rounded corners of radius r.</summary>
    public static float RoundBox(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        float qx = MathF.Abs(x - cx) - (hw - r), qy = MathF.Abs(y - cy) - (hh - r);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A closed polygon given as x, y pairs.</summary>
    public static float Polygon(float x, float y, float[] pts)
    {
        int n = pts.Length / 2;
        float d = Sq(x - pts[0], y - pts[1]);
        float s = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float vix = pts[2 * i], viy = pts[2 * i + 1], vjx = pts[2 * j], vjy = pts[2 * j + 1];
            float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
            float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            d = MathF.Min(d, Sq(wx - ex * t, wy - ey * t));
            bool c1 = y >= viy, c2 = y < vjy, c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Turns a point about (cx, cy) by an angle in radians (to paint a rotated shape, turn the sample the other way).</summary>
    public static (float x, float y) Turn(float x, float y, float cx, float cy, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle), dx = x - cx, dy = y - cy;
        return (cx + dx * c - dy * s, cy + dx * s + dy * c);
    }

    private static float Sq(float x, float y) => x * x + y * y;

    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Paints a over b.</summary>
    private static Color Over(Color a, Color b)
    {
        float outA = a.a + b.a * (1f - a.a);
        if (outA <= 0f) return new Color(0f, 0f, 0f, 0f);
        float k = b.a * (1f - a.a);
        return new Color((a.r * a.a + b.r * k) / outA, (a.g * a.a + b.g * k) / outA, (a.b * a.a + b.b * k) / outA, outA);
    }
}

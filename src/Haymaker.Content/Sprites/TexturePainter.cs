using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Sprites;

/// <summary>
/// Paints interface pictures into textures: rounded boxes with a vertical gradient, a border and a gloss, discs,
/// glows and a padlock. Edges are anti-aliased over one pixel from signed distances.
/// </summary>
internal static class TexturePainter
{
    /// <summary>A rounded box filling the texture: gradient top to bottom, a border, and a soft highlight on the upper half.</summary>
    public static Texture2D Box(int w, int h, float radius, Color top, Color bottom, Color border, float borderWidth, float gloss)
    {
        return Texture2D.Painted(w, h, tex =>
        {
            var pixels = tex.rgba;
            for (int y = 0; y < h; y++)
            {
                var fill = BoxFill(y, h, top, bottom, gloss);
                int plain = -1; // the row's first pixel of plain fill, whose bytes the others copy
                for (int x = 0; x < w; x++)
                {
                    float d = RoundedBoxDistance(x + 0.5f, y + 0.5f, w, h, radius);
                    if (!IsPlainFill(d, borderWidth))
                    {
                        tex.SetPixel(x, y, BoxEdge(fill, d, border, borderWidth));
                        continue;
                    }
                    // most of a box: the fill as it is, so its bytes are worked out once a row
                    int i = (y * w + x) * 4;
                    if (plain < 0)
                    {
                        tex.SetPixel(x, y, fill);
                        plain = i;
                        continue;
                    }
                    pixels[i] = pixels[plain];
                    pixels[i + 1] = pixels[plain + 1];
                    pixels[i + 2] = pixels[plain + 2];
                    pixels[i + 3] = pixels[plain + 3];
                }
            }
        });
    }

    /// <summary>The box's colour at a pixel, worked out in full (what <see cref="Box"/> paints there).</summary>
    internal static Color BoxPixel(int x, int y, int w, int h, float radius, Color top, Color bottom, Color border, float borderWidth, float gloss)
        => BoxEdge(BoxFill(y, h, top, bottom, gloss), RoundedBoxDistance(x + 0.5f, y + 0.5f, w, h, radius), border, borderWidth);

    /// <summary>The gradient at a row; the gloss brightens the top half, fading out towards the middle.</summary>
    private static Color BoxFill(int y, int h, Color top, Color bottom, float gloss)
    {
        float v = (y + 0.5f) / h;
        var fill = Color.Lerp(top, bottom, v);
        if (gloss > 0f && v < 0.5f) fill = Color.Lerp(fill, Color.white, gloss * (1f - v * 2f) * (1f - v * 2f));
        return fill;
    }

    /// <summary>The fill blended with the border and cut at the edge, at signed distance <paramref name="d"/>.</summary>
    private static Color BoxEdge(Color fill, float d, Color border, float borderWidth)
    {
        var c = fill;
        if (borderWidth > 0f) c = Color.Lerp(c, border, Coverage(-(d + borderWidth)));
        c.a *= Coverage(d);
        return c;
    }

    /// <summary>Fully inside and clear of the border: <see cref="BoxEdge"/> would give the fill unchanged.</summary>
    private static bool IsPlainFill(float d, float borderWidth)
        => Coverage(d) == 1f && (borderWidth <= 0f || Coverage(-(d + borderWidth)) == 0f);

    /// <summary>A vertical gradient through three colours with a soft light spot and darkened corners (the screen backdrop).</summary>
    public static Texture2D Backdrop(int w, int h, Color top, Color middle, Color bottom, Color spot, float spotX, float spotY)
    {
        return Texture2D.Painted(w, h, tex =>
        {
            for (int y = 0; y < h; y++)
            {
                float v = (y + 0.5f) / h;
                var baseColor = v < 0.5f ? Color.Lerp(top, middle, v * 2f) : Color.Lerp(middle, bottom, (v - 0.5f) * 2f);
                for (int x = 0; x < w; x++)
                {
                    float u = (x + 0.5f) / w;
                    float dx = (u - spotX) * w / h, dy = v - spotY;
                    float glow = MathF.Exp(-(dx * dx + dy * dy) * 3.2f);
                    float cx = u - 0.5f, cy = v - 0.5f;
                    float vignette = 1f - 0.55f * Math.Clamp((cx * cx + cy * cy) * 2.2f, 0f, 1f);
                    var c = Color.Lerp(baseColor, spot, glow * spot.a);
                    c = new Color(c.r * vignette, c.g * vignette, c.b * vignette, 1f);
                    tex.SetPixel(x, y, c);
                }
            }
        });
    }

    /// <summary>A disc with a rim and a lighter inner face (the coin).</summary>
    public static Texture2D Coin(int size, Color face, Color rim, Color shine)
    {
        return Texture2D.Painted(size, size, tex =>
        {
            float r = size * 0.5f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - r, dy = y + 0.5f - r;
                    float dist = MathF.Sqrt(dx * dx + dy * dy);
                    float outer = Coverage(dist - (r - 1f));
                    float inner = Coverage(dist - r * 0.72f);
                    var c = Color.Lerp(rim, face, inner);
                    // light from the upper left
                    float lit = Math.Clamp(1f - (dx + dy + r) / (2f * r), 0f, 1f);
                    c = Color.Lerp(c, shine, lit * lit * 0.6f);
                    // the raised mark in the middle: a smaller ring
                    float mark = Coverage(MathF.Abs(dist - r * 0.42f) - size * 0.035f);
                    c = Color.Lerp(c, rim, mark * 0.8f);
                    c.a = outer;
                    tex.SetPixel(x, y, c);
                }
        });
    }

    /// <summary>A padlock (shackle and body) drawn over a transparent texture.</summary>
    public static Texture2D Padlock(int size, Color body, Color shackle)
    {
        return Texture2D.Painted(size, size, tex =>
        {
            float s = size;
            float bodyTop = s * 0.46f, bodyBottom = s * 0.9f, bodyLeft = s * 0.18f, bodyRight = s * 0.82f;
            float cx = s * 0.5f, ringY = s * 0.46f, ringR = s * 0.22f, ringW = s * 0.075f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    float dBody = RoundedBoxDistance(px - bodyLeft, py - bodyTop, bodyRight - bodyLeft, bodyBottom - bodyTop, s * 0.08f);
                    float dx = px - cx, dy = py - ringY;
                    float ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - ringR) - ringW;
                    if (py > ringY) ring = MathF.Min(MathF.Abs(MathF.Abs(dx) - ringR) - ringW, 1e9f) + (py > bodyTop ? 1e9f : 0f);
                    float cBody = Coverage(dBody), cRing = Coverage(ring);
                    var c = shackle;
                    c.a = cRing;
                    if (cBody > 0f)
                    {
                        float shade = 1f - 0.25f * (py - bodyTop) / (bodyBottom - bodyTop);
                        var b = new Color(body.r * shade, body.g * shade, body.b * shade, 1f);
                        // keyhole
                        float kx = px - cx, ky = py - (bodyTop + (bodyBottom - bodyTop) * 0.42f);
                        float hole = MathF.Min(MathF.Sqrt(kx * kx + ky * ky) - s * 0.055f,
                            RoundedBoxDistance(kx + s * 0.022f, ky, s * 0.044f, s * 0.16f, 0f));
                        b = Color.Lerp(b, new Color(0.1f, 0.1f, 0.12f, 1f), Coverage(hole));
                        c = Color.Lerp(c, b, cBody);
                        c.a = MathF.Max(cRing, cBody);
                    }
                    tex.SetPixel(x, y, c);
                }
        });
    }

    /// <summary>Signed distance to a rounded box of size w × h with its corner at the origin (negative inside).</summary>
    private static float RoundedBoxDistance(float x, float y, float w, float h, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        float qx = MathF.Abs(x - w * 0.5f) - (w * 0.5f - radius);
        float qy = MathF.Abs(y - h * 0.5f) - (h * 0.5f - radius);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>How much of a pixel lies inside, from its signed distance.</summary>
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);
}

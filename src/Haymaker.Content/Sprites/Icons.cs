/*
 * Describes pictures as signed distances in a unit square with y down, negative inside, and has
 * ShapePainter.Paint sample them per pixel. Parts are joined with Min, cut out with Max of a
 * negated distance, and grown with rounded corners by subtracting a small amount. Icons.Paint
 * pairs a shape with its colours; the glove is modelled upright and leaned by turning the sample
 * point. Nothing is cached here: MenuSprites keeps the finished sprites.
 */
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using static Haymaker.Content.Sprites.ShapePainter;

namespace Haymaker.Content.Sprites;

/// <summary>The small pictures on the match's buttons and badges.</summary>
public enum Icon
{
    /// <summary>
    /// A new member needs an arm in Icons.Paint, which throws for unknown values, and one in
    /// MenuSprites.IconSprite, which falls back to the star.
    /// </summary>
    Heart,
    Bolt,
    Pause,
    Play,
    Home,
    Retry,
    Next,
    Star,
}

/// <summary>Draws the icons and the tutorial's pointing glove from distance shapes.</summary>
internal static class Icons
{
    /// <summary>
    /// Must stay above White: static fields are initialised in textual order, and White takes its
    /// outline colour from here.
    /// </summary>
    private static readonly Color Outline = Color.FromBytes(28, 20, 36);
    private static readonly Look White = new(Color.FromBytes(255, 255, 255), Color.FromBytes(222, 226, 240), Outline, 0.045f);

    /// <summary>
    /// Corners as x, y pairs. Polygon joins the last corner to the first, so don't repeat the
    /// first: an edge of zero length would divide zero by zero and spoil the distance.
    /// </summary>
    private static readonly float[] BoltPoints = { 0.60f, 0.04f, 0.20f, 0.56f, 0.46f, 0.56f, 0.36f, 0.96f, 0.82f, 0.40f, 0.56f, 0.40f, 0.74f, 0.04f };
    private static readonly float[] PlayPoints = { 0.30f, 0.18f, 0.30f, 0.82f, 0.82f, 0.50f };
    private static readonly float[] RoofPoints = { 0.50f, 0.10f, 0.92f, 0.50f, 0.08f, 0.50f };
    private static readonly float[] ArrowPoints = { 0.12f, 0.38f, 0.52f, 0.38f, 0.52f, 0.16f, 0.90f, 0.50f, 0.52f, 0.84f, 0.52f, 0.62f, 0.12f, 0.62f };
    private static readonly float[] StarPoints = MakeStar();

    public static Texture2D Paint(Icon icon, int size) => icon switch
    {
        Icon.Heart => ShapePainter.Paint(size, Heart, new Look(Color.FromBytes(255, 110, 120), Color.FromBytes(200, 24, 50), Outline, 0.045f)),
        Icon.Bolt => ShapePainter.Paint(size, (x, y) => Polygon(x, y, BoltPoints) - 0.01f,
            new Look(Color.FromBytes(255, 240, 130), Color.FromBytes(240, 150, 20), Outline, 0.045f)),
        Icon.Pause => ShapePainter.Paint(size, (x, y) => MathF.Min(RoundBox(x, y, 0.34f, 0.5f, 0.11f, 0.32f, 0.05f), RoundBox(x, y, 0.66f, 0.5f, 0.11f, 0.32f, 0.05f)), White),
        Icon.Play => ShapePainter.Paint(size, (x, y) => Polygon(x, y, PlayPoints) - 0.04f, White),
        Icon.Home => ShapePainter.Paint(size, Home, White),
        Icon.Retry => ShapePainter.Paint(size, Retry, White),
        Icon.Next => ShapePainter.Paint(size, (x, y) => Polygon(x, y, ArrowPoints) - 0.02f, White),
        Icon.Star => ShapePainter.Paint(size, (x, y) => Polygon(x, y, StarPoints) - 0.02f,
            new Look(Color.FromBytes(255, 240, 140), Color.FromBytes(236, 160, 20), Outline, 0.04f)),
        _ => throw new ArgumentOutOfRangeException(nameof(icon)),
    };

    /// <summary>A heart: two round lobes meeting in a point below (exact distance, so the outline stays even).</summary>
    private static float Heart(float x, float y)
    {
        // Scales the picture to the heart's own space, where the lower tip is (0, 0), y points up
        // and Abs folds the left half onto the right.
        const float k = 1.4f;
        float px = MathF.Abs((x - 0.5f) * k), py = (0.9f - y) * k;
        float d;
        // Beyond the line px + py = 1 the nearest edge is the round lobe, centred at (0.25, 0.75).
        if (px + py > 1f) d = MathF.Sqrt((px - 0.25f) * (px - 0.25f) + (py - 0.75f) * (py - 0.75f)) - MathF.Sqrt(2f) / 4f;
        else
        {
            // m projects the point onto the straight side px = py, held at 0 so that points below
            // the tip measure to the tip. The other candidate is the notch at (0, 1). For the
            // picture's centre, py = 0.56 and m = 0.28, giving about -0.396, or -0.283 after the
            // division by k.
            float m = 0.5f * MathF.Max(px + py, 0f);
            d = MathF.Sqrt(MathF.Min(px * px + (py - 1f) * (py - 1f), (px - m) * (px - m) + (py - m) * (py - m))) * MathF.Sign(px - py);
        }
        // Back to picture units; otherwise outline and edge softness would come out 1.4 times too
        // thin.
        return d / k;
    }

    private static float Home(float x, float y)
    {
        float roof = Polygon(x, y, RoofPoints) - 0.03f;
        float body = RoundBox(x, y, 0.5f, 0.66f, 0.27f, 0.22f, 0.04f);
        float door = RoundBox(x, y, 0.5f, 0.76f, 0.075f, 0.13f, 0.03f);
        // The negated door makes its inside count as outside: at (0.5, 0.76) the body gives -0.12
        // but the door +0.075, so the pixel is a hole.
        return MathF.Max(MathF.Min(roof, body), -door);
    }

    /// <summary>
    /// Angles are in radians with y down, so -1.15 points to the upper right and the opening runs
    /// from -1.65 to -0.65. RetryWidth is half the stroke: the band covers radii 0.205 to 0.355.
    /// </summary>
    private const float RetryGap = -1.15f, RetryHalfGap = 0.5f, RetryRadius = 0.28f, RetryWidth = 0.075f;

    /// <summary>A ring open at the upper right with an arrow head on one end of the opening.</summary>
    private static float Retry(float x, float y)
    {
        const float cx = 0.5f, cy = 0.54f;
        float dx = x - cx, dy = y - cy;
        // Angle from the middle of the opening, wrapped to ±π so that its size can be compared
        // with RetryHalfGap.
        float a = MathF.Atan2(dy, dx) - RetryGap;
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        float ring;
        if (MathF.Abs(a) > RetryHalfGap) ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - RetryRadius) - RetryWidth;
        else
        {
            // inside the opening: distance to the nearer end cap
            float e1 = RetryGap + RetryHalfGap, e2 = RetryGap - RetryHalfGap;
            // Both caps are centred on the band's middle line with its half width, so the distance
            // is continuous where the two branches meet.
            ring = MathF.Min(Circle(x, y, cx + RetryRadius * MathF.Cos(e1), cy + RetryRadius * MathF.Sin(e1), RetryWidth),
                Circle(x, y, cx + RetryRadius * MathF.Cos(e2), cy + RetryRadius * MathF.Sin(e2), RetryWidth));
        }
        float end = RetryGap - RetryHalfGap;
        float ex = cx + RetryRadius * MathF.Cos(end), ey = cy + RetryRadius * MathF.Sin(end);
        float nx = MathF.Cos(end), ny = MathF.Sin(end); // outwards
        float tx = ny, ty = -nx;                         // along the ring, into the opening
        var head = new[]
        {
            ex + nx * 0.19f, ey + ny * 0.19f,
            ex - nx * 0.19f, ey - ny * 0.19f,
            ex + tx * 0.24f, ey + ty * 0.24f,
        };
        return MathF.Min(ring, Polygon(x, y, head) - 0.015f);
    }

    /// <summary>
    /// Ten corners 36 degrees apart, alternating outer and inner radius, starting straight up. The
    /// centre sits at 0.54 because the lower points reach down only 0.37: the star spans y 0.08 to
    /// 0.91.
    /// </summary>
    private static float[] MakeStar()
    {
        var p = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.46f : 0.2f;
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            p[2 * i] = 0.5f + r * MathF.Cos(a);
            p[2 * i + 1] = 0.54f + r * MathF.Sin(a);
        }
        return p;
    }

    // ----- the tutorial glove -----

    /// <summary>How far the glove leans left of straight up (radians).</summary>
    private const float HandLean = 0.42f;
    /// <summary>
    /// The finger's top in the upright glove, y down. Glove starts its capsule 0.1 lower because
    /// the round end of radius 0.1 reaches back up to this point; change the two together.
    /// </summary>
    private const float TipX = 0.40f, TipY = 0.05f;

    /// <summary>Where the finger tip sits in the glove picture (fractions, y up), to pivot the glove on it.</summary>
    public static (float x, float y) HandTip
    {
        get
        {
            // Lean turns samples by +HandLean, which turns the picture the other way, so the tip
            // itself turns by -HandLean. It lands near (0.225, 0.130), returned as (0.225, 0.870)
            // with y up.
            var (x, y) = Turn(TipX, TipY, 0.5f, 0.5f, -HandLean);
            return (x, 1f - y);
        }
    }

    public static Texture2D Hand(int size)
    {
        var glove = new Look(Color.FromBytes(255, 255, 255), Color.FromBytes(214, 220, 236), Outline, 0.03f, 0.035f, 0.4f);
        // Shape, lines and accent must all lean their samples, or creases and cuff would come away
        // from the glove. The shadow offset is applied before leaning, so the shadow still falls
        // straight down and slightly right in the picture. The accent box repeats the cuff in
        // Glove and has to match it.
        return ShapePainter.Paint(size, (x, y) => { var p = Lean(x, y); return Glove(p.x, p.y); }, glove,
            lines: (x, y) => { var p = Lean(x, y); return Creases(p.x, p.y); },
            accent: (x, y) => { var p = Lean(x, y); return RoundBox(p.x, p.y, 0.59f, 0.9f, 0.21f, 0.075f, 0.035f); },
            accentColor: Color.FromBytes(226, 52, 44));
    }

    /// <summary>Samples the upright glove for a point of the leaning picture.</summary>
    private static (float x, float y) Lean(float x, float y) => Turn(x, y, 0.5f, 0.5f, HandLean);

    /// <summary>
    /// Joining the parts with Min leaves an outline only round the common silhouette, which is why
    /// Creases has to draw the inner lines.
    /// </summary>
    private static float Glove(float x, float y)
    {
        float finger = Capsule(x, y, TipX, TipY + 0.1f, TipX, 0.52f, 0.1f);
        float palm = RoundBox(x, y, 0.59f, 0.65f, 0.23f, 0.2f, 0.12f);
        float knuckles = MathF.Min(Circle(x, y, KnuckleX[0], KnuckleY[0], KnuckleR[0]),
            MathF.Min(Circle(x, y, KnuckleX[1], KnuckleY[1], KnuckleR[1]), Circle(x, y, KnuckleX[2], KnuckleY[2], KnuckleR[2])));
        float thumb = Capsule(x, y, 0.42f, 0.7f, 0.3f, 0.57f, 0.08f);
        float cuff = RoundBox(x, y, 0.59f, 0.9f, 0.21f, 0.075f, 0.035f);
        return MathF.Min(MathF.Min(finger, palm), MathF.Min(MathF.Min(knuckles, thumb), cuff));
    }

    /// <summary>
    /// Parallel arrays, one index per knuckle, shared by Glove and Creases so that the lines follow
    /// the bumps.
    /// </summary>
    private static readonly float[] KnuckleX = { 0.57f, 0.71f, 0.81f }, KnuckleY = { 0.47f, 0.49f, 0.57f }, KnuckleR = { 0.09f, 0.085f, 0.07f };

    /// <summary>The lines between the curled fingers and above the cuff.</summary>
    private static float Creases(float x, float y)
    {
        const float w = 0.008f;
        float k1 = MathF.Abs(Circle(x, y, KnuckleX[0], KnuckleY[0], KnuckleR[0])) - w;
        float k2 = MathF.Abs(Circle(x, y, KnuckleX[1], KnuckleY[1], KnuckleR[1])) - w;
        float k3 = MathF.Abs(Circle(x, y, KnuckleX[2], KnuckleY[2], KnuckleR[2])) - w;
        // Lies on the cuff's upper edge, 0.9 - 0.075 = 0.825.
        float cuffLine = MathF.Abs(y - 0.825f) - w * 1.2f;
        // A distance of 1 is a whole picture width away, so nothing is drawn. The circles end
        // above y = 0.8, and the cuff line is left alone.
        if (y > 0.55f && y < 0.8f) { k1 = 1f; k2 = 1f; k3 = 1f; } // only the tops of the knuckles
        float m = MathF.Min(MathF.Min(k1, k2), MathF.Min(k3, cuffLine));
        return x > 0.36f ? m : 1f;
    }
}

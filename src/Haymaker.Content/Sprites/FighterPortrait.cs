using Haymaker.Content.Fighters;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Sprites;

/// <summary>
/// A fighter's portrait for the selection screen and the yard's HUD: head, hair or headgear and shoulders in the
/// fighter's colours over a round badge. Row 0 is the top of the picture.
/// </summary>
public static class FighterPortrait
{
    private sealed class Painted
    {
        public readonly Dictionary<int, Sprite> byFighter = new();
    }

    /// <summary>The portrait of player fighter F, painted once per game.</summary>
    public static Sprite ForFighter(Engine.Core.GameInstance game, int F)
    {
        var cache = game.Global<Painted>().byFighter;
        if (!cache.TryGetValue(F, out var sprite)) cache[F] = sprite = Of(BoxerLooks.Player(F));
        return sprite;
    }

    public static Sprite Of(BoxerLook look, int size = 160)
    {
        var picture = Texture2D.Painted(size, size, tex =>
        {
            float s = size;
            var badge = Color.FromBytes(34, 38, 70);
            var badgeRim = Color.FromBytes(236, 190, 60);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float u = (x + 0.5f) / s, v = (y + 0.5f) / s;
                    float disc = ShapePainter.Circle(u, v, 0.5f, 0.5f, 0.48f);
                    if (disc > 0.01f)
                    {
                        tex.SetPixel(x, y, Color.clear);
                        continue;
                    }
                    var c = Color.Lerp(badge, Color.FromBytes(60, 66, 110), 1f - v);
                    // shoulders and chest in the kit's colour (a bare-chested boxer shows skin with a trunks-coloured band)
                    float shoulders = ShapePainter.RoundBox(u, v, 0.5f, 0.95f, 0.36f * look.bulk, 0.2f, 0.16f);
                    if (shoulders < 0f) c = Color.Lerp(look.skin, look.trunks, v > 0.9f ? 1f : 0f);
                    float neck = ShapePainter.RoundBox(u, v, 0.5f, 0.72f, 0.08f, 0.08f, 0.03f);
                    if (neck < 0f) c = look.skin * 0.9f;
                    float head = ShapePainter.Circle(u, v, 0.5f, 0.46f, 0.2f);
                    if (head < 0f) c = Color.Lerp(look.skin, Color.white, Math.Clamp(0.15f - (u - 0.42f), 0f, 0.15f));
                    float top = ShapePainter.Circle(u, v, 0.5f, 0.42f, 0.215f);
                    bool cap = top < 0f && v < 0.36f;
                    if (look.headgear is Color gear && (cap || (head < 0f && head > -0.03f))) c = gear;
                    else if (look.hairStyle > 0 && cap) c = look.hair;
                    // eyes and a mouthguard
                    if (ShapePainter.Circle(u, v, 0.43f, 0.46f, 0.018f) < 0f || ShapePainter.Circle(u, v, 0.57f, 0.46f, 0.018f) < 0f) c = Color.FromBytes(20, 16, 14);
                    if (ShapePainter.RoundBox(u, v, 0.5f, 0.56f, 0.055f, 0.015f, 0.01f) < 0f) c = look.mouthguard;
                    // gloves raised at the chin
                    if (ShapePainter.Circle(u, v, 0.28f, 0.72f, 0.09f) < 0f || ShapePainter.Circle(u, v, 0.72f, 0.72f, 0.09f) < 0f) c = look.gloves;
                    if (disc > -0.025f) c = badgeRim;
                    c.a = 1f;
                    tex.SetPixel(x, y, c);
                }
        });
        return new Sprite("Portrait" + look.name, picture);
    }
}

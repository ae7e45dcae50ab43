using System.Numerics;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// What closes a hall behind its stands: indoors, walls with hanging banners and a row of lamps along the top;
/// outdoors, two floodlight masts behind the back stand. The front stays open for the cameras.
/// </summary>
internal static class ArenaBackdrop
{
    public const float WallTop = 7f;
    public const float LampY = 4.4f;

    public static void Build(Scenery t, ArenaLook look, float ringHeight)
    {
        float back = look.ringHalf + 3.0f + look.standRows * 0.9f + 0.3f;
        if (look.outdoor) Masts(t, look, back, ringHeight);
        else Walls(t, look, back, ringHeight);
    }

    private static void Walls(Scenery t, ArenaLook look, float back, float ringHeight)
    {
        var wall = Color.Lerp(look.stands, Color.black, 0.6f);
        float floor = -ringHeight;
        float height = WallTop - floor;
        for (int side = 0; side < 3; side++)
        {
            float yaw = side switch { 0 => 0f, 1 => 90f, _ => -90f };
            var w = t.Group("Wall" + side, yaw: yaw);
            w.Box(new Vector3(0f, floor + height * 0.5f, back), new Vector3(2f * back + 0.2f, height, 0.2f), wall);
            w.Box(new Vector3(0f, floor + 3.0f, back - 0.11f), new Vector3(2f * back, 0.08f, 0.02f), look.band, 0f, 0.3f);
            int banners = side == 0 ? 5 : 3;
            for (int i = 0; i < banners; i++)
            {
                float x = (i - (banners - 1) * 0.5f) * (side == 0 ? 2.6f : 3.2f);
                var colour = i % 2 == 0 ? look.band : look.crowd[(i + side) % look.crowd.Length];
                w.Box(new Vector3(x, 3.35f, back - 0.13f), new Vector3(1.0f, 1.7f, 0.04f), colour, 0f, 0.12f);
                w.Box(new Vector3(x, 2.85f, back - 0.16f), new Vector3(1.0f, 0.16f, 0.02f), Color.Lerp(colour, Color.white, 0.6f), 0f, 0.12f);
            }
            // low enough to sit whole inside every intro camera's view (the top edge crosses the back wall above 5.5)
            int lamps = side == 0 ? 7 : 4;
            for (int i = 0; i < lamps; i++)
            {
                float x = side == 0 ? -6.3f + i * 2.1f : (side == 1 ? -1f : 1f) * (1.5f + i * 2.1f);
                w.Add(PrimitiveKind.Box, new Vector3(x, LampY, back - 0.16f), new Vector3(0.5f, 0.2f, 0.08f), look.lamp, 0f, 1f, true);
            }
        }
    }

    private static void Masts(Scenery t, ArenaLook look, float back, float ringHeight)
    {
        var steel = Color.FromBytes(70, 72, 78);
        for (int s = -1; s <= 1; s += 2)
        {
            var at = new Vector3(s * 7.6f, 0f, back + 0.6f);
            // low enough for the match camera to show the whole head at either end of the back stand
            float top = 4.1f;
            float mid = (top - ringHeight) * 0.5f;
            t.Add(PrimitiveKind.Cylinder, new Vector3(at.X, -ringHeight + mid, at.Z), new Vector3(0.18f, mid, 0.18f), steel);
            t.Box(new Vector3(at.X, top, at.Z), new Vector3(1.5f, 0.9f, 0.12f), steel);
            for (int i = 0; i < 4; i++)
                t.Add(PrimitiveKind.Box, new Vector3(at.X - 0.36f + (i % 2) * 0.72f, top - 0.2f + (i / 2) * 0.4f, at.Z - 0.08f),
                    new Vector3(0.55f, 0.3f, 0.06f), look.lamp, 0f, 1f, true);
        }
    }
}

using Haymaker.Engine.Mathx;

namespace Haymaker.Content.Scenes;

/// <summary>
/// What sets one boxing hall apart from the others. <paramref name="pads"/>: the turnbuckle cushions of the four
/// corners (the two fighters' corners on one diagonal, the neutral ones on the other); <paramref name="band"/>: the sponsor band round the apron; <paramref name="outdoor"/>: floodlight masts instead of walls.
/// </summary>
internal sealed record ArenaLook(
    string name,
    Color canvas, Color apron, Color[] ropes, Color[] posts, Color hallFloor,
    Color stands, Color[] crowd, Color lamp, Color light, float lightIntensity,
    float ringHalf, int standRows, int ropeCount,
    System.Numerics.Vector3 introCam, Color[] pads, Color band, bool outdoor = false)
{
    private static readonly Color Red = Color.FromBytes(200, 30, 34), Blue = Color.FromBytes(30, 64, 200), Neutral = Color.FromBytes(236, 236, 236);

    public static readonly ArenaLook[] All =
    {
        // a classic hall: blue canvas, red, white and blue ropes, red and blue corners
        new("Classic Hall",
            Color.FromBytes(52, 96, 168), Color.FromBytes(28, 40, 88),
            new[] { Color.FromBytes(200, 30, 30), Color.white, Color.FromBytes(30, 60, 200) },
            new[] { Color.FromBytes(190, 30, 30), Color.FromBytes(220, 220, 220), Color.FromBytes(30, 60, 190), Color.FromBytes(220, 220, 220) },
            Color.FromBytes(70, 50, 36), Color.FromBytes(96, 96, 104),
            new[] { Color.FromBytes(210, 60, 60), Color.FromBytes(60, 90, 200), Color.FromBytes(230, 200, 80), Color.FromBytes(240, 240, 240) },
            Color.FromBytes(255, 244, 210), Color.FromBytes(255, 246, 230), 1.1f,
            3.0f, 4, 3, new(0f, 3.1f, -6.5f),
            new[] { Red, Neutral, Blue, Neutral }, Color.FromBytes(236, 200, 60)),
        // a night arena: black canvas, gold ropes, neon corner posts
        new("Night Arena",
            Color.FromBytes(24, 24, 28), Color.FromBytes(120, 16, 24),
            new[] { Color.FromBytes(230, 180, 40), Color.FromBytes(230, 180, 40), Color.FromBytes(230, 180, 40), Color.FromBytes(230, 180, 40) },
            new[] { Color.FromBytes(255, 40, 200), Color.FromBytes(40, 230, 255), Color.FromBytes(255, 40, 200), Color.FromBytes(40, 230, 255) },
            Color.FromBytes(14, 14, 20), Color.FromBytes(40, 30, 50),
            new[] { Color.FromBytes(120, 40, 140), Color.FromBytes(60, 60, 80), Color.FromBytes(200, 80, 40), Color.FromBytes(90, 90, 90) },
            Color.FromBytes(255, 80, 220), Color.FromBytes(200, 190, 255), 0.8f,
            3.3f, 6, 4, new(1.2f, 2.6f, -5.0f),
            new[] { Color.FromBytes(255, 40, 200), Color.FromBytes(30, 30, 36), Color.FromBytes(40, 230, 255), Color.FromBytes(30, 30, 36) },
            Color.FromBytes(230, 180, 40)),
        // an outdoor yard: sand-coloured canvas, white ropes, wooden posts, bleachers
        new("Harbour Yard",
            Color.FromBytes(178, 150, 104), Color.FromBytes(40, 110, 60),
            new[] { Color.white, Color.white },
            new[] { Color.FromBytes(120, 80, 40), Color.FromBytes(120, 80, 40), Color.FromBytes(120, 80, 40), Color.FromBytes(120, 80, 40) },
            Color.FromBytes(128, 128, 120), Color.FromBytes(150, 110, 70),
            new[] { Color.FromBytes(240, 140, 40), Color.FromBytes(40, 160, 200), Color.FromBytes(240, 240, 200), Color.FromBytes(200, 60, 60) },
            Color.FromBytes(255, 255, 240), Color.FromBytes(255, 236, 200), 1.3f,
            2.7f, 3, 2, new(-1.0f, 3.8f, -8.5f),
            new[] { Red, Neutral, Blue, Neutral }, Color.FromBytes(240, 236, 220), outdoor: true),
    };
}

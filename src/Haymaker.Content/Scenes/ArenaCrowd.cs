using System.Numerics;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The stands on three sides of a hall (the front stays open for the cameras) and the fans on them. Each seat's
/// look comes from a hash of its place, not from the game's random numbers, so building a hall never changes a
/// match: builds, skin tones, caps, raised arms, a few signs and empty seats.
/// </summary>
internal static class ArenaCrowd
{
    public const int SeatsPerRow = 12;

    private static readonly Color[] skins =
    {
        Color.FromBytes(240, 200, 170), Color.FromBytes(222, 178, 140), Color.FromBytes(190, 140, 105),
        Color.FromBytes(150, 104, 72), Color.FromBytes(104, 70, 48), Color.FromBytes(70, 46, 32),
    };

    private static readonly Color[] hairs =
    {
        Color.FromBytes(30, 22, 18), Color.FromBytes(90, 60, 30), Color.FromBytes(170, 130, 70), Color.FromBytes(120, 120, 120),
    };

    public static void Build(Scenery hall, ArenaLook look, float ringHeight)
    {
        var stands = hall.Group("CrowdStands");
        float start = look.ringHalf + 3.0f;
        for (int side = 0; side < 3; side++)
        {
            float yaw = side switch { 0 => 0f, 1 => 90f, _ => -90f };
            var block = stands.Group("Stand" + side, yaw: yaw);
            for (int row = 0; row < look.standRows; row++)
            {
                float z = start + row * 0.9f;
                float y = -ringHeight + 0.3f + row * 0.55f;
                block.Box(new Vector3(0f, y, z), new Vector3(14f, 0.6f, 0.9f), Color.Lerp(look.stands, Color.black, row * 0.06f));
                block.Box(new Vector3(0f, y + 0.29f, z - 0.44f), new Vector3(14f, 0.03f, 0.03f), Color.Lerp(look.stands, Color.white, 0.35f));
                for (int seat = 0; seat < SeatsPerRow; seat++)
                {
                    float x = -6.1f + seat * 1.1f + (row % 2) * 0.45f;
                    Fan(block, look, Hash(seat, row, side, look.name.Length), seat * 7 + row * 3 + side, new Vector3(x, y + 0.3f, z));
                }
            }
        }
    }

    /// <summary>One fan seated at <paramref name="seat"/> (the top of the step under it).</summary>
    private static void Fan(Scenery stand, ArenaLook look, uint hash, int shirtIndex, Vector3 seat)
    {
        if (hash % 11 == 0) return; // an empty seat
        var shirt = look.crowd[shirtIndex % look.crowd.Length];
        var skin = skins[(hash >> 4) % (uint)skins.Length];
        float tall = 0.9f + 0.25f * ((hash >> 8) % 8) / 7f;
        float wide = 0.9f + 0.2f * ((hash >> 12) % 4) / 3f;
        float x = seat.X + 0.12f * (((hash >> 14) % 5) / 4f - 0.5f);
        var body = new Vector3(x, seat.Y + 0.35f * tall, seat.Z);
        stand.Add(PrimitiveKind.Capsule, body, new Vector3(0.42f * wide, 0.5f * tall * 0.7f, 0.36f), shirt);
        var head = new Vector3(x, seat.Y + 0.76f * tall, seat.Z);
        stand.Add(PrimitiveKind.Sphere, head, new Vector3(0.26f, 0.28f, 0.26f), skin);

        uint extra = (hash >> 17) % 12;
        if (extra < 3)
            stand.Add(PrimitiveKind.Sphere, head + new Vector3(0f, 0.07f, 0.01f), new Vector3(0.28f, 0.16f, 0.28f), look.crowd[(shirtIndex + 1) % look.crowd.Length]);
        else if (extra < 6)
            stand.Add(PrimitiveKind.Sphere, head + new Vector3(0f, 0.06f, 0.02f), new Vector3(0.27f, 0.18f, 0.27f), hairs[(hash >> 21) % (uint)hairs.Length]);

        uint pose = (hash >> 24) % 9;
        if (pose < 2)
        {
            // both arms up, cheering
            for (int s = -1; s <= 1; s += 2)
            {
                stand.Add(PrimitiveKind.Capsule, head + new Vector3(s * 0.22f, 0.04f, 0f), new Vector3(0.12f, 0.17f, 0.12f), shirt, turn: Rotation.Euler(0f, 0f, -s * 22f));
                stand.Add(PrimitiveKind.Sphere, head + new Vector3(s * 0.29f, 0.22f, 0f), new Vector3(0.11f, 0.11f, 0.11f), skin);
            }
        }
        else if (pose == 2)
        {
            // a sign held over the head
            stand.Add(PrimitiveKind.Cylinder, head + new Vector3(0.16f, 0.2f, 0f), new Vector3(0.04f, 0.2f, 0.04f), skin);
            stand.Box(head + new Vector3(0.16f, 0.46f, 0f), new Vector3(0.55f, 0.34f, 0.03f), (hash & 1) == 0 ? Color.white : Color.FromBytes(250, 220, 60), 0f, 0.2f);
        }
    }

    private static uint Hash(int seat, int row, int side, int salt)
    {
        uint h = (uint)(seat * 73856093) ^ (uint)(row * 19349663) ^ (uint)(side * 83492791) ^ (uint)(salt * 2654435761u);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return h;
    }
}

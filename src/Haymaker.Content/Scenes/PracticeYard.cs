using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The scenery of the practice yard: the back street behind a boxing gym, seen side-on. Asphalt with a painted
/// lane, the gym's brick wall with lit windows, its roll-up door and sign, heavy bags on a frame, fences, lamps,
/// and the walls that close the street at both ends. The street runs from <see cref="StartX"/> towards −x (the
/// right of the screen); fighters walk between <see cref="BackZ"/> and <see cref="FrontZ"/>.
/// </summary>
internal static class PracticeYard
{
    public const float StartX = 6f;
    public const float EndX = -38f;
    public const float BackZ = -2.4f;
    public const float FrontZ = 2f;

    private static readonly Color Asphalt = Color.FromBytes(64, 66, 72), Lane = Color.FromBytes(230, 190, 60);
    private static readonly Color Brick = Color.FromBytes(140, 64, 48), BrickDark = Color.FromBytes(104, 46, 36);
    private static readonly Color Concrete = Color.FromBytes(150, 148, 140), Steel = Color.FromBytes(70, 74, 82);
    private static readonly Color WindowLit = Color.FromBytes(255, 214, 140), Sign = Color.FromBytes(200, 30, 34);

    public static void Build(GameInstance game)
    {
        var root = new GameObject(game, "Yard").transform;
        float length = StartX - EndX, midX = (StartX + EndX) / 2f;

        var ground = Shapes.Box(root, "Street", new Vector3(midX, -0.25f, 0f), new Vector3(length + 4f, 0.5f, 9f), Asphalt);
        Solid(ground, "Environment");
        Shapes.Box(root, "Kerb", new Vector3(midX, 0.05f, FrontZ + 0.9f), new Vector3(length + 4f, 0.12f, 0.4f), Concrete);
        Shapes.Box(root, "Pavement", new Vector3(midX, 0.02f, BackZ - 0.2f), new Vector3(length + 4f, 0.06f, 1.2f), Concrete);
        for (float x = StartX - 2f; x > EndX; x -= 3f)
            Shapes.Box(root, "LaneMark", new Vector3(x, 0.006f, 0.9f), new Vector3(1.6f, 0.01f, 0.14f), Lane, emission: 0.1f);

        BuildGymWall(root, midX, length);
        BuildBags(root, new Vector3(-13f, 0f, BackZ + 0.2f));
        BuildBags(root, new Vector3(-26.5f, 0f, BackZ + 0.2f));
        for (float x = StartX - 3f; x > EndX; x -= 9f) Lamp(root, new Vector3(x - 1.5f, 0f, BackZ - 0.5f));

        // the street's ends and its edges: brick at the ends, invisible rails along the front and back
        var startWall = Shapes.Box(root, "StartWall", new Vector3(StartX + 0.5f, 2f, 0f), new Vector3(1f, 4f, 9f), BrickDark);
        Solid(startWall, "Default");
        var endWall = Shapes.Box(root, "EndWall", new Vector3(EndX - 0.5f, 2f, 0f), new Vector3(1f, 4f, 9f), BrickDark);
        Solid(endWall, "Default");
        Rail(root, "FrontRail", new Vector3(midX, 1f, FrontZ + 0.25f), new Vector3(length, 2f, 0.5f));
        Rail(root, "BackRail", new Vector3(midX, 1f, BackZ - 0.25f), new Vector3(length, 2f, 0.5f));

        // the yard's key light, warm and from the front left, and a cool dusk sky
        var key = Shapes.Group(root, "KeyLight", new Vector3(0f, 10f, 6f));
        key.transform.rotation = Rotation.Euler(50f, 160f, 0f);
        var light = key.AddComponent<Light>();
        light.color = Color.FromBytes(255, 236, 210);
        light.intensity = 1.2f;
    }

    private static void BuildGymWall(Transform root, float midX, float length)
    {
        float z = BackZ - 1.2f;
        Shapes.Box(root, "GymWall", new Vector3(midX, 3.5f, z), new Vector3(length + 4f, 7f, 0.4f), Brick);
        Shapes.Box(root, "Plinth", new Vector3(midX, 0.3f, z + 0.22f), new Vector3(length + 4f, 0.6f, 0.06f), BrickDark);
        Shapes.Box(root, "Cornice", new Vector3(midX, 6.9f, z + 0.25f), new Vector3(length + 4f, 0.3f, 0.2f), Concrete);
        for (float x = StartX - 1.5f; x > EndX + 1f; x -= 4f)
        {
            Shapes.Box(root, "Window", new Vector3(x, 4.6f, z + 0.21f), new Vector3(1.6f, 1.2f, 0.02f), WindowLit, emission: 0.8f);
            Shapes.Box(root, "WindowBar", new Vector3(x, 4.6f, z + 0.23f), new Vector3(0.06f, 1.2f, 0.02f), Steel);
            Shapes.Box(root, "Sill", new Vector3(x, 3.95f, z + 0.26f), new Vector3(1.8f, 0.1f, 0.1f), Concrete);
        }
        // the gym's roll-up door and its sign at the start of the street
        Shapes.Box(root, "Door", new Vector3(1.5f, 1.5f, z + 0.22f), new Vector3(3f, 3f, 0.04f), Steel);
        for (int i = 0; i < 6; i++)
            Shapes.Box(root, "DoorSlat", new Vector3(1.5f, 0.3f + i * 0.5f, z + 0.25f), new Vector3(3f, 0.04f, 0.02f), Color.FromBytes(50, 54, 60));
        Shapes.Box(root, "SignBoard", new Vector3(1.5f, 3.5f, z + 0.3f), new Vector3(3.6f, 0.7f, 0.08f), Sign, emission: 0.35f);
        Shapes.Box(root, "SignStripe", new Vector3(1.5f, 3.5f, z + 0.35f), new Vector3(3.2f, 0.12f, 0.02f), Color.FromBytes(255, 220, 120), emission: 0.9f);
        // a poster wall further down, in the halls' colours
        var posters = new[] { Color.FromBytes(52, 96, 168), Color.FromBytes(230, 180, 40), Color.FromBytes(200, 30, 34) };
        for (int i = 0; i < 9; i++)
            Shapes.Box(root, "Poster", new Vector3(-6f - i * 3.7f, 1.7f, z + 0.22f), new Vector3(0.9f, 1.3f, 0.02f), posters[i % 3], emission: 0.15f);
    }

    /// <summary>A frame of two heavy bags against the wall (scenery only).</summary>
    private static void BuildBags(Transform root, Vector3 at)
    {
        var frame = Shapes.Group(root, "BagFrame", at);
        var t = frame.transform;
        Shapes.Box(t, "PostA", new Vector3(1.2f, 1.4f, -0.3f), new Vector3(0.1f, 2.8f, 0.1f), Steel);
        Shapes.Box(t, "PostB", new Vector3(-1.2f, 1.4f, -0.3f), new Vector3(0.1f, 2.8f, 0.1f), Steel);
        Shapes.Box(t, "Beam", new Vector3(0f, 2.8f, -0.3f), new Vector3(2.6f, 0.12f, 0.12f), Steel);
        foreach (float x in new[] { 0.55f, -0.55f })
        {
            Shapes.Box(t, "Chain", new Vector3(x, 2.55f, -0.3f), new Vector3(0.03f, 0.45f, 0.03f), Concrete);
            Shapes.Add(t, "Bag", PrimitiveKind.Capsule, new Vector3(x, 1.75f, -0.3f), new Vector3(0.42f, 0.5f, 0.42f), Color.FromBytes(150, 24, 28));
        }
    }

    private static void Lamp(Transform root, Vector3 at)
    {
        var lamp = Shapes.Group(root, "StreetLamp", at);
        Shapes.Add(lamp.transform, "Pole", PrimitiveKind.Cylinder, new Vector3(0f, 2.3f, 0f), new Vector3(0.1f, 2.3f, 0.1f), Steel);
        Shapes.Box(lamp.transform, "Arm", new Vector3(0f, 4.55f, 0.4f), new Vector3(0.08f, 0.08f, 0.8f), Steel);
        Shapes.Add(lamp.transform, "Bulb", PrimitiveKind.Sphere, new Vector3(0f, 4.45f, 0.8f), new Vector3(0.3f, 0.2f, 0.3f), WindowLit, 0f, 1f, true);
    }

    /// <summary>Something fighters stand on or walk into: a box collider of the object's size on a layer.</summary>
    private static void Solid(GameObject go, string layer)
    {
        go.layer = LayerMask.NameToLayer(layer);
        go.AddComponent<BoxCollider>();
    }

    private static void Rail(Transform root, string name, Vector3 at, Vector3 size)
    {
        var rail = Shapes.Group(root, name, at);
        rail.AddComponent<BoxCollider>().size = size;
    }
}

using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The three boxing halls of "Game 1": a raised ring with posts and ropes, the hall floor, crowd stands on three
/// sides, overhead lamps and a key light, and the intro camera that shows the hall before the fight.
/// The ring's canvas is at y = 0, centred on the origin.
/// </summary>
public static class ArenaTemplates
{
    public const string IntroCameraName = "IntroCamera";
    public const float RingHeight = 1.0f;

    public static ObjectTemplate[] Create()
    {
        var all = new ObjectTemplate[ArenaLook.All.Length];
        for (int i = 0; i < all.Length; i++)
        {
            var look = ArenaLook.All[i];
            all[i] = new ObjectTemplate(look.name, root => Build(root, look));
        }
        return all;
    }

    private static void Build(GameObject root, ArenaLook look)
    {
        var t = root.transform;
        float h = look.ringHalf;
        var floor = Shapes.Box(t, "HallFloor", new Vector3(0f, -RingHeight - 0.05f, 0f), new Vector3(40f, 0.1f, 40f), look.hallFloor);
        Shapes.Box(t, "Apron", new Vector3(0f, -RingHeight * 0.5f - 0.03f, 0f), new Vector3(2f * h + 0.6f, RingHeight - 0.06f, 2f * h + 0.6f), look.apron);
        var canvas = Shapes.Box(t, "Canvas", new Vector3(0f, -0.05f, 0f), new Vector3(2f * h + 0.7f, 0.1f, 2f * h + 0.7f), look.canvas);
        Solid(floor);
        Solid(canvas);
        Shapes.Box(t, "Logo", new Vector3(0f, 0.002f, 0f), new Vector3(1.6f, 0.01f, 1.6f), Color.Lerp(look.canvas, Color.white, 0.35f), 45f);
        BuildCorners(t, look);
        BuildStands(t, look);
        BuildLights(t, look);

        var cam = Shapes.Group(t, IntroCameraName, look.introCam);
        cam.transform.LookAt(cam.transform.position + (new Vector3(0f, 1.0f, 0f) - look.introCam));
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 55f;
    }

    /// <summary>Something fighters stand on: a box collider of the object's size on the "Environment" layer.</summary>
    private static void Solid(GameObject go)
    {
        go.layer = LayerMask.NameToLayer("Environment");
        go.AddComponent<BoxCollider>();
    }

    private static void BuildCorners(Transform t, ArenaLook look)
    {
        float h = look.ringHalf;
        float postHeight = 0.35f + 0.4f * look.ropeCount;
        for (int k = 0; k < 4; k++)
        {
            float x = k is 0 or 3 ? h : -h;
            float z = k < 2 ? h : -h;
            Shapes.Add(t, "Post" + k, PrimitiveKind.Cylinder, new Vector3(x, postHeight * 0.5f, z), new Vector3(0.16f, postHeight, 0.16f), look.posts[k]);
            Shapes.Box(t, "Pad" + k, new Vector3(x * 0.97f, postHeight * 0.6f, z * 0.97f), new Vector3(0.24f, postHeight * 0.7f, 0.24f), look.posts[k], 45f);
        }
        for (int r = 0; r < look.ropeCount; r++)
        {
            float y = 0.4f + 0.4f * r;
            var color = look.ropes[r % look.ropes.Length];
            Shapes.Box(t, "RopeN" + r, new Vector3(0f, y, h), new Vector3(2f * h, 0.045f, 0.045f), color);
            Shapes.Box(t, "RopeS" + r, new Vector3(0f, y, -h), new Vector3(2f * h, 0.045f, 0.045f), color);
            Shapes.Box(t, "RopeE" + r, new Vector3(h, y, 0f), new Vector3(0.045f, 0.045f, 2f * h), color);
            Shapes.Box(t, "RopeW" + r, new Vector3(-h, y, 0f), new Vector3(0.045f, 0.045f, 2f * h), color);
        }
    }

    private static void BuildStands(Transform t, ArenaLook look)
    {
        var stands = Shapes.Group(t, "CrowdStands");
        float start = look.ringHalf + 3.0f;
        // back (+z) and both sides (±x); the front stays open for the cameras
        for (int side = 0; side < 3; side++)
        {
            float yaw = side switch { 0 => 0f, 1 => 90f, _ => -90f };
            var block = Shapes.Group(stands.transform, "Stand" + side);
            block.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
            for (int row = 0; row < look.standRows; row++)
            {
                float z = start + row * 0.9f;
                float y = -RingHeight + 0.3f + row * 0.55f;
                Shapes.Box(block.transform, "Step" + row, new Vector3(0f, y, z), new Vector3(14f, 0.6f, 0.9f), Color.Lerp(look.stands, Color.black, row * 0.06f));
                for (int seat = 0; seat < 12; seat++)
                {
                    var fan = look.crowd[(seat * 7 + row * 3 + side) % look.crowd.Length];
                    float x = -6.1f + seat * 1.1f + (row % 2) * 0.45f;
                    Shapes.Add(block.transform, "Fan", PrimitiveKind.Capsule, new Vector3(x, y + 0.65f, z), new Vector3(0.42f, 0.5f, 0.36f), fan);
                    Shapes.Add(block.transform, "Head", PrimitiveKind.Sphere, new Vector3(x, y + 1.05f, z), new Vector3(0.26f, 0.26f, 0.26f), Color.FromBytes(222, 178, 140));
                }
            }
        }
    }

    private static void BuildLights(Transform t, ArenaLook look)
    {
        var key = Shapes.Group(t, "KeyLight", new Vector3(0f, 8f, 0f));
        key.transform.rotation = Rotation.Euler(58f, 25f, 0f);
        var light = key.AddComponent<Light>();
        light.color = look.light;
        light.intensity = look.lightIntensity;

        var rig = Shapes.Group(t, "LampRig", new Vector3(0f, 5.5f, 0f));
        float span = look.ringHalf * 2f;
        var steel = Color.FromBytes(40, 40, 44);
        Shapes.Box(rig.transform, "TrussN", new Vector3(0f, 0f, look.ringHalf * 0.9f), new Vector3(span, 0.1f, 0.1f), steel);
        Shapes.Box(rig.transform, "TrussS", new Vector3(0f, 0f, -look.ringHalf * 0.9f), new Vector3(span, 0.1f, 0.1f), steel);
        Shapes.Box(rig.transform, "TrussE", new Vector3(look.ringHalf * 0.9f, 0f, 0f), new Vector3(0.1f, 0.1f, span), steel);
        Shapes.Box(rig.transform, "TrussW", new Vector3(-look.ringHalf * 0.9f, 0f, 0f), new Vector3(0.1f, 0.1f, span), steel);
        for (int k = 0; k < 4; k++)
        {
            float x = (k % 2 == 0 ? 1f : -1f) * look.ringHalf * 0.9f;
            float z = (k < 2 ? 1f : -1f) * look.ringHalf * 0.9f;
            Shapes.Add(rig.transform, "Lamp" + k, PrimitiveKind.Cylinder, new Vector3(x, -0.1f, z), new Vector3(0.4f, 0.2f, 0.4f), look.lamp, 0f, 1f, true);
        }
    }
}

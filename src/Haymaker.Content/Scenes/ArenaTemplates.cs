using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The three boxing halls of "Game 1": a raised ring with cushioned corners, ropes and a sponsor band on its apron,
/// advertising boards, the hall floor, crowd stands on three sides with walls or floodlights behind them, overhead
/// lamps and a key light, and the intro camera that shows the hall before the fight.
/// The ring's canvas is at y = 0, centred on the origin.
/// </summary>
public static class ArenaTemplates
{
    public const string IntroCameraName = "IntroCamera";
    public const float RingHeight = 1.0f;
    public const float LampRigHeight = 7.2f;

    /// <summary>The resource that holds this game's halls.</summary>
    public const string ResourceName = "Arenas";

    /// <summary>
    /// The halls of this game, one template per look, made on first use: each builds its scenery data the first
    /// time it is placed and every later copy shares it.
    /// </summary>
    public static ObjectTemplate[] For(GameInstance game)
    {
        var r = game.Resources;
        if (!r.Contains(ResourceName)) r.Register(ResourceName, Create());
        return r.Load<ObjectTemplate[]>(ResourceName)!;
    }

    private static ObjectTemplate[] Create()
    {
        var all = new ObjectTemplate[ArenaLook.All.Length];
        for (int i = 0; i < all.Length; i++)
        {
            var look = ArenaLook.All[i];
            Scenery? scenery = null;
            all[i] = new ObjectTemplate(look.name, root => Build(root, look, scenery ??= Scenery(look, SceneryMaterials.Of(root.game))));
        }
        return all;
    }

    private static void Build(GameObject root, ArenaLook look, Scenery scenery)
    {
        var t = root.transform;
        // nothing in a hall moves: its renderers are drawn as a few merged meshes
        root.isStatic = true;
        float h = look.ringHalf;
        Solid(Shapes.Box(t, "HallFloor", new Vector3(0f, -RingHeight - 0.05f, 0f), new Vector3(40f, 0.1f, 40f), look.hallFloor));
        Solid(Shapes.Box(t, "Canvas", new Vector3(0f, -0.05f, 0f), new Vector3(2f * h + 0.7f, 0.1f, 2f * h + 0.7f), look.canvas));
        scenery.PlaceOn(root);

        var cam = Shapes.Group(t, IntroCameraName, look.introCam);
        cam.transform.LookAt(cam.transform.position + (new Vector3(0f, 1.0f, 0f) - look.introCam));
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 55f;

        var key = Shapes.Group(t, "KeyLight", new Vector3(0f, 8f, 0f));
        key.transform.rotation = Rotation.Euler(58f, 25f, 0f);
        var light = key.AddComponent<Light>();
        light.color = look.light;
        light.intensity = look.lightIntensity;
    }

    /// <summary>Everything of a hall that only stands there to be seen, as data.</summary>
    private static Scenery Scenery(ArenaLook look, SceneryMaterials materials)
    {
        var t = new Scenery(materials);
        float h = look.ringHalf;
        t.Box(new Vector3(0f, -RingHeight * 0.5f - 0.03f, 0f), new Vector3(2f * h + 0.6f, RingHeight - 0.06f, 2f * h + 0.6f), look.apron);
        // the hall's emblem on the canvas: a light disc with a ring of the apron's colour and a band-coloured centre
        t.Add(PrimitiveKind.Cylinder, new Vector3(0f, 0.003f, 0f), new Vector3(1.9f, 0.003f, 1.9f), Color.Lerp(look.canvas, Color.white, 0.35f));
        t.Add(PrimitiveKind.Cylinder, new Vector3(0f, 0.007f, 0f), new Vector3(1.45f, 0.003f, 1.45f), Color.Lerp(look.apron, look.canvas, 0.3f));
        t.Add(PrimitiveKind.Cylinder, new Vector3(0f, 0.011f, 0f), new Vector3(1.15f, 0.003f, 1.15f), Color.Lerp(look.canvas, look.band, 0.55f));
        BuildCorners(t, look);
        BuildApronAndBoards(t, look);
        ArenaCrowd.Build(t, look, RingHeight);
        ArenaBackdrop.Build(t, look, RingHeight);
        BuildLampRig(t, look);
        return t;
    }

    /// <summary>Something fighters stand on: a box collider of the object's size on the "Environment" layer.</summary>
    private static void Solid(GameObject go)
    {
        go.layer = LayerMask.NameToLayer("Environment");
        go.AddComponent<BoxCollider>();
    }

    /// <summary>Posts with a cap, a cushion at every rope on each post in the corner's colour, and round ropes.</summary>
    private static void BuildCorners(Scenery t, ArenaLook look)
    {
        float h = look.ringHalf;
        float postHeight = 0.35f + 0.4f * look.ropeCount;
        for (int k = 0; k < 4; k++)
        {
            float x = k is 0 or 3 ? h : -h;
            float z = k < 2 ? h : -h;
            t.Add(PrimitiveKind.Cylinder, new Vector3(x, postHeight * 0.5f, z), new Vector3(0.16f, postHeight * 0.5f, 0.16f), look.posts[k]);
            t.Add(PrimitiveKind.Sphere, new Vector3(x, postHeight, z), new Vector3(0.19f, 0.12f, 0.19f), look.posts[k]);
            var pad = look.pads[k];
            for (int r = 0; r < look.ropeCount; r++)
                t.Box(new Vector3(x * 0.985f, 0.4f + 0.4f * r, z * 0.985f), new Vector3(0.22f, 0.3f, 0.22f), pad, 45f);
        }
        for (int r = 0; r < look.ropeCount; r++)
        {
            float y = 0.4f + 0.4f * r;
            var color = look.ropes[r % look.ropes.Length];
            var along = new Vector3(0.05f, h, 0.05f);
            Rope(t, new Vector3(0f, y, h), along, color, 90f);
            Rope(t, new Vector3(0f, y, -h), along, color, 90f);
            Rope(t, new Vector3(h, y, 0f), along, color, 0f);
            Rope(t, new Vector3(-h, y, 0f), along, color, 0f);
        }
    }

    /// <summary>A capsule laid flat: along x when <paramref name="roll"/> is 90, else along z.</summary>
    private static void Rope(Scenery t, Vector3 at, Vector3 size, Color color, float roll)
        => t.Add(PrimitiveKind.Capsule, at, size, color, turn: roll != 0f ? Rotation.Euler(0f, 0f, roll) : Rotation.Euler(90f, 0f, 0f));

    /// <summary>
    /// The apron's sponsor band with three plates a side, and a ring of advertising boards at floor level between the
    /// ring and the stands (their tops stay under the canvas, so they never hide the fight).
    /// </summary>
    private static void BuildApronAndBoards(Scenery t, ArenaLook look)
    {
        float face = look.ringHalf + 0.31f;
        float span = 2f * look.ringHalf + 0.62f;
        var plate = Color.Lerp(look.band, look.apron, 0.55f);
        for (int side = 0; side < 4; side++)
        {
            var g = t.Group("ApronSide" + side, yaw: side * 90f);
            g.Box(new Vector3(0f, -0.42f, -face), new Vector3(span, 0.22f, 0.02f), look.band);
            for (int p = -1; p <= 1; p++)
                g.Box(new Vector3(p * span * 0.3f, -0.42f, -face - 0.012f), new Vector3(span * 0.16f, 0.13f, 0.01f), plate, 0f, 0.15f);
        }

        float d = look.ringHalf + 1.7f;
        float board = 2f * d / 3f;
        for (int side = 0; side < 4; side++)
        {
            var group = t.Group("Boards" + side, yaw: side * 90f);
            for (int i = 0; i < 3; i++)
            {
                var color = (i + side) % 2 == 0 ? look.band : Color.Lerp(look.apron, Color.black, 0.2f);
                group.Box(new Vector3((i - 1) * board, -RingHeight + 0.32f, -d), new Vector3(board - 0.04f, 0.64f, 0.08f), color, 0f, 0.08f);
            }
        }
    }

    private static void BuildLampRig(Scenery t, ArenaLook look)
    {
        // high enough to stay above the top edge of every intro camera
        var rig = t.Group("LampRig", new Vector3(0f, LampRigHeight, 0f));
        float span = look.ringHalf * 2f;
        var steel = Color.FromBytes(40, 40, 44);
        rig.Box(new Vector3(0f, 0f, look.ringHalf * 0.9f), new Vector3(span, 0.1f, 0.1f), steel);
        rig.Box(new Vector3(0f, 0f, -look.ringHalf * 0.9f), new Vector3(span, 0.1f, 0.1f), steel);
        rig.Box(new Vector3(look.ringHalf * 0.9f, 0f, 0f), new Vector3(0.1f, 0.1f, span), steel);
        rig.Box(new Vector3(-look.ringHalf * 0.9f, 0f, 0f), new Vector3(0.1f, 0.1f, span), steel);
        for (int k = 0; k < 4; k++)
        {
            float x = (k % 2 == 0 ? 1f : -1f) * look.ringHalf * 0.9f;
            float z = (k < 2 ? 1f : -1f) * look.ringHalf * 0.9f;
            rig.Add(PrimitiveKind.Cylinder, new Vector3(x, -0.1f, z), new Vector3(0.4f, 0.2f, 0.4f), look.lamp, 0f, 1f, true);
        }
    }
}

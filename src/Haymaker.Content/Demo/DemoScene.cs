/*
 * Sets up a static scene for checking the renderer by eye: each kind of primitive, rotation, fog,
 * emission, unlit material and screen text. The builder runs once, when the registered scene is
 * built, and nothing moves afterwards. All solid objects come from one helper that returns the new
 * object, so that the caller can still turn it or alter its material. The overlay labels come last
 * and name the world's two sides as this camera shows them.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Demo;

/// <summary>
/// A lit showroom of every primitive: a floor, a row of shapes, a glowing marker on the world's +x side and an
/// unlit one on the −x side, a light, a camera facing +z (so +x shows on the right) and labels.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(GameInstance game) => game.Scenes.Register(Name, Build);

    private static void Build(GameInstance game)
    {
        RenderSettings.skybox = new SkyMaterial(Color.FromBytes(38, 70, 140), Color.FromBytes(205, 182, 150), Color.FromBytes(70, 60, 52));
        RenderSettings.ambientLight = new Color(0.36f, 0.36f, 0.4f);
        RenderSettings.fog = true;
        // The same colour as the sky's second one, so that distant ground fades into a matching
        // tone; change the two together.
        RenderSettings.fogColor = Color.FromBytes(205, 182, 150);
        RenderSettings.fogDensity = 0.025f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 3.2f, -8.5f);
        cam.transform.LookAt(new Vector3(0f, 0.9f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;

        var sun = new GameObject("Directional Light");
        sun.transform.rotation = Rotation.Euler(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.05f;

        Shape("Floor", PrimitiveKind.Plane, new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f), Color.FromBytes(120, 128, 120));
        // The mat's top is at y = 0.1, its centre 0.05 plus half its thickness. The shapes'
        // heights are chosen from there: the unit box at 0.6 reaches down to exactly 0.1.
        Shape("Ring Mat", PrimitiveKind.Box, new Vector3(0f, 0.05f, 1f), new Vector3(9f, 0.1f, 5f), Color.FromBytes(60, 90, 160));

        Shape("Box", PrimitiveKind.Box, new Vector3(-3f, 0.6f, 0f), new Vector3(1f), Color.FromBytes(210, 60, 50)).transform.rotation = Rotation.Euler(0f, 30f, 0f);
        Shape("Sphere", PrimitiveKind.Sphere, new Vector3(-1.5f, 0.65f, 0f), new Vector3(1f), Color.FromBytes(235, 190, 60));
        Shape("Cylinder", PrimitiveKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.5f, 0.9f), Color.FromBytes(70, 170, 90));
        Shape("Capsule", PrimitiveKind.Capsule, new Vector3(1.5f, 1.1f, 0f), new Vector3(0.8f), Color.FromBytes(80, 140, 220));
        Shape("Tilted Box", PrimitiveKind.Box, new Vector3(3f, 0.7f, 0f), new Vector3(0.6f, 1.2f, 0.6f), Color.FromBytes(170, 90, 200)).transform.rotation = Rotation.Euler(0f, 0f, 25f);

        // side markers: the +x one glows, the -x one is flat
        var plus = Shape("Marker +X", PrimitiveKind.Sphere, new Vector3(3.6f, 2.2f, 2f), new Vector3(0.5f), Color.FromBytes(255, 120, 40));
        // The helper gives every shape a renderer and a new material of its own, so the lookup
        // finds one and the glow stays on this marker.
        plus.GetComponent<MeshRenderer>()!.material.emission = 0.8f;
        var minus = Shape("Marker -X", PrimitiveKind.Sphere, new Vector3(-3.6f, 2.2f, 2f), new Vector3(0.5f), Color.FromBytes(40, 220, 230));
        minus.GetComponent<MeshRenderer>()!.material.unlit = true;

        // Four posts, just inside the mat's corners: the first two on the left, the last two on
        // the right, with even numbers in front (z = -1.4) and odd ones behind (z = 3.4). The mat
        // spans x from -4.5 to 4.5 and z from -1.5 to 3.5.
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? -4.4f : 4.4f;
            float z = i % 2 == 0 ? -1.4f : 3.4f;
            Shape("Post", PrimitiveKind.Cylinder, new Vector3(x, 0.75f, z), new Vector3(0.2f, 0.75f, 0.2f), Color.FromBytes(225, 225, 225));
        }

        DemoHud.Build();
    }

    /// <summary>
    /// The position is the shape's centre, not its foot, so a taller scale also needs a higher y.
    /// </summary>
    private static GameObject Shape(string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = kind;
        r.material = new Material(color);
        return go;
    }
}

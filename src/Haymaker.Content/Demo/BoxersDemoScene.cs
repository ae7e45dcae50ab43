/*
 * Lays out a short sparring show: sky, camera, light, a ring made of boxes, and two rigged boxers
 * whose animators are driven from outside. Registering only stores the builder under the scene's
 * name; the objects appear when the scene is built. The director holds both animators and fires
 * the punches, while a corner on each boxer holds the other one's animator and makes him reel.
 * Both boxers must therefore exist before the corners are wired.
 */
using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Demo;

/// <summary>Two boxers face each other in a ring, seen side-on like the match camera, trading punches.</summary>
public static class BoxersDemoScene
{
    public const string Name = "BoxersDemo";

    public static void Register(GameInstance game) => game.Scenes.Register(Name, Build);

    public static void Build(GameInstance game)
    {
        RenderSettings.skybox = new SkyMaterial(Color.FromBytes(20, 24, 40), Color.FromBytes(60, 55, 70), Color.FromBytes(30, 28, 30));
        RenderSettings.ambientLight = new Color(0.4f, 0.4f, 0.44f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 1.45f, -4.6f);
        cam.transform.LookAt(new Vector3(0f, 1.05f, 0f));
        cam.AddComponent<Camera>().fieldOfView = 45f;

        var sun = new GameObject("Directional Light");
        sun.transform.rotation = Rotation.Euler(45f, 20f, 0f);
        sun.AddComponent<Light>().intensity = 1.05f;

        // The centre lies half the slab's 0.1 thickness below zero, so the top surface is at y =
        // 0, where the boxers stand.
        Block("Ring Floor", new Vector3(0f, -0.05f, 0.5f), new Vector3(8f, 0.1f, 6f), Color.FromBytes(70, 95, 160));
        // The ropes hang at heights 0.5, 0.9 and 1.3, behind the boxers as the camera sees them.
        for (int i = 0; i < 3; i++)
            Block("Rope", new Vector3(0f, 0.5f + 0.4f * i, 2.6f), new Vector3(8f, 0.04f, 0.04f), Color.FromBytes(220, 40, 40));

        var director = new GameObject("Director").AddComponent<BoxersDemoDirector>();
        director.left = Fighter("Player", BoxerLooks.Player(4), FighterGraphs.Player(), new Vector3(-0.72f, 0f, 0f), 90f);
        director.right = Fighter("Opponent", BoxerLooks.Opponent(9), FighterGraphs.Opponent(), new Vector3(0.72f, 0f, 0f), -90f);
        // The corner goes on the animator's own object, the model, not on the named root.
        director.left.gameObject.AddComponent<BoxersDemoCorner>().opponent = director.right;
        director.right.gameObject.AddComponent<BoxersDemoCorner>().opponent = director.left;
    }

    /// <summary>
    /// The root carries the position and the model below it the yaw. The rig faces +z, so a yaw of
    /// 90 turns the player at x = -0.72 towards +x and his opponent.
    /// </summary>
    private static Animator Fighter(string name, BoxerLook look, AnimatorController graph, Vector3 position, float yaw)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var model = new GameObject(name + " Model");
        model.transform.SetParent(root.transform, false);
        model.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        // Joint paths start at "Hips" directly under the model, so the rig and the animator have
        // to share this object.
        BoxerRig.Build(model, look);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = graph;
        return animator;
    }

    private static void Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveKind.Box;
        r.material = new Material(color);
    }
}

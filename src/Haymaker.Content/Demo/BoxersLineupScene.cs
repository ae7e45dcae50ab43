/*
 * Builds one of several inspection views, chosen by a text setting read once at build time. Sky
 * and light are common to all views; after that the setting's prefix is tested in turn, and the
 * hall and face views return early. Whatever matches none of them ends in the row of five boxers.
 * Each view supplies exactly one object tagged as main camera, either the hall's own intro camera
 * or one made here.
 */
using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Demo;

/// <summary>
/// A look-over of the boxers and halls for whoever dresses them: the "panel" setting picks what stands in front of
/// the camera. "players" (the default): the five player fighters in a row; "opponents1".."opponents3": five
/// opponents each; "face0".."face4": a player's head and shoulders; "arena0".."arena2": a hall seen from its intro
/// camera with two boxers on their marks; "ringside0".."ringside2": the same from the match camera on the player's turn.
/// </summary>
public static class BoxersLineupScene
{
    public const string Name = "BoxersLineup";
    public const string Setting = "panel";

    public static void Register(GameInstance game) => game.Scenes.Register(Name, Build);

    public static void Build(GameInstance game)
    {
        RenderSettings.skybox = new SkyMaterial(Color.FromBytes(20, 24, 40), Color.FromBytes(60, 55, 70), Color.FromBytes(30, 28, 30));
        RenderSettings.ambientLight = new Color(0.42f, 0.4f, 0.46f);
        // Text that fits no view also ends as the player row: "arena" without a number fails to
        // parse and falls through every later test.
        string mode = game.Settings.TryGetValue(Setting, out var m) ? m : "players";

        var sun = new GameObject(game, "Directional Light");
        sun.transform.rotation = Rotation.Euler(40f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 1.1f;
        light.color = Color.FromBytes(255, 244, 230);

        // Tested before the plain floor is made, so a hall never shares the space with the canvas
        // slab.
        if (mode.StartsWith("arena", StringComparison.Ordinal) && int.TryParse(mode.AsSpan(5), out int a))
        {
            // Numbers outside the list are pulled to its ends: "arena-1" shows the first hall and
            // a number that is too high shows the last.
            BuildArena(game, Math.Clamp(a, 0, ArenaLook.All.Length - 1), false);
            return;
        }
        if (mode.StartsWith("ringside", StringComparison.Ordinal) && int.TryParse(mode.AsSpan(8), out int r))
        {
            BuildArena(game, Math.Clamp(r, 0, ArenaLook.All.Length - 1), true);
            return;
        }

        var floor = Shapes.Group(new GameObject(game, "Set").transform, "Floor");
        Shapes.Box(floor.transform, "Canvas", new Vector3(0f, -0.05f, 1f), new Vector3(12f, 0.1f, 6f), Color.FromBytes(70, 95, 160));

        if (mode.StartsWith("face", StringComparison.Ordinal) && int.TryParse(mode.AsSpan(4), out int f))
        {
            // The number needs no clamp here because the look table clamps it.
            var look = BoxerLooks.Player(f);
            Boxer(game, look, FighterGraphs.Player(), Vector3.Zero, 200f);
            // Eye and target scale with the boxer's height, which keeps faces framed alike: at
            // height 0.96 the camera sits at 1.728 and aims at 1.488.
            Eye(game, new Vector3(0f, 1.8f * look.height, -2.3f), new Vector3(0f, 1.55f * look.height, 0f), 40f);
            return;
        }

        bool opponents = mode.StartsWith("opponents", StringComparison.Ordinal);
        // The setting counts from 1, the group from 0. "opponents2" gives group 1 and so levels 5
        // to 9; a missing number gives the first group, and "opponents7" is clamped to the last,
        // levels 10 to 14.
        int group = opponents && int.TryParse(mode.AsSpan(9), out int g) ? Math.Clamp(g, 1, 3) - 1 : 0;
        for (int i = 0; i < 5; i++)
        {
            var look = opponents ? BoxerLooks.Opponent(group * 5 + i) : BoxerLooks.Player(i);
            // Places run from x = 2.4 down to -2.4 in steps of 1.2. Yaw 180 would face the camera
            // squarely; 200 shows the boxers slightly turned.
            Boxer(game, look, opponents ? FighterGraphs.Opponent() : FighterGraphs.Player(), new Vector3(2.4f - 1.2f * i, 0f, 0f), 200f);
        }
        Eye(game, new Vector3(0f, 1.5f, -6.2f), new Vector3(0f, 1.0f, 0f), 45f);
    }

    private static void BuildArena(GameInstance game, int index, bool ringside)
    {
        var hall = ArenaTemplates.For(game)[index];
        var root = new GameObject(game, hall.Name);
        hall.Build(root);
        // The player stands on the +x side here and so faces -x, the reverse of the sparring demo.
        Boxer(game, BoxerLooks.Player(4), FighterGraphs.Player(), new Vector3(FighterSpots.SpotGap / 2f, 0f, 0f), -90f);
        Boxer(game, BoxerLooks.Opponent(9), FighterGraphs.Opponent(), new Vector3(-FighterSpots.SpotGap / 2f, 0f, 0f), 90f);
        // The hall must be built first, since it creates this camera. A hall without a child of
        // that name breaks this view.
        var intro = root.transform.Find(ArenaTemplates.IntroCameraName)!.gameObject;
        if (!ringside)
        {
            intro.tag = "MainCamera";
            return;
        }
        // The intro camera is switched off so that the match camera made below is the one that
        // shows the hall.
        intro.SetActive(false);
        var focus = new Vector3(0f, 1.2f, 0f);
        Eye(game, focus + GameCameraRig.PlayerTurnOffset, focus, 50f);
    }

    private static void Boxer(GameInstance game, BoxerLook look, AnimatorController graph, Vector3 position, float yaw)
    {
        var root = new GameObject(game, look.name);
        root.transform.position = position;
        var model = new GameObject(game, "Model");
        model.transform.SetParent(root.transform, false);
        model.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        BoxerRig.Build(model, look);
        model.AddComponent<Animator>().runtimeAnimatorController = graph;
    }

    /// <summary>
    /// Makes the view's main camera; call it once per view.
    /// </summary>
    private static void Eye(GameInstance game, Vector3 at, Vector3 lookAt, float fov)
    {
        var cam = new GameObject(game, "Main Camera") { tag = "MainCamera" };
        cam.transform.position = at;
        cam.transform.LookAt(lookAt);
        cam.AddComponent<Camera>().fieldOfView = fov;
    }
}

using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Menu;
using Haymaker.Game.Units;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The 3D part of the menu: a lit turntable under a camera, the five fighters waiting hidden at its centre, each
/// turning slowly in its idle guard while shown.
/// </summary>
internal static class MenuShowroom
{
    public static readonly Vector3 Stand = new(0f, 0.22f, 0f);

    public static void Build(GameInstance game, MenuController menu)
    {
        RenderSettings.skybox = new SkyMaterial(Color.FromBytes(22, 18, 50), Color.FromBytes(70, 34, 74), Color.FromBytes(14, 10, 20)) { name = "MenuSky" };
        RenderSettings.ambientLight = new Color(0.42f, 0.4f, 0.48f);

        var cam = new GameObject(game, "Main Camera") { tag = "MainCamera" };
        // the tallest fighter's head stays clear of the panel's title bar
        cam.transform.position = new Vector3(0f, 1.55f, -4.6f);
        cam.transform.LookAt(new Vector3(0f, 1.12f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        cam.AddComponent<AudioListener>();

        var sun = new GameObject(game, "Key Light");
        sun.transform.rotation = Rotation.Euler(38f, 28f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 1.15f;
        light.color = Color.FromBytes(255, 240, 224);

        var set = Shapes.Group(new GameObject(game, "Showroom").transform, "Set").transform;
        Shapes.Add(set, "Floor", PrimitiveKind.Plane, new Vector3(0f, 0f, 2f), new Vector3(3f, 1f, 3f), Color.FromBytes(26, 20, 36));
        Shapes.Add(set, "Plinth", PrimitiveKind.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(2.5f, 0.08f, 2.5f), Color.FromBytes(120, 24, 34));
        Shapes.Add(set, "PlinthTop", PrimitiveKind.Cylinder, new Vector3(0f, 0.19f, 0f), new Vector3(2.2f, 0.03f, 2.2f), Color.FromBytes(236, 180, 70), emission: 0.15f);
        Shapes.Add(set, "Glow", PrimitiveKind.Cylinder, new Vector3(0f, 0.225f, 0f), new Vector3(1.7f, 0.005f, 1.7f), Color.FromBytes(255, 220, 150), emission: 0.6f);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -3.6f : 3.6f;
            Shapes.Add(set, "Post" + i, PrimitiveKind.Cylinder, new Vector3(x, 0.9f, 1.6f), new Vector3(0.12f, 0.9f, 0.12f), Color.FromBytes(200, 200, 210));
        }
        for (int r = 0; r < 3; r++)
            Shapes.Box(set, "Rope" + r, new Vector3(0f, 0.6f + 0.42f * r, 1.6f), new Vector3(7.2f, 0.05f, 0.05f), Color.FromBytes(220, 40, 50), emission: 0.1f);

        var pos = new GameObject(game, "vehiclePos");
        pos.transform.position = Stand;
        pos.transform.rotation = Rotation.Euler(0f, 160f, 0f);
        menu.vehiclePos = pos.transform;

        menu.vahicles = new GameObject[BoxerLooks.PlayerCount];
        for (int F = 0; F < BoxerLooks.PlayerCount; F++)
        {
            var fighter = new GameObject(game, "Fighter" + F);
            fighter.transform.SetPositionAndRotation(Stand, pos.transform.rotation);
            var model = new GameObject(game, "Model");
            model.transform.SetParent(fighter.transform, false);
            BoxerRig.Player(model, F);
            model.AddComponent<Animator>().runtimeAnimatorController = FighterGraphs.Player();
            // the bridge takes the clips' events (idle loops, variations) as it does in the ring
            model.AddComponent<UnitAnimator>();
            fighter.AddComponent<Turntable>();
            fighter.SetActive(false);
            menu.vahicles[F] = fighter;
        }
    }

    /// <summary>
    /// The loading screen's pair: a spot each side of the turntable's centre, the two turned towards each other and a
    /// little to the camera, and the opponents of every level waiting hidden.
    /// </summary>
    public static void AddOpponents(GameInstance game, LoadingStage stage)
    {
        stage.playerSpot = Spot(game, "LoadingPlayerSpot", -0.85f, 122f);
        stage.opponentSpot = Spot(game, "LoadingOpponentSpot", 0.85f, -122f);
        stage.opponents = new GameObject[BoxerLooks.OpponentCount];
        for (int L = 0; L < BoxerLooks.OpponentCount; L++)
        {
            var fighter = new GameObject(game, "Opponent" + L);
            var model = new GameObject(game, "Model");
            model.transform.SetParent(fighter.transform, false);
            BoxerRig.Opponent(model, L);
            model.AddComponent<Animator>().runtimeAnimatorController = FighterGraphs.Opponent();
            model.AddComponent<UnitAnimator>();
            fighter.SetActive(false);
            stage.opponents[L] = fighter;
        }
    }

    private static Transform Spot(GameInstance game, string name, float x, float yaw)
    {
        var spot = new GameObject(game, name);
        // a little behind the centre, so the tallest opponent's head stays under the card's top band
        spot.transform.SetPositionAndRotation(Stand + new Vector3(x, 0f, 0.6f), Rotation.Euler(0f, yaw, 0f));
        return spot.transform;
    }

    /// <summary>The menu's click source: the dry button tick through the effects group.</summary>
    public static AudioSource ClickSource(GameInstance game, GameObject owner)
    {
        var src = owner.AddComponent<AudioSource>();
        var random = new SynthRandom(7);
        const int rate = 44100;
        src.clip = AudioClip.Create(SoundNames.ButtonClick, InterfaceSounds.ButtonClick(rate, ref random), 1, rate);
        src.outputAudioMixerGroup = MenuSettings.SfxGroup;
        src.volume = 0.7f;
        return src;
    }
}

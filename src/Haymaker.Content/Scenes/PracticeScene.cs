/*
 * Assembles a street level in code: Register files Build under the scene's name, and Build creates
 * the objects in one pass. The layout hangs on the x axis, which falls as the player advances, so
 * walls, foes and props further along have smaller x. Waves and WaveWallX are read with one shared
 * index, and BuildWaves turns them into the EnemyWaveSystem that Build hands to the HUD.
 */
using System.Numerics;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Camera;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Opponent;
using Haymaker.Game.Props;

namespace Haymaker.Content.Scenes;

/// <summary>
/// "Practice": the free-roam yard behind the gym. The chosen fighter starts at the gym's door; three waves of the
/// halls' boxers wait down the street, each behind the wall of its area, which opens once the wave is down. Crates,
/// barrels, a pipe, a crate of bottles and a health pack lie on the way; a kill box under the street catches
/// whatever leaves it. Nothing here pays coins or writes the profile.
/// </summary>
public static class PracticeScene
{
    public const string Name = "Practice";
    /// <summary>
    /// Three units inside the yard's start at x = 6, and 0.05 above the street, whose top is at y =
    /// 0.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(3f, 0.05f, 0f);

    /// <summary>The x of each wave's closing wall (the street runs towards −x).</summary>
    public static readonly float[] WaveWallX = { -9f, -21f, -33f };
    /// <summary>How far the camera stays left of a wave's wall: about half a screen.</summary>
    public const float WallViewOffset = 5.2f;

    /// <summary>One opponent of a wave: where it waits, which hall boxer it looks like, its hit points and damage.</summary>
    public readonly record struct Foe(float x, float z, int look, int hp, int damage);

    /// <summary>
    /// Row w belongs to WaveWallX[w], and its foes must stand on the near side of that wall and
    /// beyond the one before: the second row waits from x = -15 to -18.5, between the walls at -9
    /// and -21.
    /// </summary>
    public static readonly Foe[][] Waves =
    {
        new Foe[] { new(-4.5f, -0.6f, 0, 26, 5), new(-6.5f, 0.8f, 1, 26, 5) },
        new Foe[] { new(-15f, 0.9f, 4, 32, 6), new(-17f, -0.8f, 6, 32, 6), new(-18.5f, 0.2f, 8, 36, 7) },
        new Foe[] { new(-26.5f, -0.9f, 9, 36, 7), new(-28f, 0.9f, 11, 36, 7), new(-29.5f, -0.2f, 12, 40, 8), new(-31f, 0.6f, 14, 48, 9) },
    };

    public static void Register(GameInstance game)
    {
        SharedManagers.Register(game);
        // The bottle has to be a known resource before a throw asks for it by name; a repeated
        // call leaves the first registration in place.
        PracticeProps.Register(game);
        game.Scenes.Register(Name, Build);
    }

    private static void Build(GameInstance game)
    {
        new GameObject(game, "LevelInit").AddComponent(new LevelInit
        {
            LevelMusic = SoundNames.Music,
            playMusic = true,
            createAudioPlayer = true,
            createInputManager = true,
        });
        new GameObject(game, "InputSources").AddComponent(new PlayInputSources { touchFromSettings = true });
        RenderSettings.skybox = new SkyMaterial(Color.FromBytes(40, 52, 96), Color.FromBytes(210, 130, 100), Color.FromBytes(30, 26, 30)) { name = "DuskSky" };

        PracticeYard.Build(game);
        // Comes before BuildProps, so the layer rule already holds when the loose health pack
        // appears.
        PracticeProps.SetItemCollisions();

        var spawn = new GameObject(game, "PlayerSpawnPoint");
        spawn.transform.position = SpawnPoint;
        spawn.AddComponent(new PlayerSpawnPoint { defaultPlayerPrefab = PracticeFighters.Player(0) });

        BuildCamera(game);
        var waves = BuildWaves(game);
        BuildProps(game);
        BuildKillBox(game);
        new GameObject(game, "EnemyTactics").AddComponent<EnemyTacticsRunner>();
        // Goes last because the HUD takes the wave system that BuildWaves returns.
        PracticeHud.Build(game, waves);
    }

    private static void BuildCamera(GameInstance game)
    {
        var rig = new GameObject(game, "CameraRig");
        var follow = rig.AddComponent<CameraFollow>();
        follow.distanceToTarget = 8.2f;
        follow.heightOffset = -2.6f;
        follow.viewAngle = -14f;
        follow.DampX = 3f;
        follow.DampY = 2f;
        follow.MinLeft = 0.8f;
        // MinLeft is the larger number because the left of the screen is +x. Both limits keep half
        // a screen to the yard's ends: 0.8 + 5.2 = 6 is StartX, and -38 + 5.2 = -32.8 puts the
        // right edge at EndX. Change StartX and MinLeft must be changed by hand.
        follow.MaxRight = PracticeYard.EndX + WallViewOffset;
        follow.UseWaveAreaCollider = true;
        follow.AreaColliderViewOffset = WallViewOffset;

        GameCameraRig.AddMainCamera(rig);
    }

    private static EnemyWaveSystem BuildWaves(GameInstance game)
    {
        var system = new EnemyWaveSystem { MaxAttackers = 2, activateSlowMotionOnLastHit = true, effectDuration = 1.2f };
        // Sized by Waves alone: a row without an entry in WaveWallX fails with an index error in
        // the loop, while a spare wall entry is ignored.
        system.EnemyWaves = new EnemyWave[Waves.Length];
        var holder = new GameObject(game, "Waves").transform;
        for (int w = 0; w < Waves.Length; w++)
        {
            var wave = new EnemyWave { WaveName = "Wave " + (w + 1) };
            var wall = new GameObject(game, "WaveWall" + w);
            wall.transform.SetParent(holder, false);
            wall.transform.position = new Vector3(WaveWallX[w], 1.5f, 0f);
            var box = wall.AddComponent<BoxCollider>();
            // Six deep around z = 0, so it reaches from -3 to 3 and leaves no gap beside the
            // walkable strip from -2.4 to 2.
            box.size = new Vector3(0.4f, 3f, 6f);
            // Starts switched off, so no wave wall bars the street at load; the wave system gets
            // hold of it through AreaCollider.
            wall.SetActive(false);
            wave.AreaCollider = box;
            for (int i = 0; i < Waves[w].Length; i++)
            {
                var f = Waves[w][i];
                var enemy = PracticeFighters.Opponent(game, f.look, new Vector3(f.x, 0.05f, f.z), f.hp, f.damage, "Wave" + (w + 1) + "Boxer" + (i + 1));
                enemy.transform.SetParent(holder, true);
                wave.EnemyList.Add(enemy);
            }
            system.EnemyWaves[w] = wave;
        }
        // Added only once its wave array is full, so the component never joins the scene with
        // empty slots.
        new GameObject(game, "EnemyWaveSystem").AddComponent(system);
        return system;
    }

    /// <summary>
    /// Listed in walking order, which decides what is within reach in each wave: x above -9 belongs
    /// to the first, down to -21 to the second, and the rest to the third. A dropChance of 100
    /// guarantees a pack and 0 rules it out.
    /// </summary>
    private static void BuildProps(GameInstance game)
    {
        var props = new GameObject(game, "Props").transform;
        PracticeProps.Breakable(props, "Crate1", new Vector3(-1.5f, 0f, -1.4f), barrel: false, dropChance: 100f);
        PracticeProps.Breakable(props, "Barrel1", new Vector3(-7.5f, 0f, -1.5f), barrel: true, dropChance: 0f);
        PracticeProps.Pipe(props, new Vector3(-2.5f, 0f, 0.3f));
        PracticeProps.Breakable(props, "Crate2", new Vector3(-11.5f, 0f, 1.2f), barrel: false, dropChance: 50f);
        PracticeProps.Breakable(props, "Crate3", new Vector3(-12.3f, 0f, 1.4f), barrel: false, dropChance: 0f);
        PracticeProps.Bottles(props, new Vector3(-13.5f, 0f, -0.3f));
        PracticeProps.Breakable(props, "Barrel2", new Vector3(-19.5f, 0f, -1.5f), barrel: true, dropChance: 60f);
        var pack = game.Instantiate(PracticeProps.HealthPack(), new Vector3(-23.5f, 0.05f, 0.4f), Quaternion.Identity, props);
        pack.name = "HealthPack";
        PracticeProps.Breakable(props, "Crate4", new Vector3(-24.5f, 0f, -1.3f), barrel: false, dropChance: 100f);
        PracticeProps.Pipe(props, new Vector3(-25f, 0f, 0.6f));
        PracticeProps.Breakable(props, "Barrel3", new Vector3(-32f, 0f, 1.3f), barrel: true, dropChance: 40f);
    }

    /// <summary>
    /// A trigger, so it detects bodies without holding them up. It spans y from -7 to -5, well
    /// below the street's underside at -0.5, and 80 by 30 units around the yard's middle at x =
    /// -16, so it reaches past both ends.
    /// </summary>
    private static void BuildKillBox(GameInstance game)
    {
        var go = new GameObject(game, "KillBox");
        go.transform.position = new Vector3((PracticeYard.StartX + PracticeYard.EndX) / 2f, -6f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(80f, 2f, 30f);
        box.isTrigger = true;
        go.AddComponent(new KillBox { RestartOnPlayerKill = false });
    }
}

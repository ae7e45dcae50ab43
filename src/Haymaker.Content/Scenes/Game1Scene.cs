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
using Haymaker.Game.Profile;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The match scene "Game 1": the match controller with its arenas, fighter templates and spots, the opponent of
/// the selected level already placed (every level has its spot), the match screen, the crowd and fight-call sounds, the input hub and the sky.
/// The player stands at greater x facing −x, the opponent at smaller x facing +x.
/// </summary>
public static class Game1Scene
{
    public const string Name = MatchScenes.Game1;
    /// <summary>Distance of each fighter's spot from the ring's centre along x.</summary>
    public const float SpotOffset = Fighters.FighterSpots.SpotGap / 2f;
    /// <summary>The ring's centre: half-way between the spots (the opponent is held at x 4.75).</summary>
    public static readonly Vector3 RingCentre = new(Fighters.FighterSpots.CentreX, 0f, 0f);
    public static readonly Vector3 PlayerSpot = RingCentre + new Vector3(SpotOffset, 0f, 0f);
    public static readonly Vector3 EnemySpot = RingCentre - new Vector3(SpotOffset, 0f, 0f);

    /// <summary>Edge of the square floor the fighters stand on (the ring canvas, top at y 0).</summary>
    public const float RingFloorSize = 12f;

    public static void Register(GameInstance game)
    {
        SharedManagers.Register(game);
        game.Scenes.Register(Name, Build);
    }

    /// <summary>What the match camera rig looks at: the ring's centre at chest height.</summary>
    public static readonly Vector3 CameraFocus = RingCentre + new Vector3(0f, 1.2f, 0f);

    /// <summary>The point the match camera looks at: a plain place, kept and placed again at every load.</summary>
    private const string CamPosKey = "Game1.CamPos";

    private static void Build(GameInstance game)
    {
        new GameObject(game, "LevelInit").AddComponent(new LevelInit
        {
            LevelMusic = SoundNames.Music,
            playMusic = true,
            createAudioPlayer = true,
            createInputManager = true,
        });
        if (!game.KeptTrees.TryPlace<Transform>(CamPosKey, null, out _))
        {
            var camPos = new GameObject(game, "CamPos") { tag = myCamFollow.CamPosTag }.transform;
            camPos.position = CameraFocus;
            game.KeptTrees.Keep(CamPosKey, camPos.gameObject, camPos);
        }

        var controllerGo = new GameObject(game, "GameController");
        var gc = controllerGo.AddComponent<GameController>();
        var labels = controllerGo.AddComponent<textsUpdating>();
        controllerGo.AddComponent<MatchPanelOpener>().controller = gc;

        var spots = MatchSpots.Place(game);
        gc.levels = ArenaTemplates.For(game);
        gc.levelsTransform = (Transform[])spots.arenas.Clone();
        gc.playerlist = (ObjectTemplate[])FighterTemplates.Players(game).Clone();
        gc.playerTransform = (Transform[])spots.players.Clone();
        gc.enemyTransform = (Transform[])spots.enemies.Clone();

        // every level has its spot, but only the selected level's opponent is built: the controller keeps that one
        // and would destroy the others, inactive and unseen, in its first frame. Past the last level it draws one
        // at random, so then all are built.
        int selected = ProfileKeys.selectedLevel.Read();
        bool all = selected is < 0 or >= FighterTemplates.OpponentCount;
        gc.enemylist = new GameObject[FighterTemplates.OpponentCount];
        for (int L = 0; L < FighterTemplates.OpponentCount; L++)
            if (all || L == selected) gc.enemylist[L] = FighterTemplates.Opponent(game, L, EnemySpot);

        var floor = new GameObject(game, "RingFloor") { layer = LayerMask.NameToLayer("Environment") };
        floor.transform.position = RingCentre;
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.size = new Vector3(RingFloorSize, 0.5f, RingFloorSize);
        floorBox.center = new Vector3(0f, -0.25f, 0f);

        MatchHud.Build(game, gc, labels);
        BuildAudio(game, gc);
        new GameObject(game, "InputManager").AddComponent<InputManager>();
        gc.mainSkyBox = new SkyMaterial(Color.FromBytes(18, 22, 48), Color.FromBytes(92, 70, 96), Color.FromBytes(24, 18, 20)) { name = "MatchSky" };
    }

    private static void BuildAudio(GameInstance game, GameController gc)
    {
        var crowd = new GameObject(game, "CrowdSound").AddComponent<AudioSource>();
        crowd.loop = true;
        crowd.playOnAwake = true;
        crowd.volume = GameController.CrowdQuietVolume;
        crowd.outputAudioMixerGroup = "SFX";
        crowd.clip = SharedManagers.Clip(game, SoundNames.Crowd);
        gc.crowdSoundEffect = crowd;

        var fight = new GameObject(game, "FightSound").AddComponent<AudioSource>();
        fight.playOnAwake = true;
        fight.outputAudioMixerGroup = "SFX";
        fight.clip = SharedManagers.Clip(game, SoundNames.FightBell);
        gc.fightSound = fight;
    }
}

/*
 * Builds a headless game for the practice yard and offers the lookups and moves a test needs on
 * it. The constructor registers the scenes and applies the optional profile; Load then picks the
 * fighter, loads the yard and steps three frames, so the scene lookups have something to find only
 * after it. Game code is run through the simulator's host.
 */
using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;
using Haymaker.Game.Props;
using Haymaker.Game.Units;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Simulation;

/// <summary>A headless game with the practice yard (and a stand-in main menu), an in-memory profile and recorded sounds.</summary>
internal sealed class PracticeRun
{
    public readonly GameInstance game;
    public readonly PracticeSimulator sim;
    public readonly List<string> sounds = new();

    public PracticeRun(int seed = 1, Action? profile = null)
    {
        game = new GameInstance(seed);
        game.Log.Writer = null;
        RecordingAudioPlayer.Install(game, sounds);
        PracticeScene.Register(game);
        game.Scenes.Register(MatchScenes.MainMenu, g => new GameObject(g, "MenuRoot"));
        sim = new PracticeSimulator(game);
        // The profile is written before Load, so the yard finds these values as it starts.
        if (profile != null) host.With(profile);
    }

    public HeadlessHost host => sim.Host;

    /// <summary>Loads the yard and lets its first frames run (nobody at the controls).</summary>
    public PracticeRun Load()
    {
        host.With(() => GlobalPlayerData.Player1Prefab = PracticeFighters.Player(0));
        game.Scenes.LoadNow(PracticeScene.Name);
        host.Step(3);
        return this;
    }

    public T With<T>(Func<T> f) => host.With(f);
    public void With(Action f) => host.With(f);

    /// <summary>
    /// Looked up anew on each read, so after a scene reload it gives the new scene's object and not
    /// a stale one.
    /// </summary>
    public PracticeReferee referee => With(() => EngineObject.FindObjectOfType<PracticeReferee>()!);
    public EnemyWaveSystem waves => With(() => EngineObject.FindObjectOfType<EnemyWaveSystem>()!);
    public InputManager hub => With(() => EngineObject.FindObjectOfType<InputManager>()!);
    public GameObject? player => With(() => GameObject.FindWithTag(HealthSystem.PlayerTag));

    public static bool Shown(GameObject? go) => go.IsAlive() && go.activeInHierarchy;

    /// <summary>
    /// Needs a tagged player in the scene. The rigidbody keeps a position of its own, so it is
    /// moved along with the transform when there is one.
    /// </summary>
    public void MovePlayer(Vector3 to) => With(() =>
    {
        var p = GameObject.FindWithTag(HealthSystem.PlayerTag)!;
        p.transform.position = to;
        var body = p.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null) body.position = to;
    });
}

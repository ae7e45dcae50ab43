using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;
using Haymaker.Game.Props;
using Haymaker.Game.Units;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Simulation;

/// <summary>
/// The practice yard (and a stand-in main menu) on a test game with an in-memory profile and recorded sounds, and
/// the simulator that plays it.
/// </summary>
internal sealed class PracticeYardRun
{
    public readonly TestGame Test;
    public readonly PracticeSimulator sim;

    public PracticeYardRun(int seed = 1, Action? profile = null)
    {
        Test = new TestGame(seed, PracticeSimulator.FrameTime).RecordSounds();
        PracticeScene.Register(Test.Game);
        Test.Register(MatchScenes.MainMenu, g => new GameObject(g, "MenuRoot"));
        sim = new PracticeSimulator(Test.Game);
        if (profile != null) Test.With(profile);
    }

    /// <summary>Loads the yard and lets its first frames run (nobody at the controls).</summary>
    public PracticeYardRun Load()
    {
        Test.With(() => GlobalPlayerData.Player1Prefab = PracticeFighters.Player(0));
        Test.Load(PracticeScene.Name, frames: 3);
        return this;
    }

    public PracticeReferee referee => Test.With(() => EngineObject.FindObjectOfType<PracticeReferee>()!);
    public EnemyWaveSystem waves => Test.With(() => EngineObject.FindObjectOfType<EnemyWaveSystem>()!);
    public InputManager hub => Test.With(() => EngineObject.FindObjectOfType<InputManager>()!);
    public GameObject? player => Test.With(() => GameObject.FindWithTag(HealthSystem.PlayerTag));

    public void MovePlayer(Vector3 to) => Test.With(() =>
    {
        var p = GameObject.FindWithTag(HealthSystem.PlayerTag)!;
        p.transform.position = to;
        var body = p.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null) body.position = to;
    });
}

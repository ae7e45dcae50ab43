using System.Diagnostics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Opponent;
using Haymaker.Game.Profile;
using Haymaker.Game.Props;
using Haymaker.Game.Units;

namespace Haymaker.Simulation;

/// <summary>
/// Plays the practice yard headless at 1/60 s per frame with the scripted player (<see cref="PracticePilot"/>),
/// from the scene's load to its game-over or level-complete screen, and counts what happened on the way. The game's
/// own seeded randomness is the only source of chance, so a seed replays exactly.
/// </summary>
public sealed class PracticeSimulator
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Props are counted every this many frames (a scan of the scene).</summary>
    public const int ScanEvery = 6;

    private readonly HeadlessHost host;
    private readonly int fighter;
    private readonly float maxSeconds;
    private int runs;

    public PracticeSimulator(GameInstance game, int fighter = 0, float maxSeconds = 900f)
    {
        Game = game;
        host = new HeadlessHost(game, FrameTime);
        this.fighter = fighter;
        this.maxSeconds = maxSeconds;
    }

    public GameInstance Game { get; }
    public HeadlessHost Host => host;

    /// <summary>
    /// Loads the yard and plays one run to its ending (or the time limit, ending "timeout"; or, when asked, until
    /// <paramref name="stopWhen"/> holds between two frames, ending "stopped", leaving the scene as it is).
    /// </summary>
    public PracticeResult PlayOne(Func<bool>? stopWhen = null)
    {
        var clock = Stopwatch.StartNew();
        runs++;
        host.With(() => GlobalPlayerData.Player1Prefab = PracticeFighters.Player(fighter));
        Game.Scenes.LoadNow(PracticeScene.Name);
        host.Step();

        var pilot = new PracticePilot();
        var pickups = new HashSet<EngineObject>();
        var breakables = new HashSet<EngineObject>();
        var foes = new HashSet<EngineObject>();
        int picked = 0, broken = 0, down = 0, frame = 0;
        double start = Game.Time.timeAsDouble;
        string ending = "timeout";
        PracticeReferee? referee = null;
        EnemyWaveSystem? waves = null;
        GameObject? player = null;
        int hp = 0;

        while (Game.Time.timeAsDouble - start < maxSeconds)
        {
            bool over = host.With(() =>
            {
                referee ??= EngineObject.FindObjectOfType<PracticeReferee>();
                waves ??= EngineObject.FindObjectOfType<EnemyWaveSystem>();
                if (!player.IsAlive()) player = GameObject.FindWithTag(HealthSystem.PlayerTag);
                var hub = EngineObject.FindObjectOfType<InputManager>();
                // the pilot plays through the stick, so the hub's keyboard and pad polls (no keys here) stay out of it
                if (hub.IsAlive())
                {
                    hub.UseKeyboardInput = false;
                    hub.UseJoypadInput = false;
                }
                var health = player.IsAlive() ? player.GetComponent<HealthSystem>() : null;
                if (health != null) hp = health.CurrentHp;
                if (frame % ScanEvery == 0)
                {
                    picked += Gone(pickups);
                    broken += Gone(breakables);
                    foreach (var p in EngineObject.FindObjectsOfType<WeaponPickup>()) pickups.Add(p);
                    foreach (var p in EngineObject.FindObjectsOfType<HealthPickup>()) pickups.Add(p);
                    foreach (var b in EngineObject.FindObjectsOfType<BreakableObject>()) breakables.Add(b);
                }
                foreach (var e in EnemyManager.activeEnemies)
                {
                    var ai = e.IsAlive() ? e.GetComponent<EnemyAI>() : null;
                    if (ai != null && ai.isDead && foes.Add(ai)) down++;
                }
                if (referee.IsAlive() && referee.gameOver)
                {
                    ending = "gameover";
                    return true;
                }
                if (referee.IsAlive() && referee.levelCompleteScreen.IsAlive() && referee.levelCompleteScreen.activeInHierarchy)
                {
                    ending = "complete";
                    return true;
                }
                if (stopWhen != null && stopWhen())
                {
                    ending = "stopped";
                    return true;
                }
                pilot.Drive(player, hub);
                return false;
            });
            if (over) break;
            host.Step();
            frame++;
        }

        int cleared = host.With(() => waves.IsAlive() ? Math.Min(waves.currentWave, waves.EnemyWaves.Length) : 0);
        if (ending == "gameover") hp = 0;
        return new PracticeResult(runs, fighter, ending, cleared, down, picked, broken, hp,
            Game.Time.timeAsDouble - start, clock.ElapsedMilliseconds);
    }

    /// <summary>Removes the objects that are gone from the set and says how many there were.</summary>
    private static int Gone(HashSet<EngineObject> seen) => seen.RemoveWhere(static o => !o.IsAlive());
}

using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;
using Haymaker.Game.Units;

namespace Haymaker.Tests.Shared;

/// <summary>A headless game with an in-memory profile and "Game 1" registered; a stand-in "MainMenu" scene.</summary>
internal sealed class MatchRun
{
    public readonly GameInstance game;
    public readonly HeadlessHost host;
    public readonly SoundLog sounds = new();

    /// <summary>What the scene's audio players were asked to play, in order (kept across scene loads).</summary>
    public sealed class SoundLog
    {
        public readonly List<string> played = new();
    }

    public MatchRun(int seed = 1)
    {
        game = new GameInstance(seed);
        game.Log.Writer = null;
        RecordingAudioPlayer.Install(game, sounds.played);
        host = new HeadlessHost(game);
        Game1Scene.Register(game);
        game.Scenes.Register(MatchScenes.MainMenu, g => new GameObject(g, "MenuRoot"));
    }

    /// <summary>Seeds a fresh profile as the menu would, selects fighter and level, then loads the match.</summary>
    public static MatchRun Start(int fighter = 0, int level = 0, int seed = 1, Action? profile = null, bool tutorialDone = true)
    {
        var run = new MatchRun(seed);
        run.host.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.selectedVahicle.Write(fighter);
            ProfileKeys.selectedLevel.Write(level);
            if (tutorialDone) ProfileKeys.firstPlaygame.Write(1);
            profile?.Invoke();
        });
        run.game.Scenes.LoadNow(MatchScenes.Game1);
        return run;
    }

    public GameController gc => host.With(() => EngineObject.FindObjectOfType<GameController>()!);
    public T With<T>(Func<T> f) => host.With(f);
    public void With(Action f) => host.With(f);

    public HealthSystem EnemyHealth => gc.enemy!.GetComponent<HealthSystem>()!;
    public HealthSystem PlayerHealth => gc.player!.GetComponent<HealthSystem>()!;

    /// <summary>Knocks a fighter out by taking all its hit points.</summary>
    public void KnockOut(HealthSystem unit) => With(() => unit.SubstractHealth(unit.CurrentHp + 1));

    public bool Active(GameObject? go) => go.IsAlive() && go!.activeInHierarchy;
}

using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;
using Haymaker.Game.Units;

namespace Haymaker.Tests.Shared;

/// <summary>The match scene "Game 1" on a test game: an in-memory profile, recorded sounds, a stand-in "MainMenu".</summary>
public sealed partial class TestGame
{
    /// <summary>A game with "Game 1" registered and nothing loaded yet.</summary>
    public static TestGame ForMatch(int seed = 1)
    {
        var t = new TestGame(seed);
        t.RecordSounds();
        Game1Scene.Register(t.Game);
        t.Register(MatchScenes.MainMenu, g => new GameObject(g, "MenuRoot"));
        return t;
    }

    /// <summary>Seeds a fresh profile as the menu would, selects fighter and level, then loads the match.</summary>
    public static TestGame Match(int fighter = 0, int level = 0, int seed = 1, Action? profile = null, bool tutorialDone = true)
    {
        var t = ForMatch(seed);
        t.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.selectedVahicle.Write(fighter);
            ProfileKeys.selectedLevel.Write(level);
            if (tutorialDone) ProfileKeys.firstPlaygame.Write(1);
            profile?.Invoke();
        });
        t.Game.Scenes.LoadNow(MatchScenes.Game1);
        return t;
    }

    public GameController Controller => With(() => EngineObject.FindObjectOfType<GameController>()!);

    public HealthSystem EnemyHealth => Controller.enemy!.GetComponent<HealthSystem>()!;
    public HealthSystem PlayerHealth => Controller.player!.GetComponent<HealthSystem>()!;

    /// <summary>Knocks a fighter out by taking all its hit points.</summary>
    public void KnockOut(HealthSystem unit) => With(() => unit.SubstractHealth(unit.CurrentHp + 1));

    /// <summary>The hit button is shown: the player's turn.</summary>
    public bool PlayersTurn => With(() => Controller.hitBtn != null && Controller.hitBtn.gameObject.activeInHierarchy);

    /// <summary>The intro's length: the arena camera, then the fight call that shows the hit button.</summary>
    public const float IntroSeconds = GameController.IntroCameraSeconds + GameController.IntroFightCallDelay;

    /// <summary>How long a player takes to press once the hit button shows, in the tests that press by hand.</summary>
    public const float PressDelay = 0.5f;

    /// <summary>When the first match's tutorial takes its last step (after four tips and their gaps), from the scene's start.</summary>
    public const float TutorialLastStepAt = 4 * (GameController.TutorialStepSeconds + GameController.TutorialGapSeconds);

    /// <summary>Runs the intro out until the fight call shows the hit button, then a player's <see cref="PressDelay"/>.</summary>
    public void RunPastIntro()
    {
        Step(); // the intro starts: the scene's hit button is hidden until the fight call
        RunUntil(() => PlayersTurn && Shown(Controller.fightImg), "the fight call after the intro", FramesFor(2 * IntroSeconds));
        RunFor(PressDelay);
    }

    /// <summary>Alive and shown.</summary>
    public static bool Shown(GameObject? go) => go.IsAlive() && go!.activeInHierarchy;
}

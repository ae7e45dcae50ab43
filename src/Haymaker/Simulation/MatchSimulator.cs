using System.Diagnostics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;
using Haymaker.Game.Units;

namespace Haymaker.Simulation;

/// <summary>
/// Plays "Game 1" headless at 1/60 s of game time per frame (at a fight speed above 1 the frames are that much
/// shorter, so the game's time scale gives the same 1/60 s steps and the same match in less play time): presses the hit button as soon as it is usable, at the slider
/// moment the policy picks, and after each result presses the panel's retry button. The press moments come from
/// their own seeded source, so a run replays exactly. <see cref="FirstTurn"/> runs once per match when the
/// player's first turn opens, before the first press (where a player buys upgrades).
/// </summary>
public sealed class MatchSimulator
{
    public const float FrameTime = 1f / 60f;

    private readonly HeadlessHost host;
    private readonly PressPolicy policy;
    private readonly GameRandom pressRandom;
    private readonly float maxMatchSeconds;
    private readonly HumanPress human;
    private bool loaded;
    // the two presses, made once: a turn's press costs the run nothing of the simulator's own
    private readonly Action pressHit, pressRetry;
    private GameController? pressing;
    private Button? retrying;

    public MatchSimulator(GameInstance game, PressPolicy policy, int seed, float maxMatchSeconds = 1800f, float fightSpeed = 1f,
        float reactionMs = HumanPress.DefaultReactionMs)
    {
        Game = game;
        host = new HeadlessHost(game, FrameTime / fightSpeed);
        this.policy = policy;
        pressRandom = new GameRandom(unchecked(seed * 31 + 17));
        this.maxMatchSeconds = maxMatchSeconds;
        human = new HumanPress(pressRandom, reactionMs);
        pressHit = () => pressing!.hitBtn!.onClick.Invoke();
        pressRetry = () =>
        {
            if (retrying != null) retrying.onClick.Invoke();
            else pressing!.retryButton();
        };
    }

    /// <summary>Called inside the game once per match as the player's first turn opens, before the first press.</summary>
    public Action<GameController>? FirstTurn { get; set; }

    public GameInstance Game { get; }
    public HeadlessHost Host => host;

    /// <summary>Plays one match to its result panel; null when it did not end within the time limit.</summary>
    public MatchResult? PlayOne()
    {
        var clock = Stopwatch.StartNew();
        if (!loaded)
        {
            Game.Scenes.LoadNow(MatchScenes.Game1);
            loaded = true;
        }
        else if (!PressRetry()) return null;

        var gc = host.With(() => EngineObject.FindObjectOfType<GameController>());
        if (gc == null) return null;
        double start = Game.Time.timeAsDouble;
        double playStart = Game.Time.realtimeSinceStartupAsDouble;
        int presses = 0;
        float target = float.NaN;
        float previous = float.NaN;
        bool firstTurn = true;
        // the button counts as usable only once a frame has shown it (the intro hides it in its first frame)
        host.Step();
        while (!ResultShown(gc))
        {
            if (Game.Time.timeAsDouble - start > maxMatchSeconds) return null;
            if (Usable(gc.hitBtn) && gc.mySlider.IsAlive() && gc.mySlider!.gameObject.activeInHierarchy)
            {
                var s = gc.mySlider;
                if (firstTurn)
                {
                    firstTurn = false;
                    if (FirstTurn is { } spend) host.With(() => spend(gc));
                }
                if (float.IsNaN(target)) target = PickTarget(s);
                if (Reached(s, target, previous))
                {
                    Press(pressHit, gc, null);
                    presses++;
                    target = float.NaN;
                    previous = float.NaN;
                }
                else previous = s.value;
            }
            else previous = float.NaN;
            host.Step();
        }

        return host.With(() => new MatchResult(
            ProfileKeys.selectedVahicle.Read(),
            ProfileKeys.selectedLevel.Read(),
            gc.winPanal.IsAlive() && gc.winPanal!.activeInHierarchy,
            presses,
            HpOf(gc.player),
            HpOf(gc.enemy),
            ProfileKeys.Coins.Read(),
            ProfileKeys.clearLevels.Read(),
            Game.Time.timeAsDouble - start,
            Game.Time.realtimeSinceStartupAsDouble - playStart,
            clock.ElapsedMilliseconds));
    }

    private static bool ResultShown(GameController gc)
        => gc.winPanal.IsAlive() && gc.winPanal!.activeInHierarchy
           || gc.gameOverPanal.IsAlive() && gc.gameOverPanal!.activeInHierarchy;

    private static bool Usable(Button? b) => b.IsAlive() && b!.gameObject.activeInHierarchy && b.interactable;

    private float PickTarget(Slider s)
    {
        switch (policy)
        {
            case PressPolicy.Max: return s.maxValue;
            case PressPolicy.Min: return s.minValue;
            case PressPolicy.Human: human.NewTurn(); return s.maxValue;
            default: return pressRandom.Range(s.minValue, s.maxValue);
        }
    }

    private static float SpeedOf(Slider s) => s.GetComponent<sliderValueChnage>()?.speed ?? 0f;

    private bool Reached(Slider s, float target, float previous)
    {
        float v = s.value;
        if (policy == PressPolicy.Human) return human.Pressing(Game.Time.timeAsDouble, v, s.minValue, s.maxValue, SpeedOf(s));
        if (policy == PressPolicy.Max) return v >= s.maxValue;
        if (policy == PressPolicy.Min) return v <= s.minValue;
        if (v == target) return true;
        if (float.IsNaN(previous)) return false;
        return previous < target && v >= target || previous > target && v <= target;
    }

    /// <summary>Presses the retry button of whichever result panel is showing and lets the scene reload.</summary>
    private bool PressRetry()
    {
        var gc = host.With(() => EngineObject.FindObjectOfType<GameController>());
        if (gc == null) return false;
        var panel = gc.winPanal.IsAlive() && gc.winPanal!.activeInHierarchy ? gc.winPanal : gc.gameOverPanal;
        var retry = panel?.transform.Find("Retry")?.gameObject.GetComponent<Button>();
        int loads = Game.Scenes.LoadCount;
        Press(pressRetry, gc, retry);
        host.Step();
        return Game.Scenes.LoadCount > loads;
    }

    /// <summary>Makes a press inside the game; the match's objects are let go at once, so no scene outlives its match here.</summary>
    private void Press(Action press, GameController gc, Button? retry)
    {
        pressing = gc;
        retrying = retry;
        try
        {
            host.With(press);
        }
        finally
        {
            pressing = null;
            retrying = null;
        }
    }

    private static int HpOf(GameObject? unit)
    {
        var hp = unit.IsAlive() ? unit!.GetComponent<HealthSystem>() : null;
        return hp?.CurrentHp ?? 0;
    }
}

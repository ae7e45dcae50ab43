using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Tests.Match;
using Haymaker.Simulation;

namespace Haymaker.Game.Tests.Simulation;

public class MatchSimulatorTests
{
    /// <summary>
    /// A bare-bones exchange for the match flow alone: each punch takes the slider's value from the opponent and the
    /// turn comes straight back (the fighters' own turn logic is not involved).
    /// </summary>
    private sealed class PunchReferee : Behaviour
    {
        private InputManager.CombatInputEventHandler? handler;

        protected internal override void OnEnable()
        {
            handler = OnCombat;
            InputManager.onCombatInputEvent += handler;
        }

        protected internal override void OnDisable() => InputManager.onCombatInputEvent -= handler;

        private void OnCombat(INPUTACTION action)
        {
            var gc = FindObjectOfType<GameController>()!;
            var slider = gc.mySlider!;
            gc.enemy!.GetComponent<Haymaker.Game.Fighters.HealthSystem>()!.SubstractHealth((int)slider.value);
            if (gc.MatchEnded) return;
            slider.gameObject.SetActive(true);
            slider.value = 5f;
            slider.GetComponent<sliderValueChnage>()!.stop = false;
            gc.hitBtn!.gameObject.SetActive(true);
        }
    }

    private static MatchSimulator NewSimulator(PressPolicy policy, int seed)
    {
        var run = new MatchRun(seed);
        run.game.Scenes.SceneLoaded += name =>
        {
            if (name == MatchScenes.Game1) run.With(() => new GameObject(run.game, "Referee").AddComponent<PunchReferee>());
        };
        run.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.firstPlaygame.Write(1);
        });
        return new MatchSimulator(run.game, policy, seed);
    }

    [Theory]
    // policy, presses for the 50 hit points of level 0 with fighter 0's slider (5..30) if every punch landed once;
    // blocked punches make a match longer, the double jab's two blows shorter
    [InlineData(PressPolicy.Max, 2)]
    [InlineData(PressPolicy.Min, 10)]
    public void PressesAtTheChosenSliderMomentAndRetriesAfterEachResult(PressPolicy policy, int fewestPresses)
    {
        var sim = NewSimulator(policy, 3);
        var first = sim.PlayOne()!;
        Assert.True(first.enemyHp == 0 || first.playerHp == 0, first.ToJson());
        Assert.True(first.presses >= 1 && first.presses <= fewestPresses * 4, first.ToJson());
        Assert.Equal(first.presses + (first.won ? 80 : 10), first.coins);
        Assert.Equal(first.won ? 1 : 0, first.clearLevels);
        Assert.True(first.gameSeconds > 9 + 8);

        var second = sim.PlayOne()!;
        Assert.Equal(0, second.level);
        Assert.Equal(first.coins + second.presses + (second.won ? 80 : 10), second.coins);
    }

    [Fact]
    public void ASeededRunReplaysExactlyButForWallTime()
    {
        static List<string> Lines(int seed)
        {
            var sim = NewSimulator(PressPolicy.Random, seed);
            var lines = new List<string>();
            for (int i = 0; i < 3; i++) lines.Add((sim.PlayOne()! with { wallMs = 0 }).ToJson());
            return lines;
        }
        var a = Lines(7);
        Assert.Equal(a, Lines(7));
        Assert.Contains("\"result\":\"win\"", a[0]);
    }
}

/*
 * Plays scripted matches and checks what the player's turn does to the controls, the fighters, the
 * coins and the tutorial. Each test builds its own match with TestGame.Match, usually passes the
 * intro with RunPastIntro, acts on the GameController, and lets time pass with Step, RunFor or
 * RunTo. Results are read from the controller's widgets, from the log, and from the stored
 * ProfileKeys, which are read inside run.With. Timed effects are checked a fraction of a second
 * after their constant, so the order of acting, waiting and reading matters in each test.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

public class TurnControlsTests
{
    /// <summary>
    /// One press has many effects, checked here together because they come from a single onClick:
    /// the controls go away, one PUNCH is raised, a stored coin is added (4 to 5), and the damage
    /// and the reaction are handed to the fighters.
    /// </summary>
    [Fact]
    public void APressHidesTheControlsStopsTheSliderRaisesAPunchAndPaysACoin()
    {
        var run = TestGame.Match(0, 0, profile: () => ProfileKeys.Coins.Write(4));
        var actions = new List<INPUTACTION>();
        run.With(() => InputManager.onCombatInputEvent += a => actions.Add(a));
        run.RunPastIntro();
        var gc = run.Controller;
        Assert.True(TestGame.Shown(gc.hitBtn!.gameObject));
        // Set right before the press with no Step between, so the sweep cannot move it. The
        // fraction matters: 17.9 must deal 17, which shows the value is cut and not rounded.
        gc.mySlider!.value = 17.9f;
        run.With(() => gc.hitBtn.onClick.Invoke());

        Assert.False(TestGame.Shown(gc.hitBtn.gameObject));
        Assert.False(TestGame.Shown(gc.mySlider.gameObject));
        Assert.True(gc.mySlider.GetComponent<sliderValueChnage>()!.stop);
        Assert.Equal(new[] { INPUTACTION.PUNCH }, actions);
        // currentCoin reads 1 while the stored total goes from 4 to 5, so the two must not be
        // mixed up: the total lives in the profile.
        Assert.Equal(1, gc.currentCoin);
        run.With(() => Assert.Equal(5, ProfileKeys.Coins.Read()));
        // The attack number differs from run to run, so it is taken from the log. After the prefix
        // the line splits into the damage, "17", and the attack number, which then predicts the
        // hitNum the enemy must have received.
        var line = Assert.Single(run.Game.Log.Lines, l => l.Text.StartsWith("PlayerPower:  ")).Text;
        var parts = line["PlayerPower:  ".Length..].Split("   :   ");
        Assert.Equal("17", parts[0]);
        int a = int.Parse(parts[1]);
        Assert.InRange(a, 0, 9);
        Assert.Equal(BalanceTables.HitReaction(a), gc.enemy!.GetComponent<EnemyActions>()!.hitNum);
        var combo = gc.player!.GetComponent<PlayerCombat>()!.PunchCombo;
        // All ten combo records carry the pressed damage, so the blow deals 17 whichever attack
        // was drawn.
        for (int i = 0; i < 10; i++) Assert.Equal(17, combo[i]!.damage);
        Assert.Equal(0.6f, gc.crowdSoundEffect!.volume);
        // The extra 0.1 s steps past the end of the swell, when the volume must have dropped from
        // 0.6 to 0.2.
        run.RunFor(GameController.CrowdSwellSeconds + 0.1f);
        Assert.Equal(0.2f, gc.crowdSoundEffect.volume);
    }

    /// <summary>
    /// Attacks 1, 6, 7 and 8 give reaction 2 and the others reaction 1. The rows cover 0 to 9, the
    /// range in which both fighters' attack numbers must lie.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 1)]
    public void EachAttackNumberGivesTheDefenderItsReaction(int attack, int reaction)
        => Assert.Equal(reaction, BalanceTables.HitReaction(attack));

    /// <summary>
    /// Each row gives a level and the lowest and highest damage allowed there. Levels count from 0
    /// to 14, so 15 has no entry of its own and must fall back to 10 to 30.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 20)]
    [InlineData(12, 70, 100)]
    [InlineData(15, 10, 30)]  // past the last level: the readers' defaults
    public void TheOpponentsAttackDrawsADamageInTheLevelsRangeForEveryRecord(int level, int min, int max)
    {
        var run = TestGame.Match(0, level);
        run.RunPastIntro();
        var gc = run.Controller;
        var actions = gc.enemy!.GetComponent<EnemyActions>()!;
        var combat = gc.player!.GetComponent<PlayerCombat>()!;
        var seen = new HashSet<int>();
        // Twenty rounds of ten records give 200 damages. The set keeps the distinct ones, and
        // needing more than three rules out a constant damage even in the narrowest range, 10 to
        // 20.
        for (int round = 0; round < 20; round++)
        {
            run.With(() => gc.EnemyAttactPower());
            Assert.InRange(actions.AttackCounter, 0, 9);
            // Mirrors the player's punch: the attacker's number decides the reaction, and it is
            // the defender, here the player, who holds it in hitNum.
            Assert.Equal(BalanceTables.HitReaction(actions.AttackCounter), combat.hitNum);
            for (int i = 0; i < 10; i++)
            {
                Assert.InRange(actions.AttackList[i]!.damage, min, max);
                seen.Add(actions.AttackList[i]!.damage);
            }
            // Reads the very last log line, so EnemyAttactPower may log nothing after the power of
            // its first record.
            Assert.Equal("EnemyPower:  " + actions.AttackList[0]!.damage, run.Game.Log.Lines[^1].Text);
        }
        Assert.True(seen.Count > 3, "each record gets a fresh draw");
        Assert.False(TestGame.Shown(gc.hitBtn!.gameObject));
        Assert.False(TestGame.Shown(gc.mySlider!.gameObject));
        Assert.True(gc.mySlider.GetComponent<sliderValueChnage>()!.stop);
    }

    [Fact]
    public void TheSliderLabelShowsTheDamageAPressWouldDeal()
    {
        var run = TestGame.Match();
        run.Step();
        var labels = run.With(() => EngineObject.FindObjectOfType<textsUpdating>()!);
        var driver = run.Controller.mySlider!.GetComponent<sliderValueChnage>()!;
        // The driver is stopped first, because the Step that refreshes the labels would otherwise
        // sweep the slider away from 17.9. The label must then read 17, the same cut a press
        // makes, between the starting ends 5 and 30.
        driver.stop = true;
        run.Controller.mySlider.value = 17.9f;
        run.Step();
        Assert.Equal("17", labels.sliderValueTxt!.text);
        Assert.Equal("5", labels.minSliderValueTxt!.text);
        Assert.Equal("30", labels.maxSliderValueTxt!.text);
    }

    [Fact]
    public void TheSliderSweepsBetweenItsEnds()
    {
        var run = TestGame.Match();
        run.Step();
        var s = run.Controller.mySlider!;
        var driver = s.GetComponent<sliderValueChnage>()!;
        Assert.Equal(15f, driver.speed);
        float lo = float.MaxValue, hi = float.MinValue;
        bool turnedDown = false;
        // Taken as units per second, a speed of 15 crosses the 25 units from 5 to 30 in about 1.7
        // s. Four seconds of 60 steps each therefore leave room for one way up and one way down.
        for (int i = 0; i < 60 * 4; i++)
        {
            run.Step();
            lo = MathF.Min(lo, s.value);
            hi = MathF.Max(hi, s.value);
            if (driver.decreasing) turnedDown = true;
        }
        // Both ends must be met exactly, so the value may neither overshoot them nor turn early.
        Assert.Equal(30f, hi);
        Assert.Equal(5f, lo);
        Assert.True(turnedDown);
        driver.stop = true;
        float held = s.value;
        run.Step(10);
        Assert.Equal(held, s.value);
    }

    [Fact]
    public void HealthUpgradesCostMoreEachTimeAndAreStored()
    {
        // The 45 coins pay for exactly three upgrades at 10, 15 and 20. That leaves 0 coins and a
        // next price of 25, which is both stored and shown on the button.
        var run = TestGame.Match(0, 0, profile: () => ProfileKeys.Coins.Write(45));
        run.Step();
        var gc = run.Controller;
        for (int i = 0; i < 3; i++) run.With(() => gc.playerHealthIncreaseByClick());
        Assert.Equal(130, run.PlayerHealth.MaxHp);
        // An upgrade lifts the current health along with the maximum, so the fighter stays full.
        Assert.Equal(130, run.PlayerHealth.CurrentHp);
        run.With(() =>
        {
            Assert.Equal(0, ProfileKeys.Coins.Read());
            Assert.Equal(25, ProfileKeys.healthAmount.Read());
            Assert.Equal(130f, ProfileKeys.playerhealth(0).Read());
        });
        Assert.Equal("25", gc.healthBtnTxt!.text);
        Assert.Equal("0", gc.coinsTxt!.text);
    }

    [Fact]
    public void AnUpgradeShortOfCoinsShowsTheWarningForThreeSeconds()
    {
        // One coin short of the first price of 10. The refusal must leave both the slider's lower
        // end and the coins untouched.
        var run = TestGame.Match(0, 0, profile: () => ProfileKeys.Coins.Write(9));
        run.Step();
        var gc = run.Controller;
        run.With(() => gc.playerPunchIncreaseByClick());
        Assert.Equal("You need more then 1 Gems.", gc.warningCoinsTxt!.text);
        Assert.True(TestGame.Shown(gc.warningCoinsTxt.gameObject));
        Assert.Equal(5f, gc.mySlider!.minValue);
        run.With(() => Assert.Equal(9, ProfileKeys.Coins.Read()));
        run.RunFor(GameController.WarningSeconds + 0.1f);
        Assert.False(TestGame.Shown(gc.warningCoinsTxt.gameObject));
    }

    [Fact]
    public void APowerUpgradeShiftsTheSliderRangeAndStoresIt()
    {
        var run = TestGame.Match(0, 0, profile: () => ProfileKeys.Coins.Write(10));
        run.Step();
        var gc = run.Controller;
        run.With(() => gc.playerPunchIncreaseByClick());
        // Both ends move up by 8, from 5 to 13 and from 30 to 38, so the range keeps its width of
        // 25. They are stored under index 0, and the next price rises from 10 to 15.
        Assert.Equal(13f, gc.mySlider!.minValue);
        Assert.Equal(38f, gc.mySlider.maxValue);
        run.With(() =>
        {
            Assert.Equal(13f, ProfileKeys.minslidervalue(0).Read());
            Assert.Equal(38f, ProfileKeys.maxslidervalue(0).Read());
            Assert.Equal(15, ProfileKeys.punchAmount.Read());
            Assert.Equal(0, ProfileKeys.Coins.Read());
        });
    }

    [Fact]
    public void TheFirstPressEndsTheTutorialForGoodAndTheRoutineStillRunsOut()
    {
        var run = TestGame.Match(tutorialDone: false);
        var gc = run.Controller;
        run.Step();
        Assert.True(TestGame.Shown(gc.tutorialImg));
        run.RunPastIntro();
        run.With(() => gc.hitButtonHide());
        run.With(() => Assert.Equal(1, ProfileKeys.firstPlaygame.Read()));
        Assert.False(TestGame.Shown(gc.tutorialImg));
        Assert.False(TestGame.Shown(gc.tutorialTxt));
        // The button must be back on its own panel before the routine goes on, since the last step
        // of an unfinished tutorial puts it inside the pointer.
        Assert.Same(gc.buttonsPnl!.transform, gc.hitBtn!.transform.parent);

        run.RunFor(1f); // the routine's next step (10.3 s) no longer brings the pointer back
        Assert.False(TestGame.Shown(gc.tutorialImg));
        run.RunTo(TestGame.TutorialLastStepAt - 0.5f);
        gc.hitBtn.gameObject.SetActive(true); // the turn has come back before the last step
        run.RunTo(TestGame.TutorialLastStepAt + 0.5f); // past the last step: the pointer grows, hidden, and leaves the button alone
        Assert.Same(gc.buttonsPnl.transform, gc.hitBtn.transform.parent);
        // The scale of 4 is the evidence that the routine reached its last step. Without it the
        // checks around it could pass merely because nothing had run.
        Assert.Equal(new System.Numerics.Vector3(4f, 4f, 4f), gc.tutorialImg!.transform.localScale);
        Assert.False(TestGame.Shown(gc.tutorialImg));
    }

    [Fact]
    public void TheTutorialsLastStepLeavesTheHitButtonWhereItWasAndAClickThereStillPunches()
    {
        var run = TestGame.Match(tutorialDone: false);
        var gc = run.Controller;
        run.RunPastIntro();
        var rt = gc.hitBtn!.GetComponent<Haymaker.Engine.Widgets.RectTransform>()!;
        // Measured before the last step. Moving the button into a pointer grown to scale 4 would
        // shift and enlarge it unless the move makes up for that, so centre and width are compared
        // afterwards to one decimal.
        var before = run.With(() => rt.GetScreenRect(1280, 720));
        run.RunTo(TestGame.TutorialLastStepAt + 0.3f); // past the last step: the button now sits in the grown pointer
        Assert.Same(gc.tutorialImg!.transform, gc.hitBtn.transform.parent);
        var under = run.With(() => rt.GetScreenRect(1280, 720));
        Assert.Equal(before.center.X, under.center.X, 1);
        Assert.Equal(before.center.Y, under.center.Y, 1);
        Assert.Equal(before.width, under.width, 1);

        // A click is played as separate steps for pointing, pressing and releasing, so that the
        // widgets see each change. The stored flag and the hidden button then prove it landed.
        run.Game.Input.mousePosition = under.center;
        run.Step();
        run.Game.Input.SetKey(KeyCode.Mouse0, true);
        run.Step();
        run.Game.Input.SetKey(KeyCode.Mouse0, false);
        run.Step();
        run.With(() => Assert.Equal(1, ProfileKeys.firstPlaygame.Read()));
        Assert.False(TestGame.Shown(gc.hitBtn.gameObject));
    }

    [Fact]
    public void TheCoinLabelCountsThePressOnceTheBlowIsExchanged()
    {
        var run = TestGame.Match(profile: () => ProfileKeys.Coins.Write(4));
        var gc = run.Controller;
        run.RunPastIntro();
        // Fixes the label at the starting 4, so that the later 5 can only stand for this one
        // press.
        Assert.Equal("4", gc.coinsTxt!.text);
        run.With(() => gc.hitBtn!.onClick.Invoke());
        run.RunFor(8f); // the opponent has reacted and struck back: the health events refresh the labels
        Assert.Equal("5", gc.coinsTxt.text);
    }

    /// <summary>
    /// The time counts in seconds from the start of the match. Pointer and text share one expected
    /// value, because neither may ever show without the other.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 5.1f, false)] // between two steps
    [InlineData(false, 5.5f, true)]
    [InlineData(true, 1f, false)]    // no tutorial: no empty text box either
    [InlineData(true, 12f, false)]
    public void TheTutorialTextShowsOnlyWithItsPointer(bool tutorialDone, float at, bool shown)
    {
        var run = TestGame.Match(tutorialDone: tutorialDone);
        run.RunFor(at);
        var gc = run.Controller;
        Assert.Equal(shown, TestGame.Shown(gc.tutorialImg));
        Assert.Equal(shown, TestGame.Shown(gc.tutorialTxt));
    }
}

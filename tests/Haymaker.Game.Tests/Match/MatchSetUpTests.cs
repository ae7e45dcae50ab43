/*
 * Checks what a match looks like once it is loaded from a seeded profile: health, slider ranges,
 * labels, fighters, slider speed and arena. Expected numbers come from BalanceTables, so the tests
 * follow changes to the balance. TestGame.Match writes the fighter and level and loads the scene,
 * and the controller's fields are then read, mostly before any frame has run. Unused opponents
 * need one Step before they are gone.
 */
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Game.Match;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

public class MatchSetUpTests
{
    /// <summary>
    /// Six levels with two fighters make twelve cases. Level 15 is one past the last opponent
    /// index, 14.
    /// </summary>
    public static TheoryData<int, int> LevelsAndFighters()
    {
        var data = new TheoryData<int, int>();
        foreach (int level in new[] { 0, 2, 5, 6, 14, 15 })
            foreach (int fighter in new[] { 0, 4 })
                data.Add(level, fighter);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndFighters))]
    public void MatchIsSetUpFromTheSeededProfile(int level, int fighter)
    {
        var run = TestGame.Match(fighter, level);
        var gc = run.Controller;
        // A level beyond the table is expected to use the fixed balance 100, 10, 30.
        var lv = level < BalanceTables.Levels.Count ? BalanceTables.Levels[level] : new LevelBalance(100, 10, 30);
        var fb = BalanceTables.Fighters[fighter];

        // Table health is cast to int, which drops any fraction, to match the whole hit points the
        // fighters hold.
        Assert.Equal((int)fb.playerhealth, run.PlayerHealth.CurrentHp);
        Assert.Equal((int)fb.playerhealth, run.PlayerHealth.MaxHp);
        Assert.Equal((int)lv.enemyhealth, run.EnemyHealth.CurrentHp);
        Assert.Equal((int)lv.enemyhealth, run.EnemyHealth.MaxHp);
        Assert.Equal(lv.enminslidervalue, gc.enemyMinSliderVal);
        Assert.Equal(lv.enmaxslidervalue, gc.enemyMaxSliderVal);
        Assert.Equal(fb.minslidervalue, gc.mySlider!.minValue);
        Assert.Equal(fb.maxslidervalue, gc.mySlider.maxValue);
        Assert.Equal("Lvl / " + (level + 1), gc.levelTxt!.text);
        Assert.Equal("Player0" + fighter, gc.player!.name);
        Assert.Equal(Game1Scene.PlayerSpot, gc.player.transform.position);
        Assert.Same(gc.playerTransform[fighter], gc.player.GetComponent<PlayerCombat>()!.playerPos);
        var ai = gc.enemy!.GetComponent<EnemyAI>()!;
        // The opponent must hold the very button and slider driver the controller uses, not equal
        // copies, since both sides work the same turn controls.
        Assert.Same(gc.hitBtn, ai.hitBtn);
        Assert.Same(gc.mySlider.GetComponent<sliderValueChnage>(), ai.mySlider);

        bool fast = level is 2 or 5 or 14;
        Assert.Equal(fast ? 20f : 15f, run.With(() => ProfileKeys.sliderspeed.Read()));

        // one opponent remains, active on its spot; the other fourteen are gone at the end of the frame
        run.Step();
        // Level 15 has no opponent of its own and gets a random one, so the index found is taken
        // as expected and the range check is what limits it. Up to 14 the index equals the level.
        int expectedIndex = level <= 14 ? level : gc.enemyIndex;
        Assert.InRange(gc.enemyIndex, 0, 14);
        Assert.Equal(expectedIndex, gc.enemyIndex);
        Assert.Same(gc.enemylist[gc.enemyIndex], gc.enemy);
        Assert.True(gc.enemy!.activeInHierarchy);
        Assert.Equal(Game1Scene.EnemySpot, gc.enemy.transform.position);
        for (int i = 0; i < gc.enemylist.Length; i++)
            Assert.Equal(i == gc.enemyIndex, gc.enemylist[i].IsAlive());
    }

    [Fact]
    public void FastSliderSpeedStaysForLaterMatches()
    {
        var run = TestGame.Match(0, 2);
        run.With(() => Assert.Equal(20f, ProfileKeys.sliderspeed.Read()));
        // Level 0 on a new profile gives 15, yet after level 2 has stored 20 the slower level
        // keeps it. The speed therefore depends on earlier matches, not only on the level.
        run.With(() => ProfileKeys.selectedLevel.Write(0));
        run.Game.Scenes.LoadNow(MatchScenes.Game1);
        run.Step();
        var driver = run.Controller.mySlider!.GetComponent<sliderValueChnage>()!;
        Assert.Equal(20f, driver.speed);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Iron Mike", "Iron Mike")]
    public void StoredOpponentNameIsShown(string stored, string label)
    {
        var run = TestGame.Match(0, 0, profile: () => ProfileKeys.opponentname.Write(stored));
        Assert.Equal(label, run.Controller.opponentNameTxt!.text);
    }

    [Fact]
    public void PlayerNameDefaultsToNoneInTheMatch()
    {
        var run = TestGame.Match();
        Assert.Equal("None", run.Controller.playerNameTxt!.text);
        // A second, separate match is started because the label is filled from the profile during
        // set-up.
        var named = TestGame.Match(profile: () => ProfileKeys.playername.Write("Rocky"));
        Assert.Equal("Rocky", named.Controller.playerNameTxt!.text);
    }

    [Fact]
    public void TheArenaIsOneOfTheFirstThreeWhateverTheLevel()
    {
        var seen = new HashSet<string>();
        // Seeds 1 to 12 also serve as the levels here, as none reaches 15, so the level changes
        // along with the random draw.
        for (int seed = 1; seed <= 12; seed++)
        {
            var run = TestGame.Match(0, seed % 15, seed);
            var gc = run.Controller;
            Assert.NotNull(gc.envoir);
            string name = gc.envoir!.name;
            // An instantiated arena carries the template's name plus "(Clone)", so the suffix is
            // added before comparing.
            Assert.Contains(gc.levels, t => t.Name + "(Clone)" == name);
            seen.Add(name);
        }
        Assert.True(seen.Count >= 2, "the arena should vary between matches");
    }
}

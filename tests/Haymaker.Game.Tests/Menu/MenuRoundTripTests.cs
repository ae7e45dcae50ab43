/*
 * Follows the player through the menu's showroom and on into a match and back, checking that what
 * was chosen on one screen is what the next one shows. The steps are real button presses, and each
 * needs the panel opened by the one before it. Choices travel between the scenes as stored numbers
 * such as selectedVahicle and selectedLevel, which count from zero. Panels() names what is open,
 * and the objects of a scene are looked up again once another scene has been loaded.
 */
using Haymaker.Engine.Core;
using Haymaker.Game.Match;
using Haymaker.Game.Menu;
using Haymaker.Game.Opponent;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Menu;

public class MenuRoundTripTests
{
    [Fact]
    public void TheFighterScreenShowsTheBrowsedFighterAloneAndTurning()
    {
        var run = TestGame.NamedMenu(coins: 300, clearLevels: 1);
        var m = run.MenuController;
        run.Press(run.Child(m.mainPnl, "PlayButton"));
        Assert.Equal("fighter", run.Panels());
        // Inactive objects are included so that the stage is found even while it is switched off.
        // The loading test below looks without that flag, which also shows that the stage is
        // active by then.
        var stage = run.With(() => EngineObject.FindObjectOfType<LoadingStage>(includeInactive: true)!);
        foreach (var opponent in stage.opponents) Assert.False(TestGame.Shown(opponent));
        var turn = run.With(() => m.vahicles[0].GetComponent<Turntable>()!);
        Assert.True(turn.enabled);
        var before = run.With(() => m.vahicles[0].transform.rotation);
        run.RunFor(1f);
        // An enabled Turntable alone would not prove that anything moves, so the rotation is
        // compared across a second.
        Assert.NotEqual(before, run.With(() => m.vahicles[0].transform.rotation));
    }

    [Fact]
    public void MenuToFighterToLevelToLoadingToTheMatchAndHomeAgain()
    {
        // 300 coins cover the second fighter's price of 250 and leave 50. One cleared level opens
        // the second level button.
        var run = TestGame.NamedMenu(coins: 300, clearLevels: 1);
        var m = run.MenuController;
        run.Press(run.Child(m.mainPnl, "PlayButton"));
        run.Press(run.Child(m.VahicleSelectPnl, "NextButton"));
        run.Press(m.buyBtn);
        run.Press(m.SelectBtn);
        Assert.Equal("level", run.Panels());
        Assert.Equal(1, run.Int("selectedVahicle"));
        Assert.Equal(50, run.Int("Coins"));
        Assert.True(run.Game.Log.Contains("vahicleSelected: 1"));

        // Buttons are named from one and stored from zero: "Level2" stores 1, and the card turns
        // it back into "LEVEL 2".
        run.Press(run.Child(m.LevelSelectPnl, "Level2"));
        Assert.Equal(1, run.Int("selectedLevel"));
        Assert.True(run.Game.Log.Contains("LevelSelect:  1"));
        // the level screen is put away: the fighters stand face to face in the showroom behind the card
        Assert.Equal("loading", run.Panels());
        var stage = run.With(() => EngineObject.FindObjectOfType<LoadingStage>()!);
        Assert.Same(m.vahicles[1], stage.shownPlayer);
        Assert.Same(stage.opponents[1], stage.shownOpponent);
        // Exactly one fighter and one opponent may stand in the showroom, both at index 1 here,
        // though they are chosen separately.
        for (int F = 0; F < m.vahicles.Length; F++) Assert.Equal(F == 1, TestGame.Shown(m.vahicles[F]));
        for (int L = 0; L < stage.opponents.Length; L++) Assert.Equal(L == 1, TestGame.Shown(stage.opponents[L]));
        Assert.Equal(run.With(() => stage.opponentSpot!.position), run.With(() => stage.shownOpponent!.transform.position));
        var card = run.With(() => EngineObject.FindObjectOfType<FightCard>()!);
        Assert.Equal("LEVEL 2", card.levelTxt!.text);
        // no name stored: the random rival is drawn now, and the match puts up the same one
        string rival = card.opponentTxt!.text;
        // The placeholder must already be replaced by a drawn name. It is kept in a local because
        // the match is checked against it later.
        Assert.NotEqual(FightCard.RandomRival, rival);
        Assert.NotEqual("", rival);
        Assert.Equal("OPPONENT " + run.Float("enemyhealth1") + " HP  \u2022  HITS " + run.Float("enminslidervalue1") + "\u2013" + run.Float("enmaxslidervalue1"), card.numbersTxt!.text);

        var bar = run.With(() => EngineObject.FindObjectOfType<LoadingBar>()!);
        run.RunFor(MenuController.LoadingSeconds / 2);
        Assert.InRange(bar.progress, 0.45f, 0.55f);
        // Together the two runs end 0.2 s before the loading time is up, so the menu must still be
        // active. The next 0.3 s goes 0.1 s past it, and the match must be there.
        run.RunFor(MenuController.LoadingSeconds / 2 - 0.2f);
        Assert.Equal(MatchScenes.MainMenu, run.Game.Scenes.ActiveScene);
        run.RunFor(0.3f);
        Assert.Equal(MatchScenes.Game1, run.Game.Scenes.ActiveScene);
        run.Step(2);

        var gc = run.With(() => EngineObject.FindObjectOfType<GameController>()!);
        Assert.Equal(1, gc.level);
        Assert.Equal("Player01", gc.player!.name);
        // The card shows the name in capitals and EnemyActions may not, so the case is evened out
        // before comparing.
        Assert.Equal(rival, run.With(() => gc.enemy!.GetComponent<EnemyActions>()!.enemyName.ToUpperInvariant()));
        // the match's health bars follow the fighters: full at the start
        Assert.Equal(1f, gc.playerHealthBar!.value);
        Assert.Equal(1f, gc.enemyHealthBar!.value);

        run.With(gc.homeButton);
        run.Step(3);
        Assert.Equal(MatchScenes.MainMenu, run.Game.Scenes.ActiveScene);
        Assert.Equal("main", run.Panels());
        // The controller is fetched anew, because m belongs to the menu that was left when the
        // match loaded. No punch was thrown, so the coins are still 50.
        Assert.Equal("50", run.MenuController.mainCoinTxt!.text);
        Assert.Equal(1, run.Int("selectedVahicle"));
        Assert.Equal(1, run.Int("selectedLevel"));
        Assert.Equal(1, run.MenuController.vahicleIndx); // the fighter screen will open on the fighter picked last
    }
}

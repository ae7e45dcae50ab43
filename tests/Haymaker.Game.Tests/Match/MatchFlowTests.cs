/*
 * Follows a match through its intro, a pause, the result buttons and the opponent's walk back to
 * its spot. The intro has three timed stages: the cutscene camera gives way to the match camera,
 * then the fight call brings the hit button, image and sound, and last the image goes. Tests move
 * time with Step and RunFor and compare what is shown with the GameController constants, so a
 * changed constant moves the checks with it.
 */
using Haymaker.Engine.Core;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

public class MatchFlowTests
{
    [Fact]
    public void TheIntroShowsTheArenaCameraThenTheHitButtonAfterNineSeconds()
    {
        var run = TestGame.Match();
        var gc = run.Controller;
        run.Step();
        Assert.False(TestGame.Shown(gc.hitBtn!.gameObject));
        Assert.False(TestGame.Shown(gc.myMainCam!.gameObject));
        Assert.True(gc.cutSceneCam.IsAlive());
        Assert.False(TestGame.Shown(gc.fightImg));
        Assert.False(TestGame.Shown(gc.fightSound!.gameObject));

        // The extra 0.05 s carries over into the later waits, keeping each check just past its
        // stage's end.
        run.RunFor(GameController.IntroCameraSeconds + 0.05f);
        Assert.True(TestGame.Shown(gc.myMainCam.gameObject));
        Assert.False(gc.cutSceneCam.IsAlive());
        Assert.False(TestGame.Shown(gc.hitBtn.gameObject));

        run.RunFor(GameController.IntroFightCallDelay);
        Assert.True(TestGame.Shown(gc.hitBtn.gameObject));
        Assert.True(TestGame.Shown(gc.fightImg));
        Assert.True(TestGame.Shown(gc.fightSound.gameObject));
        run.RunFor(GameController.IntroFightImageSeconds);
        Assert.False(TestGame.Shown(gc.fightImg));
    }

    [Fact]
    public void PausingDuringTheIntroHoldsIt()
    {
        var run = TestGame.Match();
        var gc = run.Controller;
        const float pausedAt = GameController.IntroCameraSeconds / 2;
        run.RunFor(pausedAt);
        run.With(() => gc.pauseButtonClick());
        Assert.True(TestGame.Shown(gc.pausePnl));
        Assert.Equal(GameController.PausedTimeScale, run.Game.Time.timeScale);

        // Step counts frames whatever the time scale, so these 1800 frames would carry the intro
        // far past its end if it ran on real time.
        run.Step(60 * 30); // half a minute of real time
        Assert.False(TestGame.Shown(gc.hitBtn!.gameObject));
        Assert.False(TestGame.Shown(gc.myMainCam!.gameObject));

        run.With(() => gc.resumeButtonClick());
        Assert.False(TestGame.Shown(gc.pausePnl));
        Assert.Equal(1f, run.Game.Time.timeScale);
        // Only the unplayed half of the camera stage is left. The 0.2 s of slack is far too short
        // to reach the fight call, so the hit button must still be hidden.
        run.RunFor(GameController.IntroCameraSeconds - pausedAt + 0.2f);
        Assert.True(TestGame.Shown(gc.myMainCam.gameObject));
        Assert.False(TestGame.Shown(gc.hitBtn.gameObject));
        run.RunFor(GameController.IntroFightCallDelay);
        Assert.True(TestGame.Shown(gc.hitBtn.gameObject));
    }

    [Theory]
    // button, level before, level after, scene loaded
    [InlineData("next", 3, 4, MatchScenes.Game1)]
    [InlineData("next", 14, 15, MatchScenes.Game1)]
    [InlineData("retry", 3, 3, MatchScenes.Game1)]
    [InlineData("home", 3, 3, MatchScenes.MainMenu)]
    public void ResultButtonsWriteTheLevelAndLoadTheirScene(string button, int before, int after, string scene)
    {
        var run = TestGame.Match(0, before);
        run.Step();
        // Pausing first leaves time almost stopped, so the check for 1 after the press proves that
        // each button restores it. That check comes before the next frame, so the restoring can't
        // be left to the scene load.
        run.With(() => run.Controller.pauseButtonClick());
        // Setting up the match may already have loaded scenes, so the count is compared with this
        // starting value: one press, one load.
        int loads = run.Game.Scenes.LoadCount;
        run.With(() =>
        {
            var gc = run.Controller;
            if (button == "next") gc.nextButton();
            else if (button == "retry") gc.retryButton();
            else gc.homeButton();
        });
        Assert.Equal(1f, run.Game.Time.timeScale);
        run.Step();
        Assert.Equal(loads + 1, run.Game.Scenes.LoadCount);
        Assert.Equal(scene, run.Game.Scenes.ActiveScene);
        run.With(() => Assert.Equal(after, ProfileKeys.selectedLevel.Read()));
        Assert.Contains("sfx CharSelect", run.Sounds);
    }

    [Fact]
    public void WalkBackBringsTheOpponentToItsSpotAtOneUnitPerSecond()
    {
        var run = TestGame.Match();
        run.Step();
        var gc = run.Controller;
        var spot = gc.enemyTransform[gc.enemyIndex].position;
        // From 1.5 units away at one unit per second, about 0.5 is left after the first second.
        // The walk ends during the next one, which clears enemySetPos and writes the log line.
        gc.enemy!.transform.position = spot + new System.Numerics.Vector3(-1.5f, 0f, 0f);
        run.With(() => gc.positionResetEnemy());
        Assert.True(gc.enemySetPos);
        run.RunFor(1f);
        Assert.InRange(System.Numerics.Vector3.Distance(gc.enemy.transform.position, spot), 0.45f, 0.55f);
        run.RunFor(1f);
        Assert.False(gc.enemySetPos);
        Assert.True(System.Numerics.Vector3.Distance(gc.enemy.transform.position, spot) < 0.08f);
        Assert.True(run.Game.Log.Contains("EnemyPosReset"));
    }
}

using Haymaker.Engine.Core;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

public class MatchFlowTests
{
    [Fact]
    public void TheIntroShowsTheArenaCameraThenTheHitButtonAfterNineSeconds()
    {
        var run = MatchRun.Start();
        var gc = run.gc;
        run.host.Step();
        Assert.False(run.Active(gc.hitBtn!.gameObject));
        Assert.False(run.Active(gc.myMainCam!.gameObject));
        Assert.True(gc.cutSceneCam.IsAlive());
        Assert.False(run.Active(gc.fightImg));
        Assert.False(run.Active(gc.fightSound!.gameObject));

        run.host.RunSeconds(8.05f);
        Assert.True(run.Active(gc.myMainCam.gameObject));
        Assert.False(gc.cutSceneCam.IsAlive());
        Assert.False(run.Active(gc.hitBtn.gameObject));

        run.host.RunSeconds(1f);
        Assert.True(run.Active(gc.hitBtn.gameObject));
        Assert.True(run.Active(gc.fightImg));
        Assert.True(run.Active(gc.fightSound.gameObject));
        run.host.RunSeconds(3f);
        Assert.False(run.Active(gc.fightImg));
    }

    [Fact]
    public void PausingDuringTheIntroHoldsIt()
    {
        var run = MatchRun.Start();
        var gc = run.gc;
        run.host.RunSeconds(4f);
        run.With(() => gc.pauseButtonClick());
        Assert.True(run.Active(gc.pausePnl));
        Assert.Equal(0.0001f, run.game.Time.timeScale);

        run.host.Step(60 * 30); // half a minute of real time
        Assert.False(run.Active(gc.hitBtn!.gameObject));
        Assert.False(run.Active(gc.myMainCam!.gameObject));

        run.With(() => gc.resumeButtonClick());
        Assert.False(run.Active(gc.pausePnl));
        Assert.Equal(1f, run.game.Time.timeScale);
        run.host.RunSeconds(4.2f);
        Assert.True(run.Active(gc.myMainCam.gameObject));
        Assert.False(run.Active(gc.hitBtn.gameObject));
        run.host.RunSeconds(1f);
        Assert.True(run.Active(gc.hitBtn.gameObject));
    }

    [Theory]
    // button, level before, level after, scene loaded
    [InlineData("next", 3, 4, MatchScenes.Game1)]
    [InlineData("next", 14, 15, MatchScenes.Game1)]
    [InlineData("retry", 3, 3, MatchScenes.Game1)]
    [InlineData("home", 3, 3, MatchScenes.MainMenu)]
    public void ResultButtonsWriteTheLevelAndLoadTheirScene(string button, int before, int after, string scene)
    {
        var run = MatchRun.Start(0, before);
        run.host.Step();
        run.With(() => run.gc.pauseButtonClick());
        int loads = run.game.Scenes.LoadCount;
        run.With(() =>
        {
            var gc = run.gc;
            if (button == "next") gc.nextButton();
            else if (button == "retry") gc.retryButton();
            else gc.homeButton();
        });
        Assert.Equal(1f, run.game.Time.timeScale);
        run.host.Step();
        Assert.Equal(loads + 1, run.game.Scenes.LoadCount);
        Assert.Equal(scene, run.game.Scenes.ActiveScene);
        run.With(() => Assert.Equal(after, ProfileKeys.selectedLevel.Read()));
        Assert.Contains("sfx CharSelect", run.sounds.played);
    }

    [Fact]
    public void WalkBackBringsTheOpponentToItsSpotAtOneUnitPerSecond()
    {
        var run = MatchRun.Start();
        run.host.Step();
        var gc = run.gc;
        var spot = gc.enemyTransform[gc.enemyIndex].position;
        gc.enemy!.transform.position = spot + new System.Numerics.Vector3(-1.5f, 0f, 0f);
        run.With(() => gc.positionResetEnemy());
        Assert.True(gc.enemySetPos);
        run.host.RunSeconds(1f);
        Assert.InRange(System.Numerics.Vector3.Distance(gc.enemy.transform.position, spot), 0.45f, 0.55f);
        run.host.RunSeconds(1f);
        Assert.False(gc.enemySetPos);
        Assert.True(System.Numerics.Vector3.Distance(gc.enemy.transform.position, spot) < 0.08f);
        Assert.True(run.game.Log.Contains("EnemyPosReset"));
    }
}

using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

/// <summary>Loading "Game 1" again instantiates what the first load built: the fighters' graphs are shared, not rebuilt.</summary>
public class SceneReloadTests
{
    private static (AnimatorController player, AnimatorController enemy, int opponents) Fighters(TestGame run)
    {
        var gc = run.Controller;
        return run.With(() => (
            gc.player!.GetComponentInChildren<Animator>()!.runtimeAnimatorController!,
            gc.enemy!.GetComponentInChildren<Animator>()!.runtimeAnimatorController!,
            gc.enemylist.Count(e => e != null)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(15, 15)] // past the last level the controller draws its opponent at random: every one is there
    public void AReloadSharesTheGraphsAndBuildsOnlyTheOpponentsTheControllerMayKeep(int level, int built)
    {
        var run = TestGame.Match(fighter: 2, level: level);
        var first = Fighters(run);
        Assert.Equal(built, first.opponents);
        Assert.NotSame(first.player, first.enemy);

        run.Game.Scenes.LoadNow(MatchScenes.Game1);
        var again = Fighters(run);
        Assert.Same(first.player, again.player);
        Assert.Same(first.enemy, again.enemy);
        Assert.Equal(built, again.opponents);
    }
}

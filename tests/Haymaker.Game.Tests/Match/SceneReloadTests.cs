using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

/// <summary>Loading "Game 1" again instantiates what the first load built: the fighters' graphs and the halls' scenery are shared, not rebuilt.</summary>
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

    /// <summary>
    /// Every load of a hall (the controller draws one of three at random) places the same scenery data: a few
    /// objects carrying part lists shared with the hall's earlier loads, not an object per primitive.
    /// </summary>
    [Fact]
    public void EveryLoadOfAHallSharesItsSceneryParts()
    {
        var run = TestGame.Match(fighter: 0, level: 0);
        var seen = new Dictionary<string, StaticPart[][]>();
        int loads = 0;
        for (; loads < 40 && (seen.Count < 3 || loads < 8); loads++)
        {
            if (loads > 0) run.Game.Scenes.LoadNow(MatchScenes.Game1);
            var (hall, sets, objects) = run.With(() =>
            {
                var env = run.Controller.envoir!;
                return (env.name, env.GetComponentsInChildren<StaticParts>(true).Select(p => p.parts).ToArray(),
                    env.GetComponentsInChildren<Transform>(true).Length);
            });
            Assert.True(sets.Sum(p => p.Length) > 300, $"{hall}: only {sets.Sum(p => p.Length)} parts");
            Assert.True(objects < 40, $"{hall}: {objects} objects");
            if (seen.TryGetValue(hall, out var before))
            {
                Assert.Equal(before.Length, sets.Length);
                for (int i = 0; i < sets.Length; i++) Assert.Same(before[i], sets[i]);
            }
            else seen[hall] = sets;
        }
        Assert.Equal(3, seen.Count);
    }
}

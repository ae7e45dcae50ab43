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
    /// Everything about the two fighters as a load leaves them, before the first frame: each object (in the order the
    /// game holds them) with its place, switches and layer, the spots, then what is drawn of the fighters, in the
    /// renderer's order.
    /// </summary>
    private static List<string> FightersAsLoaded(TestGame run) => run.With(() =>
    {
        var gc = run.Controller;
        var fighters = new[] { gc.player!.transform, gc.enemy!.transform };
        bool InFighter(Transform t) => fighters.Any(t.IsChildOf);
        var lines = new List<string>();
        foreach (var go in run.Game.Objects)
        {
            var t = go.transform;
            if (!InFighter(t)) continue;
            lines.Add($"{go.name} under {t.parent?.name} {t.localPosition} {t.localRotation} {t.localScale} {go.activeSelf} {go.layer} {go.tag} {go.GetComponents<Component>().Length}");
        }
        foreach (var spot in gc.levelsTransform.Concat(gc.playerTransform).Concat(gc.enemyTransform))
            lines.Add($"spot {spot.name} {spot.position} {spot.rotation} {spot.tag} {spot.parent?.name}");
        foreach (var r in RenderRegistry.Of(run.Game).Renderers)
            if (InFighter(r.transform)) lines.Add($"drawn {r.name} {r.mesh} {r.enabled} {r.material.color} {r.material.unlit} {r.material.emission}");
        return lines;
    });

    /// <summary>
    /// A retry after a played-out match places the fighters' bodies the first load built (the same objects) and
    /// leaves them exactly as a game loading "Game 1" for the first time does: at their bind pose, in the same order.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 11)]
    public void ARetryPlacesTheSameBodiesAsAFreshLoadBuildsThem(int fighter, int level)
    {
        var fresh = TestGame.Match(fighter, level);
        var expected = FightersAsLoaded(fresh);

        var run = TestGame.Match(fighter, level);
        var hips = run.With(() => run.Controller.player!.transform.Find("Model/Hips")!);
        var spot = run.With(() => run.Controller.enemyTransform[level]);
        run.RunPastIntro();
        run.With(() => run.Controller.hitButtonHide());
        run.RunFor(3f);
        run.KnockOut(run.PlayerHealth);
        run.RunFor(2f);
        run.Game.Scenes.LoadNow(MatchScenes.Game1);

        Assert.Same(hips, run.With(() => run.Controller.player!.transform.Find("Model/Hips")));
        Assert.Same(spot, run.With(() => run.Controller.enemyTransform[level]));
        Assert.Equal(expected, FightersAsLoaded(run));
        Assert.Equal(3, run.Game.KeptTrees.Count - run.Game.KeptTrees.ParkedCount);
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

using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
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
    /// A retry after a played-out match places the fighters' bodies, the spots and the screens' pictures and labels
    /// the first load built (the same objects), and leaves the fighters exactly as a game loading "Game 1" for the
    /// first time does: at their bind pose, in the same order.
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
        var levelLabel = run.With(() => run.Controller.levelTxt);
        run.RunPastIntro();
        run.With(() => run.Controller.hitButtonHide());
        run.RunFor(3f);
        run.KnockOut(run.PlayerHealth);
        run.RunFor(2f);
        run.Game.Scenes.LoadNow(MatchScenes.Game1);

        Assert.Same(hips, run.With(() => run.Controller.player!.transform.Find("Model/Hips")));
        Assert.Same(spot, run.With(() => run.Controller.enemyTransform[level]));
        Assert.Equal(expected, FightersAsLoaded(run));
        Assert.Same(levelLabel, run.With(() => run.Controller.levelTxt));
    }

    /// <summary>
    /// The match's screens as a load leaves them, before the first frame: every widget with its box, switches and
    /// look (the texts the controller writes from the profile left out), in the order the game holds them.
    /// </summary>
    private static readonly string[] MatchCanvases = ["MatchCanvas", "ScreensCanvas", "FaderCanvas"];

    private static List<string> ScreensAsLoaded(TestGame run) => run.With(() =>
    {
        var lines = new List<string>();
        foreach (var go in run.Game.Objects)
        {
            var box = go.GetComponent<RectTransform>();
            if (box == null || !MatchCanvases.Contains(go.transform.root.name)) continue;
            var t = go.transform;
            var line = $"{go.name} under {t.parent?.name} {go.activeSelf} {t.localPosition} {t.localScale} {box.anchorMin} {box.anchorMax} {box.pivot} {box.anchoredPosition} {box.sizeDelta}"
                + $" [{string.Join(",", go.GetComponents<Component>().Select(c => c.GetType().Name))}]";
            foreach (var g in go.GetComponents<Graphic>())
            {
                line += $" {g.enabled} {g.color} {g.drawColor} {g.raycastTarget}";
                if (g is Image i) line += $" {i.sprite?.name} {i.fill} {i.fillAmount} {i.fillWindow} {i.preserveAspect}";
                if (g is Text x) line += $" {x.fontSize} {x.alignment} {x.bold} {x.outline} {x.outlineColor} {x.outlineWidth} {x.shadow} {x.shadowOffset} {x.shrinkToFit}";
            }
            // a placed button hears only the listeners of the load that placed it
            if (go.GetComponent<Button>() is { } b) line += $" listeners {b.onClick.listenerCount} {b.interactable} {b.isPressed} {b.targetGraphic?.name}";
            lines.Add(line);
        }
        return lines;
    });

    /// <summary>
    /// A retry after a match that moved, tinted, hid and emptied the screens (a win, its panel, the pause card
    /// opened and closed, and every widget restyled) leaves every widget of them as a first load does.
    /// </summary>
    [Fact]
    public void ARetryLeavesTheScreensAsAFreshLoadBuildsThem()
    {
        var expected = ScreensAsLoaded(TestGame.Match(fighter: 1, level: 2));

        var run = TestGame.Match(fighter: 1, level: 2);
        run.RunPastIntro();
        run.With(() => run.Controller.pauseButtonClick());
        run.RunFor(0.5f);
        run.With(() => run.Controller.resumeButtonClick());
        run.With(() => run.Controller.hitButtonHide());
        run.RunFor(3f);
        run.KnockOut(run.EnemyHealth);
        run.RunFor(8f);
        Assert.NotEqual(expected, ScreensAsLoaded(run));
        // and whatever else a match might do to a widget
        run.With(() =>
        {
            foreach (var g in EngineObject.FindObjectsOfType<Graphic>(includeInactive: true))
            {
                g.color = Color.red;
                g.raycastTarget = !g.raycastTarget;
                g.rectTransform.sizeDelta += new System.Numerics.Vector2(5f, 3f);
                g.rectTransform.pivot = new System.Numerics.Vector2(0.1f, 0.9f);
                g.transform.localScale = new System.Numerics.Vector3(1.5f);
                if (g is Text t) { t.fontSize += 3; t.shadow = !t.shadow; t.alignment = TextAnchor.LowerRight; }
                if (g is Image i) { i.fillAmount = 0.3f; i.fillWindow = !i.fillWindow; }
            }
        });
        run.Game.Scenes.LoadNow(MatchScenes.Game1);

        Assert.Equal(expected, ScreensAsLoaded(run));
    }

    /// <summary>
    /// Every load of a hall (the controller draws one of three at random) places the same scenery data: a few
    /// objects carrying part lists shared with the hall's earlier loads, not an object per primitive, and those group
    /// objects are the ones its earlier loads placed.
    /// </summary>
    [Fact]
    public void EveryLoadOfAHallSharesItsSceneryParts()
    {
        var run = TestGame.Match(fighter: 0, level: 0);
        var seen = new Dictionary<string, StaticPart[][]>();
        var groups = new Dictionary<string, GameObject[]>();
        int loads = 0;
        for (; loads < 40 && (seen.Count < 3 || loads < 8); loads++)
        {
            if (loads > 0) run.Game.Scenes.LoadNow(MatchScenes.Game1);
            var (hall, sets, objects, placed) = run.With(() =>
            {
                var env = run.Controller.envoir!;
                var all = env.GetComponentsInChildren<StaticParts>(true);
                return (env.name, all.Select(p => p.parts).ToArray(), env.GetComponentsInChildren<Transform>(true).Length,
                    all.Select(p => p.gameObject).Where(g => g != env).ToArray());
            });
            Assert.True(sets.Sum(p => p.Length) > 300, $"{hall}: only {sets.Sum(p => p.Length)} parts");
            Assert.True(objects < 40, $"{hall}: {objects} objects");
            if (seen.TryGetValue(hall, out var before))
            {
                Assert.Equal(before.Length, sets.Length);
                for (int i = 0; i < sets.Length; i++) Assert.Same(before[i], sets[i]);
                // the group objects themselves are placed again, not made anew
                Assert.Equal(groups[hall], placed);
            }
            else (seen[hall], groups[hall]) = (sets, placed);
        }
        Assert.Equal(3, seen.Count);
    }
}

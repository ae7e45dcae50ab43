using System.Numerics;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Tests.Fighters;

/// <summary>The fight's short effects come from the game's pool: a copy used again looks and lasts as the first one.</summary>
public class PooledEffectsTests
{
    /// <summary>Frames a copy stays in use, and its root scale and parts' colours on each of them.</summary>
    private static List<(Vector3 scale, float alpha)> Play(TestGame w, ObjectTemplate template, float size)
    {
        var seen = new List<(Vector3, float)>();
        var go = w.With(() => EngineObject.Spawn(template, new Vector3(1f, 1.5f, 0f), Quaternion.Identity));
        w.With(() => go.transform.localScale *= size);
        while (go.activeInHierarchy && seen.Count < 600)
        {
            w.Step();
            if (!go.activeInHierarchy) break;
            var r = w.With(() => go.GetComponentInChildren<MeshRenderer>()!);
            seen.Add((go.transform.localScale, r.material.color.a));
        }
        return seen;
    }

    [Fact]
    public void A_burst_and_a_puff_used_again_look_and_last_as_the_first_did()
    {
        using var w = new TestGame(3);
        foreach (var template in new[] { FighterEffects.Sparks[2], FighterEffects.DefendFlash, FighterEffects.DustLand })
        {
            var first = Play(w, template, 1.4f);
            Assert.Equal(1, w.With(() => ObjectPool.Of(w.Game).IdleCount(template)));
            var again = Play(w, template, 1.4f);
            Assert.NotEmpty(first);
            Assert.Equal(first, again);
            Assert.Equal(1, w.With(() => ObjectPool.Of(w.Game).IdleCount(template)));
        }
    }

    [Fact]
    public void Every_fighter_and_the_games_resources_share_the_six_burst_recipes()
    {
        using var w = new TestGame(3);
        FighterContent.Register(w.Game);
        var a = FighterEffects.HitSparks();
        var b = FighterEffects.HitSparks();
        Assert.NotSame(a, b); // each fighter has its own list
        for (int i = 0; i < a.Length; i++)
        {
            Assert.Same(a[i], b[i]);
            Assert.Same(a[i], w.Game.Resources.Load<ObjectTemplate>(FighterEffects.HitEffectNames[i]));
        }
    }
}

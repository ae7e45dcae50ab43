/*
 * Checks how HealthSystem changes hit points, publishes the fill fraction and reports death.
 * NewUnit builds one unit in a game of its own, with a probe that counts deaths and a list that
 * collects published events. Tests change the health inside that game's With and then read the hit
 * points, the probe and the list.
 */
using Haymaker.Engine.Core;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Units;

public class HealthSystemTests
{
    /// <summary>
    /// No test calls Death itself, so the count shows how often the health system reported it.
    /// </summary>
    private sealed class DeathProbe : Behaviour
    {
        public int deaths;
        public void Death() => deaths++;
    }

    private sealed class Unit
    {
        public required TestGame test;
        public required HealthSystem health;
        public required DeathProbe probe;
        public readonly List<(float pct, GameObject go)> events = new();
    }

    /// <summary>
    /// Sets the hit points before any frame has run, so start-up already sees them. The
    /// subscription is made inside With because the event belongs to the current game.
    /// </summary>
    private static Unit NewUnit(int max, int current, string tag = "Enemy")
    {
        var test = new TestGame(3);
        var game = test.Game;
        return test.With(() =>
        {
            var go = new GameObject("unit") { tag = tag };
            var h = go.AddComponent<HealthSystem>();
            h.MaxHp = max;
            h.CurrentHp = current;
            var u = new Unit { test = test, health = h, probe = go.AddComponent<DeathProbe>() };
            HealthSystem.onHealthChange += (p, o) => u.events.Add((p, o));
            return u;
        });
    }

    /// <summary>
    /// The fraction is taken after clamping: 60 - 10 = 50 of 200 gives 0.25, and 30 - 45 stops at
    /// 0. Negative damage heals, but 90 + 40 stops at 100. A maximum of 0 must give a fraction of 0
    /// rather than a failed division.
    /// </summary>
    [Theory]
    // max, current, damage, expected hp, expected fraction, deaths
    [InlineData(100, 100, 0, 100, 1f, 0)]
    [InlineData(200, 60, 10, 50, 0.25f, 0)]
    [InlineData(100, 30, 45, 0, 0f, 1)]
    [InlineData(100, 0, 5, 0, 0f, 1)]
    [InlineData(100, 90, -40, 100, 1f, 0)]
    [InlineData(0, 0, 1, 0, 0f, 1)]
    public void SubstractHealthClampsPublishesAndReportsDeath(int max, int current, int damage, int hp, float pct, int deaths)
    {
        var u = NewUnit(max, current);
        u.test.With(() => u.health.SubstractHealth(damage));
        Assert.Equal(hp, u.health.CurrentHp);
        Assert.Equal(deaths, u.probe.deaths);
        var e = Assert.Single(u.events);
        Assert.Equal(pct, e.pct, 5);
        Assert.Same(u.health.gameObject, e.go);
    }

    [Fact]
    public void AUnitAtZeroDiesAgainOnEveryHit()
    {
        var u = NewUnit(50, 10);
        // The first hit takes 10 to 0 and the other two land on a unit already at 0, yet each adds
        // a death.
        u.test.With(() => { u.health.SubstractHealth(20); u.health.SubstractHealth(20); u.health.SubstractHealth(1); });
        Assert.Equal(0, u.health.CurrentHp);
        Assert.Equal(3, u.probe.deaths);
    }

    [Fact]
    public void InvulnerableUnitKeepsItsHitPointsButStillPublishes()
    {
        var u = NewUnit(100, 40);
        u.health.invulnerable = true;
        u.test.With(() => u.health.SubstractHealth(500));
        Assert.Equal(40, u.health.CurrentHp);
        Assert.Equal(0, u.probe.deaths);
        Assert.Equal(0.4f, Assert.Single(u.events).pct, 5);
    }

    [Fact]
    public void AddHealthStopsAtTheMaximum()
    {
        var u = NewUnit(100, 95);
        // 95 + 30 would be 125, so the result is cut to 100 and the published fraction is 1.
        u.test.With(() => u.health.AddHealth(30));
        Assert.Equal(100, u.health.CurrentHp);
        Assert.Equal(1f, Assert.Single(u.events).pct);
    }

    [Fact]
    public void TheFillIsPublishedOnceBeforeTheFirstFrame()
    {
        var u = NewUnit(200, 50);
        u.test.Step(3);
        // Three frames have run but only one event may exist, with 50 / 200 = 0.25.
        Assert.Equal(0.25f, Assert.Single(u.events).pct, 5);
    }

    [Fact]
    public void EachGameHasItsOwnEvent()
    {
        var a = NewUnit(100, 100);
        var b = NewUnit(100, 100);
        // Both units listen to the same static event, each subscribed within its own game, so a
        // hit in the first must not reach the second's list.
        a.test.With(() => a.health.SubstractHealth(10));
        Assert.Single(a.events);
        Assert.Empty(b.events);
    }
}

using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;

namespace Haymaker.Content.Demo;

/// <summary>Stands in for a fighter's animation bridge in the showreel: a landing blow makes the other boxer reel.</summary>
public sealed class BoxersDemoCorner : Behaviour
{
    public Animator? opponent;
    /// <summary>Blows before this game time pass through (the opening exchange shows both punches).</summary>
    public float reactFrom = 1.5f;
    private int blows;

    public void Check4Hit()
    {
        if (opponent == null || game.Time.time < reactFrom) return;
        opponent.SetTrigger(blows++ % 2 == 0 ? "Hit1" : "Hit2");
    }

    public void Ready() { }

    public void IdleComplete(int loops) { }

    public void characterAnim() { }
}

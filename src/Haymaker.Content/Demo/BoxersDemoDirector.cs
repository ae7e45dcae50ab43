using Haymaker.Content.Animation;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;

namespace Haymaker.Content.Demo;

/// <summary>
/// Plays the boxers' showreel: the two trade punches in turn, every <see cref="interval"/> seconds, walking through
/// the whole punch list, with the other one blocking or taking the blow. The first exchange is timed so that
/// both are mid-punch at about 1.3 s.
/// </summary>
public sealed class BoxersDemoDirector : Behaviour
{
    public Animator? left;
    public Animator? right;
    public float interval = 1.6f;
    public float firstAt = 1.05f;

    private float next;
    private int turn;

    protected override void Start() => next = firstAt;

    protected override void Update()
    {
        float now = game.Time.time;
        if (now < next || left == null || right == null) return;
        var punches = PunchNames.All;
        var attacker = turn % 2 == 0 ? left : right;
        var defender = turn % 2 == 0 ? right : left;
        attacker.SetTrigger(punches[turn % punches.Count]);
        if (turn == 0) defender.SetTrigger(PunchNames.Cross);
        turn++;
        next = now + interval;
    }
}

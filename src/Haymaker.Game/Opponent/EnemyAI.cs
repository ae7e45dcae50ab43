using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Audio;
using Haymaker.Game.Units;

namespace Haymaker.Game.Opponent;

/// <summary>
/// The enemy fighter's component: registers the enemy, forwards physics steps and late frames to its body,
/// classifies the distance to the target, starts the enemy's turn when the turn flag is set, and dies.
/// </summary>
public class EnemyAI : EnemyActions
{
    public bool enableAI;
    public bool whenTurn;
    public Button? hitBtn;
    private readonly List<UNITSTATE> ActiveAIStates = [UNITSTATE.IDLE, UNITSTATE.WALK];

    protected override void Start()
    {
        var list = EnemyManager.enemyList;
        EnemyManager.RegisterEnemy(gameObject);
        ZSpread = list.Count - 1;
        Invoke("SetZSpread", 0.1f);
        if (randomizeValues) SetRandomValues();
        OnStart();
    }

    protected override void Update()
    {
        if (target == null || !enableAI)
        {
            // stand idle; the idle pose is asked for once, not every frame, so that an animation the match plays
            // on an idle enemy (the winner's dance) is not cut off the next frame
            if (enemyState != UNITSTATE.IDLE) Ready();
            else Move(Vector3.Zero, 0f);
            return;
        }

        range = GetDistanceToTarget();
        if (isDead) return;

        if (ActiveAIStates.Contains(enemyState) && targetSpotted)
        {
            if (whenTurn) ATTACK();
            return;
        }

        if (distanceToTarget.Length() < sightDistance) targetSpotted = true;
    }

    protected override void FixedUpdate() => OnFixedUpdate();

    protected override void LateUpdate() => OnLateUpdate();

    /// <summary>The range band of the target; horizontal gap along x, except the mid band's straight distance.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (target == null) return RANGE.FARRANGE;
        distanceToTarget = target.transform.position - transform.position;
        distance = Vector3.Distance(target.transform.position, transform.position);
        float x = MathF.Abs(distanceToTarget.X);

        if (x <= attackRangeDistance)
            return MathF.Abs(distanceToTarget.Z) < hitZRange / 2f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (x > attackRangeDistance && x < midRangeDistance) return RANGE.CLOSERANGE;
        if (x <= closeRangeDistance) return RANGE.FARRANGE;
        if (distance < farRangeDistance) return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    /// <summary>The tactics routine: walk to the tactic's band and attack at a fixed interval.</summary>
    public void AI()
    {
        LookAtTarget(target?.transform);

        if (range == RANGE.ATTACKRANGE && !cliffSpotted)
        {
            if (Time.time - lastAttackTime > attackInterval) ATTACK();
            else Ready();
            return;
        }

        if (range == RANGE.ATTACKRANGE)
        {
            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE) WalkTo(closeRangeDistance, 0f);
        }
        else
        {
            if (enemyTactic == ENEMYTACTIC.ENGAGE) WalkTo(attackRangeDistance, 0f);
            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE) WalkTo(closeRangeDistance, RangeMarging);
        }

        if (enemyTactic == ENEMYTACTIC.KEEPMEDIUMDISTANCE) WalkTo(midRangeDistance, RangeMarging);
        if (enemyTactic == ENEMYTACTIC.KEEPFARDISTANCE) WalkTo(farRangeDistance, RangeMarging);
        if (enemyTactic == ENEMYTACTIC.STANDSTILL) Ready();
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    /// <summary>Lines the enemies of a group up in depth, one body width times the multiplier apart.</summary>
    public void SetZSpread()
    {
        int n = EnemyManager.enemyList.Count;
        float r = capsule != null ? capsule.radius : 0f;
        ZSpread = (ZSpread - (n - 1) * 0.5f) * (2f * r) * zSpreadMultiplier;
        if (ZSpread > attackRangeDistance) ZSpread = attackRangeDistance - 0.1f;
    }

    public void Death()
    {
        StopAllCoroutines();
        CancelInvoke();
        enableAI = false;
        isDead = true;
        animator?.SetAnimatorBool("isDead", true);
        Move(Vector3.Zero, 0f);
        gameObject.layer = LayerMask.NameToLayer("Default");
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED) RunCoroutine(GroundHit());
        else animator?.SetAnimatorTrigger("Death");
        GlobalAudioPlayer.PlaySFXAtPosition("EnemyDeath", transform.position);
        enemyState = UNITSTATE.DEATH;
    }

    public void whenHitDone() => whenTurn = true;

    public void attackOn() => ATTACK();
}

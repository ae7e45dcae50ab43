/*
 * Plays out a blow landing on the enemy. Hit rejects blows the current state does not allow,
 * cancels whatever the enemy was doing, and then ends in a block, a ground hit, a flinch or the
 * knockdown routine, unless health has reached zero. enemyState links these paths: Hit reads it to
 * choose, and each reaction sets it, which decides what the next blow can do. Flinch, ground hit
 * and knockdown finish by scheduling Ready, so a later accepted blow has to cancel that call
 * first.
 */
using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Game.Audio;
using Haymaker.Game.Units;

namespace Haymaker.Game.Opponent;

public partial class EnemyActions
{
    /// <summary>Takes a blow: it may be blocked, reeled from or knock the enemy down; it hands the turn over.</summary>
    public virtual void Hit(DamageObject d)
    {
        // KNOCKDOWN, GROUNDHIT and DEATH are not in this list, so an enemy in the air, already
        // struck on the ground or dead ignores the blow completely, and no turn changes hands.
        if (!HitableStates.Contains(enemyState)) return;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack) return;

        // Drops a pending Ready and any running attack or knockdown routine, which would otherwise
        // change the state in the middle of this reaction. The hand-over must start after this, or
        // it would be stopped as well.
        CancelInvoke();
        StopAllCoroutines();
        animator?.StopAllCoroutines();
        if (!freeRoam) RunCoroutine(waitOnTurnOff());
        Move(Vector3.Zero, 0f);
        // Restarts the attack interval, so the tactics routine does not strike back at once.
        lastAttackTime = Time.time;

        if (!d.DefenceOverride && defendableStates.Contains(enemyState))
        {
            // The draw is 0 to 99, so defendChance works as a percentage: 30 blocks on draws 0 to
            // 29, and 0 blocks none. A block returns before any damage is taken.
            int r = Rand.Range(0, 100);
            if (defendChance > r)
            {
                Defend();
                return;
            }
        }

        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, transform.position);
        ShowHitEffectAtPosition(FighterMath.BlowPoint(transform, d), d.hitEffectSize);
        MainCameraEffects.DoShake(d.knockDown ? KnockdownBlowShake : 0.1f);
        if (d.slowMotionEffect) MainCameraEffects.SlowMotion(0.2f);

        var health = GetComponent<HealthSystem>();
        if (health != null)
        {
            health.SubstractHealth(d.damage);
            // With no hit points left, no flinch, ground hit or knockdown is started.
            if (health.CurrentHp == 0) return;
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StopAllCoroutines();
            Log.Debug("here02");
            enemyState = UNITSTATE.GROUNDHIT;
            RunCoroutine(GroundHit());
            // stopping the routines ended the hand-over too; a blow on the ground still passes the turn, or the
            // match would wait with the hit button hidden
            if (!freeRoam) RunCoroutine(waitOnTurnOff());
            return;
        }

        // Without an inflictor the enemy's own x is used; the comparison is then false and it
        // turns Right.
        float inflictorX = d.inflictor != null ? d.inflictor.transform.position.X : transform.position.X;
        TurnToDir(inflictorX > transform.position.X ? DIRECTION.Left : DIRECTION.Right);

        if (!d.knockDown)
        {
            animator?.SetAnimatorTrigger(UnitAnimator.HitTrigger(hitNum));
            enemyState = UNITSTATE.HIT;
            LookAtTarget(d.inflictor?.transform);
            if (hitNum == 2) animator?.AddForce(-KnockbackForce);
            if (enemyTactic != ENEMYTACTIC.ENGAGE) EnemyManager.setAgressive(gameObject);
            Invoke("Ready", hitRecoveryTime);
            return;
        }

        RunCoroutine(KnockDownSequence(d.inflictor));
    }

    /// <summary>The block of a hit.</summary>
    public void Defend()
    {
        // DEFEND makes Move stand still and is itself a defendable state, so the next blow can be
        // blocked too.
        enemyState = UNITSTATE.DEFEND;
        animator?.ShowDefendEffect();
        animator?.SetAnimatorTrigger("Defend");
        GlobalAudioPlayer.PlaySFX("DefendHit");
        EngineObject.FindObjectOfType<IBlockCue>()?.ShowBlocked(gameObject);
        if (animator != null) animator.currentDirection = currentDirection;
    }

    /// <summary>Camera shake of a blow that knocks down: a short, harder jolt than the plain hit's 0.1.</summary>
    public const float KnockdownBlowShake = 0.35f;

    /// <summary>Creates one of the six spark effects at the position, at the given size (1 = a full-weight punch).</summary>
    public void ShowHitEffectAtPosition(Vector3 position, float size = 1f)
    {
        // The upper bound is exclusive: n is 1 to 6 and indexes entries 0 to 5.
        int n = Rand.Range(1, 7);
        if (Resources.Load<ObjectTemplate>(HitEffectNames[n - 1]) is { } effect)
        {
            var burst = EngineObject.Spawn(effect, position, Quaternion.Identity);
            burst.transform.localScale = new Vector3(size);
        }
    }

    private static readonly string[] HitEffectNames = ["HitEffect01", "HitEffect02", "HitEffect03", "HitEffect04", "HitEffect05", "HitEffect06"];

    /// <summary>Knocked into the air away from the inflictor, down, a slide, lying, and up again.</summary>
    public IEnumerator KnockDownSequence(GameObject? inflictor)
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        yield return WaitForFixedUpdate.Instance;

        int dir = 1;
        // An inflictor at greater x gives 1, and the launch uses -dir, so the enemy flies towards
        // smaller x: with forces of 4 and 5 the velocity is (-4, 5, 0).
        if (inflictor != null) dir = inflictor.transform.position.X > transform.position.X ? 1 : -1;
        currentDirection = (DIRECTION)dir;
        if (animator != null) animator.currentDirection = currentDirection;
        TurnToDir(currentDirection);
        animator?.SetAnimatorTrigger("KnockDown_Up");

        // The launch is repeated each physics step until the ground probe lets go; the waits below
        // then follow the rise and the fall.
        while (IsGrounded())
        {
            SetVelocity(new Vector3(-dir * KnockbackForce, KnockdownUpForce, 0f));
            yield return WaitForFixedUpdate.Instance;
        }

        while (rb != null && rb.velocity.Y >= 0f) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_End");
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", transform.position);
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
        animator?.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        MainCameraEffects.DoShake(0.3f);
        animator?.ShowDustEffectLand();

        float t = 0f;
        const float speed = 2f;
        // Move above only stored a request, so the body still has its landing speed here. The
        // loop's first SetVelocity replaces that request before it is applied.
        var from = rb != null ? rb.velocity : Vector3.Zero;
        while (t < 1f)
        {
            float vy = rb != null ? rb.velocity.Y : 0f;
            var start = new Vector3(from.X, vy + Physics.gravity.Y * Time.fixedDeltaTime, from.Z);
            SetVelocity(FighterMath.Lerp(start, new Vector3(0f, vy, 0f), t));
            // At speed 2 the slide lasts about half a second; a landing speed of -4 along x is
            // down to -2 when t is 0.5.
            t += Time.deltaTime * speed;
            yield return WaitForFixedUpdate.Instance;
        }

        Move(Vector3.Zero, 0f);
        // Throughout this wait the state is KNOCKDOWNGROUNDED, the only time a ground attack finds
        // the enemy lying.
        yield return new WaitForSeconds(KnockdownTimeout);

        enemyState = UNITSTATE.STANDUP;
        animator?.SetAnimatorTrigger("StandUp");
        Invoke("Ready", standUpTime);
    }

    /// <summary>A blow taken while lying on the ground.</summary>
    public IEnumerator GroundHit()
    {
        CancelInvoke();
        GlobalAudioPlayer.PlaySFXAtPosition("EnemyGroundPunchHit", transform.position);
        animator?.SetAnimatorTrigger("GroundHit");
        yield return new WaitForSeconds(KnockdownTimeout);
        // Death also runs this routine for an enemy killed while lying down, and sets isDead first
        // so that it gets no stand-up trigger.
        if (!isDead) animator?.SetAnimatorTrigger("StandUp");
        Invoke("Ready", standUpTime);
    }
}

/*
 * Handles the fighter under attack: holding a block, taking a blow, being knocked down and dying.
 * Hit is the entry for blows and chooses between the block reaction, a short hit pose ended by
 * Ready, and KnockDownSequence, which drives velocity and state from launch to standing up. That
 * choice rests on the state, the facing, the ground test and a hit counter, which shares
 * LastHitTime with Hit's own cooldown. Death stops whatever is running before it disables the
 * enemies and starts the closing delay.
 */
using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Game.Audio;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Game.Player;

public partial class PlayerCombat
{
    /// <summary>Holds or releases the block; polled every frame while standing.</summary>
    public void Defend(bool defend)
    {
        animator?.SetAnimatorBool("Defend", defend);
        if (!defend)
        {
            SetState(UNITSTATE.IDLE);
            return;
        }

        DIRECTION dir;
        if (canTurnWhileDefending)
        {
            dir = currentDirection;
        }
        else
        {
            // When turning is not allowed, the facing is read back from the body's yaw and
            // overwrites currentDirection. A yaw of 179.6 rounds to 180 and gives Left, while 90
            // gives Right.
            int y = (int)MathF.Round(transform.eulerAngles.Y);
            dir = y >= 180 && y <= 256 ? DIRECTION.Left : DIRECTION.Right;
            currentDirection = dir;
        }
        TurnToDir(dir);
        SetVelocity(Vector3.Zero);
        SetState(UNITSTATE.DEFEND);
    }

    /// <summary>Takes a blow: blocked, plain or knockdown.</summary>
    public void Hit(DamageObject d)
    {
        if (Time.time < LastHitTime + hitThreshold || !HitableStates.Contains(State)) return;

        // Drops a pending Ready or pickup from the interrupted action, which would otherwise cut
        // into the reaction to this blow.
        CancelInvoke();
        MainCameraEffects.Shake(0.1f);

        // A blow without an inflictor never counts as faced, so it is blocked only with
        // blockAttacksFromBehind. A blocked blow returns before health, the hit counter and
        // LastHitTime are touched.
        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (isFacingTarget(d.inflictor) || blockAttacksFromBehind))
        {
            Defend(d);
            return;
        }

        animator?.SetAnimatorBool("Defend", false);
        // The counter must run before LastHitTime is set, because it measures the gap since the
        // previous hit.
        UpdateHitCounter();
        LastHitTime = Time.time;
        // where the glove lands (not above the head), sized by the blow
        animator?.ShowHitEffect(FighterMath.BlowPoint(transform, d), d.hitEffectSize);

        var health = GetComponent<HealthSystem>();
        if (health != null)
        {
            health.SubstractHealth(d.damage);
            // At zero health the method ends here, so no hit pose, knockdown or timed Ready
            // overrides the death.
            if (health.CurrentHp == 0) return;
        }

        var voicePos = transform.position + Vector3.UnitY * 1.0f;
        if (hitKnockDownCount >= knockdownHitCount || !IsGrounded() || d.knockDown)
        {
            hitKnockDownCount = 0;
            // An earlier knockdown is stopped first, or two sequences would both set velocity and
            // state.
            StopCoroutine(knockDownRoutine);
            knockDownRoutine = StartCoroutine(KnockDownSequence(d.inflictor));
            GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, voicePos);
            GlobalAudioPlayer.PlaySFXAtPosition(knockdownVoiceSFX, voicePos);
            return;
        }

        animator?.SetAnimatorTrigger(UnitAnimator.HitTrigger(hitNum));
        SetVelocity(Vector3.Zero);
        SetState(UNITSTATE.HIT);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, voicePos);
        GlobalAudioPlayer.PlaySFXAtPosition(hitVoiceSFX, voicePos);
        Invoke("Ready", hitRecoveryTime);
    }

    /// <summary>The reaction to a blocked blow.</summary>
    private void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        GlobalAudioPlayer.PlaySFXAtPosition(defenceHitSFX, transform.position + Vector3.UnitY * 1.0f);
        EngineObject.FindObjectOfType<IBlockCue>()?.ShowBlocked(gameObject);
        // The sign depends on the side: with a force of 3, a blow from the front gives -3 and one
        // from behind gives 3.
        animator?.AddForce(isFacingTarget(d.inflictor) ? -hitKnockBackForce : hitKnockBackForce);
    }

    /// <summary>True when the object lies in front of the fighter along x (equal x is never in front).</summary>
    public bool isFacingTarget(GameObject? g)
    {
        if (g == null) return false;
        float gx = g.transform.position.X, x = transform.position.X;
        // Left means towards larger x here: from x 0, a target at x 2 is in front only when the
        // fighter faces Left.
        return (gx > x && currentDirection == DIRECTION.Left) || (gx < x && currentDirection == DIRECTION.Right);
    }

    /// <summary>Ground test by a ray straight down against the environment.</summary>
    public bool IsGrounded()
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule == null) return false;
        var origin = transform.position + capsule.center;
        // The ray starts at the capsule's centre and reaches 0.1 past its lower end, so half a
        // height of 0.9 gives a ray of 1.0. Without a capsule the fighter counts as airborne, and
        // Hit then knocks it down.
        float length = capsule.bounds.extents.Y + 0.1f;
        return Physics.Raycast(origin, -Vector3.UnitY, out _, length, 1 << EnvironmentLayer);
    }

    /// <summary>Counts damaging hits that follow each other within the reset time.</summary>
    public void UpdateHitCounter()
    {
        // With a reset time of 2, hits at 1.0 and 2.5 seconds count 1 and 2, and one at 5.0 starts
        // again at 1.
        if (Time.time - LastHitTime < hitKnockDownResetTime) hitKnockDownCount++;
        else hitKnockDownCount = 1;
        LastHitTime = Time.time;
    }

    private Routine? knockDownRoutine;

    public IEnumerator KnockDownSequence(GameObject? inflictor)
    {
        SetState(UNITSTATE.KNOCKDOWN);
        animator?.StopAllCoroutines();
        yield return WaitForFixedUpdate.Instance;

        // The fighter turns to face the inflictor and flies the other way: struck from x 3 while
        // at x 1, dir is 1 and the push is towards smaller x. A missing inflictor or equal x gives
        // -1.
        int dir = inflictor != null && inflictor.transform.position.X > transform.position.X ? 1 : -1;
        currentDirection = (DIRECTION)dir;
        TurnToDir(currentDirection);
        var movement = GetComponent<PlayerMovement>();
        if (movement != null)
        {
            // Clears the flag so that a jump cut short by the blow is not left marked as in
            // progress.
            movement.jumpInProgress = false;
            movement.SetDirection(currentDirection);
        }
        animator?.SetAnimatorTrigger("KnockDown_Up");

        // The launch speed is set again at each physics step until the ground ray loses contact. A
        // fighter already in the air skips this and gets no upward push.
        while (IsGrounded())
        {
            SetVelocity(new Vector3(KnockbackForce * -dir, KnockdownUpForce, 0f));
            yield return WaitForFixedUpdate.Instance;
        }

        while (rb != null && rb.velocity.Y >= 0f) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_End");
        MainCameraEffects.Shake(0.3f);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", transform.position);

        // The landing slide fades out over half a second, as t grows by 2 per second. Sideways
        // speed is taken once at landing, so -4 has become -3 at t 0.25, while vertical speed is
        // read anew each frame.
        float t = 0f;
        const float speed = 2f;
        var from = rb != null ? rb.velocity : Vector3.Zero;
        while (t < 1f)
        {
            float vy = rb != null ? rb.velocity.Y : 0f;
            var start = new Vector3(from.X, vy + Physics.gravity.Y * Time.fixedDeltaTime, from.Z);
            SetVelocity(FighterMath.Lerp(start, new Vector3(0f, vy, 0f), t));
            t += Time.deltaTime * speed;
            yield return null;
        }

        SetVelocity(Vector3.Zero);
        yield return new WaitForSeconds(KnockdownTimeout);

        animator?.SetAnimatorTrigger("StandUp");
        SetState(UNITSTATE.STANDUP);
        yield return new WaitForSeconds(KnockdownStandUpTime);
        // The state is set directly rather than through Ready, so the fighter is not moved onto
        // its spot here.
        SetState(UNITSTATE.IDLE);
    }

    /// <summary>Receives the death message of the fighter's health.</summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;
        // This has to come before the closing routine is started below, or it could end that one
        // too. It also ends a running knockdown, which would otherwise stand the fighter up again.
        StopAllCoroutines();
        animator?.StopAllCoroutines();
        CancelInvoke();
        SetVelocity(Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition(DeathVoiceSFX, transform.position + Vector3.UnitY * 1.0f);
        animator?.SetAnimatorBool("Death", true);
        EnemyManager.PlayerHasDied();
        RunCoroutine(ReStartLevel());
    }

    /// <summary>
    /// Closes the screens 3.3 seconds after death; it loads no level itself. The closer is looked
    /// up after the first 2 seconds, and without one the routine simply ends.
    /// </summary>
    private IEnumerator ReStartLevel()
    {
        yield return new WaitForSeconds(2f);
        var ui = EngineObject.FindObjectOfType<IScreenCloser>();
        if (ui == null) yield break;
        yield return new WaitForSeconds(1.3f);
        ui.DisableAllScreens();
    }
}

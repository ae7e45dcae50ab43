/*
 * Turns punch and kick input into attacks, weapon swings and item pickups, and tests what the
 * blows strike. CombatInputEvent picks the move, and doAttack or useCurrentWeapon records it in
 * lastAttack, lastAttackInput and lastAttackDirection, which CheckForHit reads later when the blow
 * lands. Ready ends a grounded move by starting the queued follow-up or going back to idle, while
 * a jump kick runs its own hit test every frame. Timed steps are invoked by method name, so
 * renaming Ready or pickupItem means changing those strings too.
 */
using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Routines;
using Haymaker.Game.Audio;
using Haymaker.Game.Camera;
using Haymaker.Game.Input;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Game.Player;

public partial class PlayerCombat
{
    /// <summary>
    /// The order of the cases is the priority: on the ground a punch press goes to a held weapon
    /// first, then to an item in range, then to an enemy lying down, and only then to the punch
    /// combo. Each case returns, so one press starts at most one action.
    /// </summary>
    private void CombatInputEvent(INPUTACTION action)
    {
        if (playerState == null || !AttackStates.Contains(playerState.currentState) || isDead) return;
        var state = playerState.currentState;
        bool grounded = isGrounded;

        if (action == INPUTACTION.PUNCH)
        {
            if (grounded && currentWeapon != null)
            {
                useCurrentWeapon();
                return;
            }
            if (grounded && currentWeapon == null && itemInRange.IsAlive())
            {
                interactWithItem();
                return;
            }
            // The return stands outside the trigger test, so with a downed enemy in reach the
            // press is used up even when no ground punch is configured.
            if (state != UNITSTATE.PUNCH && grounded && NearbyEnemyDown())
            {
                if (HasTrigger(GroundPunchData)) doAttack(GroundPunchData!, UNITSTATE.GROUNDPUNCH, INPUTACTION.PUNCH);
                return;
            }
        }

        if (resetComboChainOnChangeCombo && action != lastAttackInput) attackNum = -1;

        if (action == INPUTACTION.PUNCH)
        {
            if (state == UNITSTATE.PUNCH || state == UNITSTATE.KICK)
            {
                // A press during a punch only sets a flag, which Ready turns into the next punch.
                // One follow-up can wait at a time, and none is taken on the last entry: with
                // three punches, attackNum 2 fails 2 < 2.
                if (state == UNITSTATE.PUNCH && !continuePunchCombo && grounded && attackNum < PunchCombo.Length - 1)
                {
                    continuePunchCombo = true;
                    continueKickCombo = false;
                    return;
                }
                if (!grounded) doAirAttack();
                return;
            }
            if (!grounded)
            {
                doAirAttack();
                return;
            }
            var entry = Entry(PunchCombo, attackNum);
            if (HasTrigger(entry)) doAttack(entry!, UNITSTATE.PUNCH, INPUTACTION.PUNCH);
            return;
        }

        if (action == INPUTACTION.KICK)
        {
            if (!grounded)
            {
                doAirAttack();
                return;
            }
            if (state != UNITSTATE.KICK && NearbyEnemyDown())
            {
                if (HasTrigger(GroundKickData)) doAttack(GroundKickData!, UNITSTATE.GROUNDKICK, INPUTACTION.KICK);
                return;
            }
            if (state == UNITSTATE.PUNCH || state == UNITSTATE.KICK)
            {
                if (state == UNITSTATE.KICK && !continueKickCombo && attackNum < KickCombo.Length - 1)
                {
                    continueKickCombo = true;
                    continuePunchCombo = false;
                }
                return;
            }
            // a kick entry without a trigger name still starts, with no animation
            var kick = Entry(KickCombo, attackNum);
            if (kick != null) doAttack(kick, UNITSTATE.KICK, INPUTACTION.KICK);
        }
    }

    /// <summary>
    /// An index outside the list gives null instead of throwing, so callers treat it as no attack
    /// to start.
    /// </summary>
    private static DamageObject? Entry(DamageObject?[] list, int index)
        => index >= 0 && index < list.Length ? list[index] : null;

    private static bool HasTrigger(DamageObject? d) => d != null && !string.IsNullOrEmpty(d.animTrigger);

    /// <summary>
    /// Either button leads here in the air, and the move is recorded as a kick. doAttack must run
    /// first, because JumpKickInProgress loops only while the state is JUMPKICK.
    /// </summary>
    private void doAirAttack()
    {
        if (!HasTrigger(JumpKickData)) return;
        doAttack(JumpKickData!, UNITSTATE.JUMPKICK, INPUTACTION.KICK);
        StartCoroutine(JumpKickInProgress());
    }

    private void doAttack(DamageObject d, UNITSTATE state, INPUTACTION inputAction)
    {
        animator?.SetAnimatorTrigger(d.animTrigger);
        SetState(state);
        lastAttack = d;
        // The inflictor is written into the attack data itself, because the victim's Hit receives
        // only that object and uses it to tell which side the blow came from.
        d.inflictor = gameObject;
        lastAttackInput = inputAction;
        // The facing is kept from the start of the blow, so a turn before it lands does not move
        // the box that CheckForHit tests.
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        if (isGrounded)
        {
            SetVelocity(Vector3.Zero);
            // a blow thrown before the fighter is back on its spot (say, still walking back from a knockdown)
            // would strike the air and leave the opponent waiting for it: the fighter punches from its spot
            StepOntoSpot();
        }
        // Ready comes one second after the attack's own duration, so 0.4 gives 1.4 seconds. A jump
        // kick gets no such timer, since its length depends on the flight.
        if (state != UNITSTATE.JUMPKICK) Invoke("Ready", d.duration + 1f);
    }

    /// <summary>Puts the fighter on its spot's x, keeping height and depth (nothing when it has no spot).</summary>
    private void StepOntoSpot()
    {
        if (playerPos == null) return;
        // Local x is copied from one transform to the other, so the two match in the world only
        // while both share the same parent space.
        var local = transform.localPosition;
        transform.localPosition = new Vector3(playerPos.localPosition.X, local.Y, local.Z);
    }

    /// <summary>Back to the ready pose, or the queued follow-up; called at the end of an action.</summary>
    public void Ready()
    {
        // With comboContinueOnHit set, a queued follow-up survives only if targetHit is set, so
        // CheckForHit has to run before Ready for the blow to count.
        if (comboContinueOnHit && !targetHit)
        {
            continuePunchCombo = false;
            continueKickCombo = false;
        }

        if (continuePunchCombo)
        {
            // The flags are cleared before the next attack starts, so a press during that attack
            // can queue again.
            continuePunchCombo = continueKickCombo = false;
            var entry = Entry(PunchCombo, attackNum);
            if (HasTrigger(entry)) doAttack(entry!, UNITSTATE.PUNCH, INPUTACTION.PUNCH);
            return;
        }
        if (continueKickCombo)
        {
            continuePunchCombo = continueKickCombo = false;
            var entry = Entry(KickCombo, attackNum);
            if (HasTrigger(entry)) doAttack(entry!, UNITSTATE.KICK, INPUTACTION.KICK);
            return;
        }

        SetState(UNITSTATE.IDLE);
        StepOntoSpot();
        // on a duel spot the model faces the opponent again; roaming, it keeps facing the way the fighter turned
        if (playerPos == null) return;
        var model = GetComponentInChildren<Engine.Animation.Animator>();
        if (model != null) model.transform.rotation = Rotation.Euler(0f, -90f, 0f);
    }

    /// <summary>The hit test of the current attack, at the frame where the blow lands.</summary>
    public void CheckForHit()
    {
        if (lastAttack == null) return;
        int found = OverlapAttackBox(lastAttack, lastAttackDirection);
        for (int i = 0; i < found; i++)
        {
            var c = hitBuffer[i];
            if (!c.IsAlive()) continue;
            var victim = c.gameObject.GetComponent<IDamagable<DamageObject>>();
            if (victim == null) continue;
            victim.Hit(lastAttack);
            targetHit = true;
        }
        if (found == 0) targetHit = false;

        // A weapon wears by hits here, once per blow however many victims the box held; wear by
        // use is handled in useCurrentWeapon.
        if (lastAttackInput == INPUTACTION.WEAPONATTACK && targetHit) currentWeapon?.onHitSomething();
        Vibration.Vibrate(500);
    }

    /// <summary>
    /// The box is pushed along x by the sign of the direction. At x 2 with collDistance 0.5,
    /// direction value 1 and CollSize 1, the centre is 2.5 and the box spans 2 to 3. Results go
    /// into the shared hitBuffer, so they must be read before the next call overwrites them.
    /// </summary>
    private int OverlapAttackBox(DamageObject d, DIRECTION dir)
    {
        var centre = transform.position + Vector3.UnitY * d.collHeight + Vector3.UnitX * (d.collDistance * (int)dir);
        var half = new Vector3(d.CollSize / 2f, d.CollSize / 2f, hitZRange / 2f);
        int n = Physics.OverlapBoxNonAlloc(centre, half, hitBuffer, Quaternion.Identity, HitLayerMask);
        // The count is capped at the buffer's length so that the callers' loops cannot run past
        // its end.
        return Math.Min(n, hitBuffer.Length);
    }

    private IEnumerator JumpKickInProgress()
    {
        animator?.SetAnimatorBool("JumpKickActive", true);
        // The test repeats every frame, so struck remembers the objects already met and keeps one
        // jump from hitting the same object again.
        var struck = new List<GameObject>();
        yield return new WaitForSeconds(0.1f);
        while (State == UNITSTATE.JUMPKICK)
        {
            if (lastAttack != null)
            {
                // The current direction is used here, not the stored one, so the box follows a
                // turn made in the air.
                int found = OverlapAttackBox(lastAttack, currentDirection);
                for (int i = 0; i < found; i++)
                {
                    var c = hitBuffer[i];
                    if (!c.IsAlive() || struck.Contains(c.gameObject)) continue;
                    struck.Add(c.gameObject);
                    var victim = c.gameObject.GetComponent<IDamagable<DamageObject>>();
                    if (victim == null) continue;
                    victim.Hit(lastAttack);
                    MainCameraEffects.Shake(0.1f);
                }
            }
            yield return null;
        }
    }

    /// <summary>An enemy lying on the ground in front of the fighter, within reach of the ground attacks.</summary>
    private bool NearbyEnemyDown()
    {
        // The list is the one built by the last getActiveEnemies call, so an entry may have been
        // destroyed since and is checked before use.
        var enemies = EnemyManager.activeEnemies;
        GameObject? nearest = null;
        float best = float.MaxValue;
        var pos = transform.position;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.IsAlive() || !isFacingTarget(e)) continue;
            float d = Vector3.Distance(pos, e.transform.position);
            if (d < GroundAttackDistance && d < best)
            {
                best = d;
                nearest = e;
            }
        }
        if (nearest == null) return false;
        // Only the nearest enemy in front is judged. With a reach of 1, a standing enemy at 0.5
        // hides a downed one at 0.8 and the result is false.
        var ai = nearest.GetComponent<EnemyAI>();
        return ai != null && ai.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
    }

    // ----- weapons and items -----

    private void useCurrentWeapon()
    {
        // The caller must have checked that a weapon is held.
        var weapon = currentWeapon!;
        SetState(UNITSTATE.USEWEAPON);
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        lastAttackInput = INPUTACTION.WEAPONATTACK;
        var d = weapon.damageObject;
        // This may be null for a weapon without damage data; CheckForHit then returns at once, and
        // the swing falls back to a duration of 1 second.
        lastAttack = d;
        lastAttackDirection = currentDirection;
        if (d != null)
        {
            d.inflictor = gameObject;
            if (!string.IsNullOrEmpty(d.animTrigger)) animator?.SetAnimatorTrigger(d.animTrigger);
        }
        if (!string.IsNullOrEmpty(weapon.useSound)) GlobalAudioPlayer.PlaySFX(weapon.useSound);
        float duration = d != null ? d.duration : 1f;
        Invoke("Ready", duration + 1f);

        // A weapon worn by use is spent before the test below, so 0 means this was its last swing.
        // One worn by hits is tested before the blow lands, so there the last use reads 1.
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE) weapon.useWeapon();
        if ((weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE && weapon.timesToUse == 0)
            || (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONHIT && weapon.timesToUse == 1))
            StartCoroutine(destroyCurrentWeapon(duration));
    }

    private IEnumerator destroyCurrentWeapon(float delay)
    {
        yield return new WaitForSeconds(delay);
        // The weapon is read again after the wait, since it may be gone by then. The hand model is
        // destroyed before the reference to the weapon is dropped.
        var weapon = currentWeapon;
        if (weapon == null) yield break;
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE) GlobalAudioPlayer.PlaySFX(weapon.breakSound);
        if (weapon.playerHandPrefab.IsAlive()) EngineObject.Destroy(weapon.playerHandPrefab);
        weapon.BreakWeapon();
        currentWeapon = null;
    }

    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        if (weapon.damageObject != null) weapon.damageObject.inflictor = gameObject;
        // The hand model is created once per weapon: the template is cleared afterwards, and
        // playerHandPrefab then holds the live instance that destroyCurrentWeapon removes.
        if (weapon.playerHandTemplate != null && weapon.playerHandPrefab == null)
        {
            weapon.playerHandPrefab = EngineObject.Instantiate(weapon.playerHandTemplate, weaponBone);
            weapon.playerHandTemplate = null;
        }
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    public void ItemInRange(GameObject item) => itemInRange = item;

    public void ItemOutOfRange(GameObject item)
    {
        // Only the remembered item is cleared, so leaving one item after reaching a second keeps
        // the second available.
        if (itemInRange == item) itemInRange = null;
    }

    public void interactWithItem()
    {
        if (itemInRange == null) return;
        animator?.SetAnimatorTrigger("Pickup");
        SetState(UNITSTATE.PICKUPITEM);
        SetVelocity(Vector3.Zero);
        Invoke("Ready", 0.3f);
        // The pickup happens at 0.2 seconds, before Ready at 0.3. A blow accepted by Hit in
        // between cancels both, so the item stays where it is.
        Invoke("pickupItem", 0.2f);
    }

    private void pickupItem()
    {
        // The item may have been destroyed or left behind during the delay, and then nothing is
        // picked up.
        if (itemInRange.IsAlive()) itemInRange!.SendMessage("OnPickup", gameObject);
    }
}

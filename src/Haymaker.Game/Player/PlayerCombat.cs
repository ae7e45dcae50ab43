/*
 * Keeps the frame-by-frame side of the player's fighter running for its attack and defence code.
 * Start finds the components and layer numbers, and OnEnable and OnDisable attach and detach the
 * input handlers. A velocity change goes through SetVelocity, which only stores it; the next
 * FixedUpdate writes it to the rigid body. Update passes the block key to Defend, and LateUpdate
 * moves the fighter by the model's root motion. The current UnitState is shared with
 * PlayerMovement, which moves the body only in some states.
 */
using System.Numerics;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Game.Input;
using Haymaker.Game.Units;

namespace Haymaker.Game.Player;

/// <summary>
/// The player's fighting component. Attacking: combat input becomes attacks whose hit boxes are tested at the
/// frame where the blow lands (see PlayerCombat.Attacks.cs). Defending: the block, taking hits, the knockdown and
/// death (PlayerCombat.Defence.cs). In the duel the match controller picks the punch, sets its damage and raises
/// one punch per turn.
/// </summary>
public partial class PlayerCombat : Behaviour, IDamagable<DamageObject>
{
    public Transform? weaponBone;
    public UnitAnimator? animator;
    private UnitState? playerState;
    private Rigidbody? rb;
    public float hitZRange = 2f;
    public int attackNum = -1;
    public int hitNum;
    public DamageObject?[] PunchCombo = [];
    public DamageObject?[] KickCombo = [];
    public DamageObject? JumpKickData;
    public DamageObject? GroundPunchData;
    public DamageObject? GroundKickData;
    private DamageObject? lastAttack;
    public bool blockAttacksFromBehind;
    public bool comboContinueOnHit = true;
    public bool resetComboChainOnChangeCombo;
    public bool invulnerableDuringJump;
    public bool canTurnWhileDefending;
    public float hitRecoveryTime = 0.4f;
    public float hitThreshold = 0.2f;
    public float hitKnockBackForce = 1.5f;
    public float GroundAttackDistance = 1.5f;
    public int knockdownHitCount = 3;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string DeathVoiceSFX = "";
    public string defenceHitSFX = "";
    public DIRECTION currentDirection;
    public GameObject? itemInRange;
    private Weapon? currentWeapon;
    private bool continuePunchCombo;
    private bool continueKickCombo;
    private bool targetHit;
    private int hitKnockDownCount;
    private readonly int hitKnockDownResetTime = 2;
    private float LastHitTime;
    private bool isDead;
    private int EnemyLayer;
    private int DestroyableObjectLayer;
    private int EnvironmentLayer;
    private int HitLayerMask;
    private bool isGrounded;
    /// <summary>
    /// Holds a request only while updateVelocity is true; once FixedUpdate has run, the old value
    /// stays here but means nothing.
    /// </summary>
    private Vector3 fixedVelocity;
    private bool updateVelocity;
    private InputManager? inputManager;
    private INPUTACTION lastAttackInput = INPUTACTION.NONE;
    private DIRECTION lastAttackDirection;
    public Transform? playerPos;
    private readonly List<UNITSTATE> AttackStates = [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND];
    /// <summary>
    /// Readonly fixes the reference, not the contents: Start adds JUMPING and JUMPKICK unless
    /// invulnerableDuringJump is set.
    /// </summary>
    private readonly List<UNITSTATE> HitableStates =
    [
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    ];
    /// <summary>
    /// DEFEND is listed too, so that Update keeps calling Defend during a block and can pass on the
    /// key's release.
    /// </summary>
    private readonly List<UNITSTATE> DefendStates = [UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK];

    private readonly Collider[] hitBuffer = new Collider[16];

    // read-only views for the match and the tests
    internal DamageObject? LastAttack => lastAttack;
    internal bool TargetHit => targetHit;
    internal bool IsDead => isDead;
    internal int HitKnockDownCount => hitKnockDownCount;
    internal bool FollowUpPunchQueued => continuePunchCombo;
    internal bool FollowUpKickQueued => continueKickCombo;
    internal bool VelocityPending => updateVelocity;
    internal Vector3 PendingVelocity => fixedVelocity;
    internal IReadOnlyList<UNITSTATE> HitableStateList => HitableStates;

    /// <summary>
    /// The events are static and hold a reference to this component, so each += needs its -= in
    /// OnDisable; otherwise input would still arrive while the component is disabled.
    /// </summary>
    protected override void OnEnable()
    {
        InputManager.onCombatInputEvent += CombatInputEvent;
        InputManager.onInputEvent += MovementInputEvent;
    }

    protected override void OnDisable()
    {
        InputManager.onCombatInputEvent -= CombatInputEvent;
        InputManager.onInputEvent -= MovementInputEvent;
    }

    protected override void Start()
    {
        animator = GetComponentInChildren<UnitAnimator>();
        playerState = GetComponent<UnitState>();
        rb = GetComponent<Rigidbody>();
        inputManager = EngineObject.FindObjectOfType<InputManager>();

        EnemyLayer = LayerMask.NameToLayer("Enemy");
        DestroyableObjectLayer = LayerMask.NameToLayer("DestroyableObject");
        EnvironmentLayer = LayerMask.NameToLayer("Environment");
        // Layer numbers become bits: layers 8 and 9, say, would give 256 | 512 = 768, a mask
        // matching just those two.
        HitLayerMask = (1 << EnemyLayer) | (1 << DestroyableObjectLayer);

        if (animator == null) Log.Error("No player animator found inside " + gameObject.name);
        if (playerState == null) Log.Error("No playerState component found on " + gameObject.name);
        if (rb == null) Log.Error("No Rigidbody component found on " + gameObject.name);

        if (!invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }
    }

    /// <summary>
    /// Writes a stored velocity once, then leaves the body to the physics, so gravity and
    /// collisions can change it afterwards. Of several SetVelocity calls before one step, the last
    /// wins.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!updateVelocity) return;
        if (rb != null) rb.velocity = fixedVelocity;
        updateVelocity = false;
    }

    protected override void Update()
    {
        // PlayerMovement sets this parameter from its ground probe, but only in its movement
        // states; otherwise the last value stands, so a fighter who goes from walking to blocking
        // still counts as grounded.
        if (animator != null && animator.animator != null) isGrounded = animator.animator.GetBool("isGrounded");

        if (!isDead && isGrounded && playerState != null && DefendStates.Contains(playerState.currentState) && inputManager != null)
            Defend(inputManager.isDefendKeyDown());
    }

    /// <summary>Folds the model's root motion back into the fighter's position.</summary>
    protected override void LateUpdate()
    {
        var anim = animator?.animator;
        if (anim == null || !anim.applyRootMotion) return;
        var model = anim.transform;
        var offset = model.localPosition;
        if (offset == Vector3.Zero) return;
        // Zeroed so the same offset is not added again next frame. The whole offset is scaled by
        // the facing: at -1 it is added as it is, at 1 it is negated.
        model.localPosition = Vector3.Zero;
        transform.position += offset * -(int)currentDirection;
    }

    private void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>
    /// Without a UnitState component the fighter counts as IDLE, and SetState drops the change, so
    /// this stays IDLE.
    /// </summary>
    private UNITSTATE State => playerState != null ? playerState.currentState : UNITSTATE.IDLE;

    private void SetState(UNITSTATE state)
    {
        if (playerState != null) playerState.currentState = state;
    }

    /// <summary>Turns at once to look along (0, 0, −dir); 0 gives the neutral rotation.</summary>
    public void TurnToDir(DIRECTION dir)
    {
        transform.rotation = dir == 0 ? Quaternion.Identity : Rotation.LookRotation(new Vector3(0f, 0f, -(int)dir));
    }

    /// <summary>
    /// Facing takes the opposite sign of the horizontal input: X = 0.4 gives -1, X = -0.4 gives 1.
    /// Zero keeps the last facing, so letting go does not turn the fighter.
    /// </summary>
    private void MovementInputEvent(Vector2 v)
    {
        if (v.X != 0f) currentDirection = (DIRECTION)(int)MathF.Sign(-v.X);
    }
}

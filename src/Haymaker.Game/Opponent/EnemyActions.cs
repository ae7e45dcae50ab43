/*
 * Moves the enemy by request: Move and SetVelocity only store a velocity, and OnFixedUpdate writes
 * the latest one to the physics body once. WalkTo picks approach, retreat or standing from the
 * stored distance, asks the ground, wall and ledge probes whether the way is free, and then calls
 * Move, which lets enemyState veto the step. OnStart has to run before CheckForHit, because it
 * builds the layer mask that the attack box is tested against. CheckForHit passes the attack
 * stored by the turn routine to the Hit method of whatever it overlaps.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Timing;
using Haymaker.Game.Camera;
using Haymaker.Game.Match; // the opponent's turn runs through the match controller and the power slider
using Haymaker.Game.Units;

namespace Haymaker.Game.Opponent;

/// <summary>
/// The body of a computer-controlled fighter: tuning, state, moving and turning through its physics body, the
/// ground, wall and ledge probes, its attack test, and its half of the exchange of blows (EnemyActions.Turn.cs).
/// The reactions to being struck are in EnemyActions.Reactions.cs; EnemyAI decides when the turn starts.
/// </summary>
public partial class EnemyActions : Behaviour, IDamagable<DamageObject>
{
    public GameObject? target;
    public UnitAnimator? animator;
    public GameObject? GFX;
    public Rigidbody? rb;
    public CapsuleCollider? capsule;
    /// <summary>
    /// Indexed by AttackCounter. For an empty entry or an index out of range the turn routine
    /// throws no blow but still runs its waits.
    /// </summary>
    public DamageObject?[] AttackList = [];
    public bool PickRandomAttack;
    /// <summary>
    /// Full depth of the attack box along z; both users halve it, so 2 reaches 1 to either side.
    /// </summary>
    public float hitZRange = 2f;
    public float defendChance;
    public float hitRecoveryTime = 0.4f;
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    public bool AttackPlayerAirborne;
    /// <summary>
    /// Set by waitForDance as a blow starts and read by CheckForHit when it lands; null until the
    /// first blow.
    /// </summary>
    private DamageObject? lastAttack;
    public int AttackCounter;
    public bool canHitEnemies;
    public bool canHitDestroyableObjects;
    public float lastAttackTime;
    public bool pickARandomName;
    public TextAsset? enemyNamesList;
    public string enemyName = "";
    /// <summary>
    /// GetDistanceToTarget sorts by these four. With the defaults, a gap along x of 1.2 is
    /// ATTACKRANGE or CLOSERANGE depending on depth, 2.5 is CLOSERANGE, and 3.5 is MIDRANGE while
    /// the straight distance is below 4.5. Keep them in ascending order.
    /// </summary>
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    /// <summary>
    /// Width of the zone in which WalkTo stands still: for a range of 2 and a margin of 1 the enemy
    /// approaches from 2 outwards, backs off from 1 inwards and stands in between.
    /// </summary>
    public float RangeMarging = 1f;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public float sightDistance = 10f;
    public float attackInterval = 1.2f;
    public float rotationSpeed = 15f;
    public float lookaheadDistance;
    public bool ignoreCliffs;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    private int HitLayerMask;
    /// <summary>
    /// A bit mask of layers, not a layer number: the probes test it against 1 shifted by the layer.
    /// </summary>
    public int CollisionLayer;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public DIRECTION currentDirection;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;
    private Vector3 moveDirection;
    public float distance;
    private Vector3 fixedVelocity;
    private bool updateVelocity;
    /// <summary>
    /// Move stores zero velocity in these states. IDLE is among them, so a caller that wants a step
    /// must leave IDLE first, as WalkTo does.
    /// </summary>
    private readonly List<UNITSTATE> NoMovementStates =
    [
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT, UNITSTATE.HIT, UNITSTATE.IDLE,
        UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    ];
    private readonly List<UNITSTATE> HitableStates =
    [
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK, UNITSTATE.PUNCH,
        UNITSTATE.STANDUP, UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED,
    ];
    /// <summary>
    /// Begins as the enemy's place in the list, and SetZSpread then turns it into a depth offset.
    /// For two enemies of radius 0.5 and multiplier 2, places 0 and 1 become -1 and 1.
    /// </summary>
    public float ZSpread;
    public Vector3 distanceToTarget;
    /// <summary>
    /// Held per enemy, not static, because OnStart may add ATTACK for this fighter alone.
    /// </summary>
    private readonly List<UNITSTATE> defendableStates = [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND];
    public EnemyAI? eAI;
    public myCamFollow? myCamF;
    public sliderValueChnage? mySlider;
    public int hitNum = 1;
    public GameController? gControl;
    /// <summary>
    /// Roams a level instead of holding a duel spot: not pinned to its spot, and its blows, taken or thrown, hand
    /// no turns over (the practice yard; the duel leaves it clear).
    /// </summary>
    public bool freeRoam;

    /// <summary>Receives the enemy's scene object when it is removed.</summary>
    public delegate void UnitEventHandler(GameObject Unit);

    /// <summary>Raised by <see cref="DestroyUnit"/>; one event for all enemies of the running game.</summary>
    public static event UnitEventHandler? OnUnitDestroy
    {
        // Handlers are kept by the current game's registry, so remove one while the game it was
        // added in is still current.
        add => EnemyRegistry.Current.AddUnitDestroyHandler(value);
        remove => EnemyRegistry.Current.RemoveUnitDestroyHandler(value);
    }

    /// <summary>
    /// Reused by each attack test to avoid allocating; one blow reaches at most 16 colliders.
    /// </summary>
    private readonly Collider[] hitBuffer = new Collider[16];

    internal DamageObject? LastAttack => lastAttack;
    internal Vector3 PendingVelocity => fixedVelocity;
    internal bool VelocityPending => updateVelocity;
    internal int HitMask => HitLayerMask;
    internal IReadOnlyList<UNITSTATE> DefendableStateList => defendableStates;

    public void OnStart()
    {
        eAI = EngineObject.FindObjectOfType<EnemyAI>();
        myCamF = EngineObject.FindObjectOfType<myCamFollow>();
        gControl = EngineObject.FindObjectOfType<GameController>();
        if (pickARandomName) enemyName = GetRandomName();
        if (target == null) target = GameObject.FindWithTag("PlayerPos");
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack) defendableStates.Add(UNITSTATE.ATTACK);

        // Each layer becomes one bit, so the optional targets can be joined with OR: layers 8 and
        // 9 would give 256 + 512 = 768.
        HitLayerMask = 1 << LayerMask.NameToLayer("Player");
        if (canHitEnemies) HitLayerMask |= 1 << LayerMask.NameToLayer("Enemy");
        if (canHitDestroyableObjects) HitLayerMask |= 1 << LayerMask.NameToLayer("DestroyableObject");
    }

    public void OnFixedUpdate()
    {
        if (!updateVelocity) return;
        if (rb != null) rb.velocity = fixedVelocity;
        // Each request is applied once; without a new one, later steps leave the body to the
        // physics.
        updateVelocity = false;
    }

    /// <summary>Folds the model's root motion back into the enemy's position.</summary>
    public void OnLateUpdate()
    {
        if (animator == null || animator.animator == null || !animator.animator.applyRootMotion) return;
        var model = animator.transform;
        var offset = model.localPosition;
        if (offset == Vector3.Zero) return;
        // The model goes back to its parent's origin and the parent takes over the offset, signed
        // by the facing. Doing only one of the two would make the fighter jump or drift from its
        // collider.
        model.localPosition = Vector3.Zero;
        transform.position += offset * (int)currentDirection;
    }

    public void SetRandomValues()
    {
        // Scales the fields in place, so a second call would compound the first. A walkSpeed of
        // 1.95 ends between 1.56 and 2.34.
        walkSpeed *= Rand.Range(0.8f, 1.2f);
        walkBackwardSpeed *= Rand.Range(0.8f, 1.2f);
        attackInterval *= Rand.Range(0.7f, 1.5f);
        KnockdownTimeout *= Rand.Range(0.7f, 1.5f);
        KnockdownUpForce *= Rand.Range(0.8f, 1.2f);
        KnockbackForce *= Rand.Range(0.7f, 1.5f);
    }

    public void SetVelocity(Vector3 velocity)
    {
        // Skips the state check in Move, which lets the knockdown slide continue in
        // KNOCKDOWNGROUNDED. The last request before a physics step wins.
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>Walks along a direction, or stands in the states that do not move; pins the enemy to its spot.</summary>
    public void Move(Vector3 direction, float speed)
    {
        if (NoMovementStates.Contains(enemyState))
        {
            fixedVelocity = Vector3.Zero;
        }
        else
        {
            float vy = rb != null ? rb.velocity.Y : 0f;
            // The whole velocity gets overwritten, so the current fall speed plus one step of
            // gravity is carried along; otherwise walking would cancel falling.
            fixedVelocity = new Vector3(direction.X * speed, vy + Physics.gravity.Y * Time.fixedDeltaTime, direction.Z * speed);
        }
        updateVelocity = true;
        PinToSpot();
    }

    /// <summary>The enemy's spot along x and its model's facing, restored on every movement step.</summary>
    private void PinToSpot()
    {
        if (freeRoam) return;
        var local = transform.localPosition;
        // Only x is held; height and depth stay free.
        transform.localPosition = new Vector3(4.75f, local.Y, local.Z);
        var model = GetComponentInChildren<Engine.Animation.Animator>();
        if (model != null) model.transform.rotation = Rotation.Euler(0f, 90f, 0f);
    }

    public void WalkTo(float proximityRange, float movementMargin)
    {
        LookAtTarget(target?.transform);
        // Must come before Move, which would refuse the step in IDLE.
        enemyState = UNITSTATE.WALK;
        // An engaging enemy keeps its offset within 0 and the attack range, so a ZSpread of -1
        // counts as 0.
        float depth = enemyTactic != ENEMYTACTIC.ENGAGE ? ZSpread : Mathf.Clamp(ZSpread, 0f, attackRangeDistance);
        var targetPos = target != null ? target.transform.position : transform.position;
        // The offset is added to the enemy's own position, so it settles that far below the
        // target's z: target at 0 and depth 1 lead it to -1.
        var delta = targetPos - (transform.position + new Vector3(0f, 0f, depth));

        // distance is the value last stored by GetDistanceToTarget; it is not measured again here.
        if (distance >= proximityRange)
        {
            // Set before the probes run, since the wall and ledge tests look along moveDirection.
            moveDirection = new Vector3(delta.X, 0f, delta.Z);
            if (IsGrounded() && !WallSpotted() && !PitfallSpotted())
            {
                Move(Normalised(moveDirection), walkSpeed);
                // The animator gets the squared speed, about 3.8 at 1.95, and a negative value
                // when backing off.
                animator?.SetAnimatorFloat("MovementSpeed", BodyVelocity().LengthSquared());
                return;
            }
        }

        if (distance <= proximityRange - movementMargin)
        {
            // Retreat runs along x only, so the enemy keeps its depth.
            moveDirection = new Vector3(-delta.X, 0f, 0f);
            if (IsGrounded() && !WallSpotted() && !PitfallSpotted())
            {
                Move(Normalised(moveDirection), walkBackwardSpeed);
                animator?.SetAnimatorFloat("MovementSpeed", -BodyVelocity().LengthSquared());
                return;
            }
        }

        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
    }

    private Vector3 BodyVelocity() => rb != null ? rb.velocity : Vector3.Zero;

    /// <summary>
    /// Normalising a zero vector would give NaN, which would then spread into velocity and probe
    /// positions.
    /// </summary>
    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Turns towards the thing to face: facing +x when it is level with or beyond the enemy along x.</summary>
    public void LookAtTarget(Transform? t)
    {
        if (t == null) return;
        // The logical facing flips at once, while the body turns a little on each call.
        currentDirection = t.position.X >= transform.position.X ? DIRECTION.Left : DIRECTION.Right;
        if (animator != null) animator.currentDirection = currentDirection;
        var wanted = new Vector3(0f, 0f, 1f) * (int)currentDirection;
        var next = FighterMath.RotateTowards(transform.forward, wanted, rotationSpeed * Time.deltaTime);
        transform.rotation = Rotation.LookRotation(next);
    }

    /// <summary>
    /// Turns the body in one go and leaves currentDirection as it is.
    /// </summary>
    public void TurnToDir(DIRECTION dir) => transform.rotation = Rotation.LookRotation(new Vector3(0f, 0f, (int)dir));

    public bool IsGrounded()
    {
        if (capsule == null) return isGrounded = false;
        var b = capsule.bounds;
        // The lower sphere is centred 0.1 above the collider's bottom, so the test reaches radius
        // minus 0.1 below it: 0.4 for a radius of 0.5. Without a capsule the enemy counts as
        // airborne and WalkTo stands still.
        var bottom = b.center - Vector3.UnitY * (b.extents.Y - 0.1f);
        isGrounded = Physics.CheckCapsule(b.center, bottom, capsule.radius, CollisionLayer);
        return isGrounded;
    }

    public bool WallSpotted()
    {
        if (capsule == null) return wallspotted = false;
        // Looks ahead along the intended move, not the facing, so backing into a wall is noticed
        // too.
        var centre = transform.position + capsule.center + Normalised(moveDirection) * lookaheadDistance;
        var found = Physics.OverlapSphere(centre, capsule.radius, CollisionLayer);
        wallspotted = false;
        foreach (var c in found)
            if (c.IsAlive() && (CollisionLayer & (1 << c.gameObject.layer)) != 0) wallspotted = true;
        return wallspotted;
    }

    public bool PitfallSpotted()
    {
        if (ignoreCliffs)
        {
            cliffSpotted = false;
            return false;
        }
        float r = capsule != null ? capsule.radius : 0f;
        var origin = transform.position + new Vector3(0f, 0.3f, 0f)
                     + new Vector3(1f, 0f, 0f) * ((r + lookaheadDistance) * Normalised(moveDirection).X);
        // The ray starts 0.3 above the enemy's origin and is 1 long, so ground up to 0.7 below
        // that origin is no ledge.
        cliffSpotted = !Physics.Raycast(origin, -Vector3.UnitY, out _, 1f, CollisionLayer);
        return cliffSpotted;
    }

    /// <summary>The attack test, at the frame where the enemy's blow lands.</summary>
    public void CheckForHit()
    {
        if (lastAttack != null)
        {
            // The box is centred in front of the enemy on the side it faces, at the attack's own
            // height and distance.
            var centre = transform.position + Vector3.UnitY * lastAttack.collHeight
                         + Vector3.UnitX * (lastAttack.collDistance * (int)currentDirection);
            var half = new Vector3(lastAttack.CollSize / 2f, lastAttack.CollSize / 2f, hitZRange / 2f);
            int n = Math.Min(Physics.OverlapBoxNonAlloc(centre, half, hitBuffer, Quaternion.Identity, HitLayerMask), hitBuffer.Length);
            for (int i = 0; i < n; i++)
            {
                var c = hitBuffer[i];
                if (!c.IsAlive()) continue;
                var victim = c.gameObject.GetComponent<IDamagable<DamageObject>>();
                // The enemy's own collider can lie in the box when canHitEnemies is set, so it
                // must not strike itself.
                if (victim != null && !ReferenceEquals(victim, this)) victim.Hit(lastAttack);
            }
        }
        Vibration.Vibrate(500);
    }
}

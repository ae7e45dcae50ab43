/*
 * Turns recorded input into body velocity, animator parameters and state changes. The event
 * handlers only note what is wanted (inputDirection, currentDirection, JumpNextFixedUpdate);
 * FixedUpdate acts on it in a fixed order: a requested jump, a landing, the end of the landing
 * pause, ground or air motion, then turning. Jump and HasLanded open and close a jump through
 * jumpInProgress. UnitState.currentState is shared with PlayerCombat, and a state outside
 * MovementStates stops both the physics work and the input handling here.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Timing;
using Haymaker.Game.Audio;
using Haymaker.Game.Input;
using Haymaker.Game.Units;

namespace Haymaker.Game.Player;

/// <summary>
/// Walks, jumps, steers in the air, lands and turns the player's fighter, once per physics step, from the input
/// hub's movement and combat events. It moves the body only in its movement states; while the fighter attacks,
/// blocks, reels or lies down the combat component owns the body.
/// </summary>
public class PlayerMovement : Behaviour
{
    private UnitAnimator? animator;
    private Rigidbody? rb;
    private UnitState? playerState;
    private CapsuleCollider? capsule;

    public float walkSpeed = 3f;
    public float ZSpeed = 1.5f;
    public float JumpForce = 8f;
    public bool AllowDepthJumping;
    public float AirAcceleration = 3f;
    public float AirMaxSpeed = 3f;
    public float rotationSpeed = 15f;
    public float jumpRotationSpeed = 30f;
    public float lookAheadDistance = 0.2f;
    public float landRecoveryTime = 0.1f;
    public float landTime;
    /// <summary>
    /// Passed to the probes as a layer mask, so it takes bits (1 &lt;&lt; layer), not a layer
    /// number.
    /// </summary>
    public int CollisionLayer;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";
    public DIRECTION currentDirection;
    public Vector2 inputDirection;
    public bool jumpInProgress;

    private bool isDead;
    private bool JumpNextFixedUpdate;
    private readonly float jumpDownwardsForce = 0.3f;
    /// <summary>
    /// JUMPKICK is listed so that air steering and the landing check go on during a jump kick.
    /// </summary>
    private readonly List<UNITSTATE> MovementStates = [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND];

    internal bool IsDead => isDead;
    internal bool JumpRequested => JumpNextFixedUpdate;

    protected override void OnEnable()
    {
        InputManager.onInputEvent += InputEvent;
        InputManager.onCombatInputEvent += InputEventAction;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= InputEvent;
        InputManager.onCombatInputEvent -= InputEventAction;
    }

    protected override void Start()
    {
        if (animator == null) animator = GetComponentInChildren<UnitAnimator>();
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (playerState == null) playerState = GetComponent<UnitState>();
        if (capsule == null) capsule = GetComponent<CapsuleCollider>();

        if (animator == null) Log.Error("No animator found inside " + gameObject.name);
        if (rb == null) Log.Error("No Rigidbody component found on " + gameObject.name);
        if (playerState == null) Log.Error("No UnitState component found on " + gameObject.name);
        if (capsule == null) Log.Error("No Capsule Collider found on " + gameObject.name);
    }

    protected override void FixedUpdate()
    {
        // The helpers below use playerState! and rb! on the strength of this check. The animator
        // is optional, so its calls are guarded one by one.
        if (playerState == null || rb == null || capsule == null) return;
        if (!MovementStates.Contains(playerState.currentState) || isDead) return;

        // The jump ends this step because the feet still touch the ground and the landing check
        // would close it at once. By the next step the body must have risen past the probe's 0.1
        // reach: at JumpForce 8 and a 0.02 s step it rises about 0.16.
        if (JumpNextFixedUpdate)
        {
            Jump();
            return;
        }

        if (jumpInProgress && IsGrounded())
        {
            HasLanded();
            return;
        }

        // The step goes on after this, so held input can turn IDLE into WALK straight away.
        if (playerState.currentState == UNITSTATE.LAND && Time.time - landTime > landRecoveryTime)
            playerState.currentState = UNITSTATE.IDLE;

        bool grounded = IsGrounded();
        animator?.SetAnimatorBool("isGrounded", grounded);

        if (grounded) MoveGrounded();
        else MoveAirborne();

        TurnToCurrentDirection();
    }

    private void MoveGrounded()
    {
        if (playerState!.currentState == UNITSTATE.LAND) return;
        var body = rb!;
        float vy = body.velocity.Y;
        float dt = Time.fixedDeltaTime;
        float gy = Physics.gravity.Y;

        if (inputDirection.LengthSquared() > 0f && !WallInFront())
        {
            // World axes run against the input: at the default speeds, input (1, 0.5) gives X = -3
            // and Z = -0.75. Vertical speed is kept, plus one step of gravity.
            body.velocity = new Vector3(-walkSpeed * inputDirection.X, vy + gy * dt, -ZSpeed * inputDirection.Y);
            animator?.SetAnimatorFloat("MovementSpeed", body.velocity.Length());
            playerState.currentState = UNITSTATE.WALK;
        }
        else
        {
            body.velocity = new Vector3(0f, vy + gy * dt, 0f);
            animator?.SetAnimatorFloat("MovementSpeed", 0f);
            playerState.currentState = UNITSTATE.IDLE;
        }
    }

    private void MoveAirborne()
    {
        var body = rb!;
        var v = body.velocity;
        if (v.Y < 0.1f) animator?.SetAnimatorBool("Falling", true);
        // Beside a wall the velocity is left to the physics, with no steering and no extra fall
        // speed.
        if (WallInFront()) return;

        int d = Math.Clamp(Mathf.RoundToInt(-inputDirection.X), -1, 1);
        float dt = Time.fixedDeltaTime;
        // Input is rounded to -1, 0 or 1, so 0.3 does not steer and the current drift is kept.
        // With the defaults and a 0.02 s step, vx changes by 0.18 a step and takes 17 steps from 0
        // to 3.
        float vx = Mathf.Clamp(v.X + AirMaxSpeed * d * dt * AirAcceleration, -AirMaxSpeed, AirMaxSpeed);
        // Taken off per step, not per second, and only once the rise is over, so the fall is
        // faster than the climb.
        float down = v.Y > 0f ? 0f : jumpDownwardsForce;
        float vz = AllowDepthJumping ? -inputDirection.Y * ZSpeed : 0f;
        body.velocity = new Vector3(vx, v.Y - down, vz);
    }

    /// <summary>
    /// Drops any walking speed, so a jump starts straight up and gains sideways speed only from
    /// MoveAirborne.
    /// </summary>
    private void Jump()
    {
        playerState!.currentState = UNITSTATE.JUMPING;
        JumpNextFixedUpdate = false;
        jumpInProgress = true;
        rb!.velocity = new Vector3(0f, JumpForce, 0f);
        if (animator != null)
        {
            animator.SetAnimatorBool("JumpInProgress", true);
            animator.SetAnimatorTrigger("JumpUp");
            animator.ShowDustEffectJump();
        }
        if (jumpUpVoice.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, transform.position);
    }

    /// <summary>
    /// Starts the landing pause: FixedUpdate measures landRecoveryTime from landTime, and
    /// MoveGrounded does nothing while the state is LAND.
    /// </summary>
    private void HasLanded()
    {
        jumpInProgress = false;
        playerState!.currentState = UNITSTATE.LAND;
        rb!.velocity = Vector3.Zero;
        landTime = Time.time;
        if (animator != null)
        {
            animator.SetAnimatorFloat("MovementSpeed", 0f);
            animator.SetAnimatorBool("JumpInProgress", false);
            animator.SetAnimatorBool("JumpKickActive", false);
            animator.SetAnimatorBool("Falling", false);
            animator.ShowDustEffectLand();
        }
        GlobalAudioPlayer.PlaySFX("FootStep");
        if (jumpLandVoice.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, transform.position);
    }

    /// <summary>Ground probe: anything on the collision layers just below the feet or overlapping the lower body.</summary>
    public bool IsGrounded()
    {
        if (capsule == null) return false;
        var pos = transform.position;
        var top = pos + capsule.center;
        // The lower sphere's centre sits 0.1 less than its radius above the feet, so the probe
        // reaches 0.1 below them.
        var bottom = pos + Vector3.UnitY * (capsule.radius - 0.1f);
        return Physics.CheckCapsule(top, bottom, capsule.radius, CollisionLayer);
    }

    private bool WallInFront()
    {
        if (capsule == null) return false;
        // Raised by the radius plus 0.1, so the sphere clears the floor by 0.1 and flat ground is
        // not taken for a wall. Input (1, 0) shifts it 0.2 towards -X, the way the fighter would
        // walk.
        var centre = transform.position + Vector3.UnitY * (capsule.radius + 0.1f)
                     - new Vector3(inputDirection.X, 0f, inputDirection.Y) * lookAheadDistance;
        return Physics.CheckSphere(centre, capsule.radius, CollisionLayer);
    }

    private void TurnToCurrentDirection()
    {
        if (currentDirection != DIRECTION.Left && currentDirection != DIRECTION.Right) return;
        float speed = jumpInProgress ? jumpRotationSpeed : rotationSpeed;
        var target = new Vector3(0f, 0f, -(int)currentDirection);
        var next = FighterMath.RotateTowards(transform.forward, target, speed * Time.fixedDeltaTime);
        transform.rotation = Rotation.LookRotation(next);
    }

    /// <summary>
    /// Sets the facing here and in the animator only; the body turns over the following physics
    /// steps.
    /// </summary>
    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        if (animator != null) animator.currentDirection = dir;
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    /// <summary>
    /// Turns by one physics step's share per call, whatever the time since the last call.
    /// </summary>
    public void updateDirection() => TurnToCurrentDirection();

    /// <summary>
    /// Without the flag FixedUpdate skips HasLanded, so this jump gets no landing pause, sound or
    /// animator reset.
    /// </summary>
    public void CancelJump() => jumpInProgress = false;

    public void Death()
    {
        isDead = true;
        if (rb != null) rb.velocity = Vector3.Zero;
    }

    /// <summary>Movement event: the facing follows the previous vector, the walking uses the new one.</summary>
    private void InputEvent(Vector2 dir)
    {
        // Input arriving in other states is dropped, so the last inputDirection survives an attack
        // and applies again until the next accepted event.
        if (playerState == null || !MovementStates.Contains(playerState.currentState) || isDead) return;
        // With (1, 0) followed by (0, 0), the second event sets the facing, to -1.
        int d = Mathf.RoundToInt(MathF.Sign(-inputDirection.X));
        if (inputDirection.X != 0f) SetDirection((DIRECTION)d);
        inputDirection = dir;
    }

    private void InputEventAction(INPUTACTION action)
    {
        if (playerState == null || !MovementStates.Contains(playerState.currentState)) return;
        // The JUMPING test refuses a second request while the probe still touches the ground just
        // after take-off. LAND is allowed, so a jump can cut the landing pause short.
        if (action == INPUTACTION.JUMP && !isDead && IsGrounded() && playerState.currentState != UNITSTATE.JUMPING)
            JumpNextFixedUpdate = true;
    }
}

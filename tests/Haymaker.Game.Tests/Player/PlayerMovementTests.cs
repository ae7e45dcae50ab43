/*
 * Checks how the player's movement turns input into body velocity, state and facing, in a ring
 * without an enemy. Standing returns a settled ring with the player at x 0 and its Rigidbody.
 * Input then goes in three ways: Hub(f).dir holds a direction that takes effect as frames are
 * stepped, InputEvent delivers a single direction event, and CombatInputEvent asks for a jump. A
 * jump request shows in JumpRequested at once, but the state changes when the game is stepped.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Game.Input;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Player;

public class PlayerMovementTests
{
    /// <summary>
    /// The lookup is static and takes no ring, so callers make it inside f.Test.With, in the
    /// context of that ring's game.
    /// </summary>
    private static InputManager Hub(FighterRing f) => EngineObject.FindObjectOfType<InputManager>()!;

    private static (FighterRing f, Rigidbody body) Standing()
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer(x: 0f);
        f.Settle();
        return (f, f.Test.With(() => f.Player!.GetComponent<Rigidbody>()!));
    }

    /// <summary>
    /// Full input gives 3 along x and 1.5 along z, both with the sign turned round: 0.707 * 3 =
    /// 2.121 and 0.707 * 1.5 = 1.0605.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -3f, 0f)]
    [InlineData(0.707f, 0.707f, -2.121f, -1.0605f)]
    [InlineData(-1f, 0f, 3f, 0f)]
    public void Walking_moves_against_the_input_signs(float ix, float iy, float vx, float vz)
    {
        var (f, body) = Standing();
        f.Test.With(() => Hub(f).dir = new Vector2(ix, iy));
        f.Test.Step(3);
        var v = f.Test.With(() => body.velocity);
        Assert.Equal(vx, v.X, 2);
        Assert.Equal(vz, v.Z, 2);
        // the defend poll turns WALK back into IDLE every frame; the walk shows in the animation speed
        float speed = f.Test.With(() => f.Player!.GetComponentInChildren<Haymaker.Engine.Animation.Animator>()!.GetFloat("MovementSpeed"));
        // The range takes in both walks: 3 when straight, and about 2.37 for the diagonal (the
        // length of 2.121 and 1.0605).
        Assert.InRange(speed, 2.3f, 3.2f);
    }

    [Fact]
    public void A_wall_ahead_stops_the_walk_even_with_input_held()
    {
        var (f, body) = Standing();
        f.Test.With(() =>
        {
            var wall = new GameObject(f.Test.Game, "Wall") { layer = LayerMask.NameToLayer("Environment") };
            // Input +1 walks towards negative x, so the wall goes there. It is 0.2 thick around
            // -0.45, which puts its near face at x -0.35, just ahead of the player at 0.
            wall.transform.position = new Vector3(-0.45f, 1f, 0f);
            wall.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2f, 4f);
            Hub(f).dir = new Vector2(1f, 0f);
        });
        f.Test.Step(3);
        var v = f.Test.With(() => body.velocity);
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(0f, v.Z, 3);
        Assert.Equal(UNITSTATE.IDLE, f.PlayerState.currentState);
    }

    [Fact]
    public void A_jump_goes_straight_up_and_lands_in_LAND_then_IDLE()
    {
        var (f, body) = Standing();
        f.Test.With(() => Hub(f).dir = new Vector2(1f, 0f));
        f.Test.Step(2);
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        // The request is held as a flag until the next step turns it into JUMPING. The flag has to
        // be used up by then, or the check on the second request below could not tell old from
        // new.
        Assert.True(f.Movement.JumpRequested);
        f.Test.Step(1);
        Assert.Equal(UNITSTATE.JUMPING, f.PlayerState.currentState);
        Assert.True(f.PlayerTrigger("JumpUp"));
        // a second request in the air is ignored
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        Assert.False(f.Movement.JumpRequested);
        f.Test.RunUntil(() => f.PlayerState.currentState == UNITSTATE.LAND, "the player landing", 300);
        // The direction set at the start is still held, so near-zero speed here shows that landing
        // stops the body in spite of the input.
        Assert.True(f.Test.With(() => body.velocity.Length()) < 0.01f);
        f.Test.RunUntil(() => f.PlayerState.currentState != UNITSTATE.LAND, "the landing over", 60);
        Assert.False(f.Movement.jumpInProgress);
    }

    [Fact]
    public void Air_steering_accelerates_by_nine_per_second_up_to_three()
    {
        var (f, body) = Standing();
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        // Gets the player off the ground before steering starts, so the gain measured below is air
        // steering and not walking.
        f.Test.Step(2);
        f.Test.With(() => Hub(f).dir = new Vector2(-1f, 0f));
        var v0 = f.Test.With(() => body.velocity.X);
        f.Test.Step(6); // 5 physics steps of 0.02 s
        var v1 = f.Test.With(() => body.velocity.X);
        // Five steps of 0.02 s at 9 per second give 0.9. The range allows for a physics step more
        // or less: six would give 1.08.
        Assert.InRange(v1 - v0, 0.5f, 1.1f);
        f.Test.RunFor(0.5f);
        // Another half second would add 4.5 without the limit; the small excess over 3 is for
        // float rounding.
        Assert.True(f.Test.With(() => body.velocity.X) <= 3.0001f);
    }

    [Fact]
    public void A_jump_request_while_landing_is_accepted()
    {
        var (f, _) = Standing();
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        // Stops as soon as LAND is seen, so the request falls within the landing; the same request
        // in the air is refused.
        f.Test.RunUntil(() => f.PlayerState.currentState == UNITSTATE.LAND, "the player landing", 300);
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        Assert.True(f.Movement.JumpRequested);
    }

    [Fact]
    public void The_facing_follows_the_input_one_event_late()
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer(x: 0f);
        f.Settle();
        f.Test.With(() => f.Movement.SetDirection(DIRECTION.Left));
        f.Test.With(() => InputManager.InputEvent(new Vector2(1f, 0f)));
        Assert.Equal(DIRECTION.Left, f.Movement.getCurrentDirection());
        // The same event sent again is what turns the player: the first left the facing at Left,
        // the second makes it Right. PlayerBridge must agree with the movement afterwards.
        f.Test.With(() => InputManager.InputEvent(new Vector2(1f, 0f)));
        Assert.Equal(DIRECTION.Right, f.Movement.getCurrentDirection());
        Assert.Equal(DIRECTION.Right, f.PlayerBridge.currentDirection);
    }

    [Fact]
    public void Death_while_jumping_stops_the_body_for_good()
    {
        var (f, body) = Standing();
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        f.Test.Step(3);
        f.Test.With(() => f.Movement.Death());
        // Read without stepping a frame, so Death itself must clear the velocity.
        Assert.Equal(Vector3.Zero, f.Test.With(() => body.velocity));
        f.Test.With(() => Hub(f).dir = new Vector2(1f, 0f));
        // A full second with the direction held shows that the dead player takes no walking input;
        // the jump request after it must be refused as well.
        f.Test.RunFor(1f);
        Assert.Equal(0f, f.Test.With(() => body.velocity.X), 3);
        f.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.JUMP));
        Assert.False(f.Movement.JumpRequested);
    }
}

/*
 * Checks how the input hub turns keys, pad and on-screen controls into movement events, action
 * events and the defend flag. NewHub builds a game with an InputManager, records both events in
 * lists and runs the first frame. That frame must come before a test sets UseKeyboardInput or
 * UseJoypadInput, because the hub's start clears them. A test then sets device state, steps some
 * frames and reads the lists; static members are read inside With, which picks the game they
 * belong to.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Game.Input;

namespace Haymaker.Game.Tests.Input;

public class InputManagerTests
{
    /// <summary>
    /// Stands in for the menu system and records the calls in order, so a repeated or missing one
    /// shows up in the list.
    /// </summary>
    private sealed class Screens : Behaviour, IScreenSwitcher
    {
        public readonly List<string> calls = new();
        public void ShowMenu(string name, bool disableAllScreens) => calls.Add("show " + name);
        public void CloseMenu(string name) => calls.Add("close " + name);
    }

    private sealed class Hub
    {
        public required GameInstance game;
        public required TestGame test;
        public required InputManager hub;
        public readonly List<Vector2> moves = new();
        public readonly List<INPUTACTION> actions = new();
    }

    /// <summary>
    /// The screen switcher, when given, is created before the hub. The subscriptions come before
    /// the first step, so the movement event of that frame lands in moves and is cleared; a test
    /// starts counting from zero.
    /// </summary>
    private static Hub NewHub(Screens? withScreens = null)
    {
        var test = new TestGame(1);
        var game = test.Game;
        var h = test.With(() =>
        {
            if (withScreens != null) new GameObject("ui").AddComponent(withScreens);
            var hub = new GameObject("InputManager").AddComponent<InputManager>();
            return new Hub { game = game, test = test, hub = hub };
        });
        test.With(() =>
        {
            InputManager.onInputEvent += d => h.moves.Add(d);
            InputManager.onCombatInputEvent += a => h.actions.Add(a);
        });
        test.Step(); // the hub's start switches the polls off
        h.moves.Clear();
        return h;
    }

    [Fact]
    public void StartSwitchesThePollsOff()
    {
        var test = new TestGame(1);
        var game = test.Game;
        var hub = test.With(() =>
        {
            var m = new GameObject("InputManager").AddComponent<InputManager>();
            m.UseKeyboardInput = true;
            m.UseJoypadInput = true;
            return m;
        });
        test.Step();
        Assert.False(hub.UseKeyboardInput);
        Assert.False(hub.UseJoypadInput);
    }

    /// <summary>
    /// With opposite keys held, right wins over left and down wins over up. The keyboard poll
    /// raises the raw vector, then the hub raises it at length 1: (1, 1) is followed by about
    /// (0.7071, 0.7071).
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 1f, 0f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.RightArrow }, 1f, 1f)]
    public void KeyboardRaisesTheRawVectorThenTheUnitVector(KeyCode[] keys, float x, float y)
    {
        var h = NewHub();
        h.hub.UseKeyboardInput = true;
        foreach (var k in keys) h.game.Input.SetKey(k, true);
        h.test.Step();
        Assert.Equal(2, h.moves.Count);
        Assert.Equal(new Vector2(x, y), h.moves[0]);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, h.moves[1].X, 4);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).Y, h.moves[1].Y, 4);
    }

    /// <summary>
    /// Ten frames with the button held give ten pad jumps, but a single keyboard jump. Two hubs are
    /// used so that the counts do not mix.
    /// </summary>
    [Fact]
    public void PadJumpRepeatsWhileHeldKeyboardJumpOnlyOnPress()
    {
        var h = NewHub();
        h.hub.UseJoypadInput = true;
        h.game.Input.SetKey(KeyCode.JoystickButton0, true);
        h.test.Step(10);
        Assert.Equal(10, h.actions.Count(a => a == INPUTACTION.JUMP));

        var k = NewHub();
        k.hub.UseKeyboardInput = true;
        k.game.Input.SetKey(KeyCode.Space, true);
        k.test.Step(10);
        Assert.Equal(1, k.actions.Count(a => a == INPUTACTION.JUMP));
    }

    [Fact]
    public void KeyboardActionsAndDefendFlag()
    {
        var h = NewHub();
        h.hub.UseKeyboardInput = true;
        h.game.Input.SetKey(KeyCode.Z, true);
        h.game.Input.SetKey(KeyCode.X, true);
        h.game.Input.SetKey(KeyCode.C, true);
        h.test.Step();
        // C is held too but adds no action here: the block is reported through the flag alone, and
        // the flag falls in the frame after the key is let go.
        Assert.Equal(new[] { INPUTACTION.PUNCH, INPUTACTION.KICK }, h.actions);
        Assert.True(h.test.With(() => h.hub.isDefendKeyDown()));
        h.game.Input.SetKey(KeyCode.C, false);
        h.test.Step();
        Assert.False(h.test.With(() => InputManager.defendKeyDown));
    }

    /// <summary>
    /// The stick decides when it is pushed: -1 beats the right arrow. At 0 it must not overwrite
    /// the keys' direction or clear the block held with C.
    /// </summary>
    [Theory]
    // keys held, the pad's stick, the direction the fighter is sent, the block held
    [InlineData(KeyCode.RightArrow, 0f, 1f, false)]
    [InlineData(KeyCode.C, 0f, 0f, true)]
    [InlineData(KeyCode.RightArrow, -1f, -1f, false)]
    [InlineData(KeyCode.None, 0f, 0f, false)]
    public void WithKeysAndPadBothOnAPadAtRestLeavesTheKeysInCharge(KeyCode key, float stickX, float sentX, bool blocking)
    {
        var h = NewHub();
        h.hub.UseKeyboardInput = true;
        h.hub.UseJoypadInput = true;
        if (key != KeyCode.None) h.game.Input.SetKey(key, true);
        h.game.Input.SetAxis(InputManager.JoypadHorizontalAxis, stickX);
        h.test.Step();
        // Several movement events can come in one frame, so the last one, which the fighter ends
        // up with, is checked.
        Assert.Equal(sentX, h.moves[^1].X, 4);
        Assert.Equal(blocking, h.test.With(() => InputManager.defendKeyDown));
    }

    /// <summary>
    /// Nothing is polled, so dir keeps the value set here. (3, 4) has length 5 and goes out as
    /// (0.6, 0.8), once in each of the three frames.
    /// </summary>
    [Fact]
    public void WithNoSourceTheMovementEventStillComesEveryFrameAsAUnitVector()
    {
        var h = NewHub();
        h.hub.dir = new Vector2(3f, 4f);
        h.test.Step(3);
        Assert.Equal(3, h.moves.Count);
        Assert.All(h.moves, m => Assert.Equal(new Vector2(0.6f, 0.8f), m));
    }

    /// <summary>
    /// The calls must follow changes of UseTouchScreenInput, not its state: 20 frames with it on
    /// give one "show", and 5 frames with it off add one "close".
    /// </summary>
    [Fact]
    public void TheControlsPanelIsShownOnceAndClosedOnChange()
    {
        var screens = new Screens();
        var h = NewHub(screens);
        h.hub.UseTouchScreenInput = true;
        h.test.Step(20);
        Assert.Equal(new[] { "show TouchScreenControls" }, screens.calls);
        h.hub.UseTouchScreenInput = false;
        h.test.Step(5);
        Assert.Equal(new[] { "show TouchScreenControls", "close TouchScreenControls" }, screens.calls);
    }

    /// <summary>
    /// Both games subscribe to the same static event, so this would fail if subscribers were shared
    /// across games.
    /// </summary>
    [Fact]
    public void CombatEventFromAButtonReachesSubscribersOfThatGameOnly()
    {
        var a = NewHub();
        var b = NewHub();
        a.test.With(() => InputManager.CombatInputEvent(INPUTACTION.PUNCH));
        Assert.Equal(new[] { INPUTACTION.PUNCH }, a.actions);
        Assert.Empty(b.actions);
    }
}

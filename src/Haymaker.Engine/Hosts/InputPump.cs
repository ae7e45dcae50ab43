/*
 * Translates raylib's device state into InputState. The constructor builds the key and pad tables
 * once, and Poll walks them to overwrite the held state, then adds short taps and typed characters
 * from the window's queues. Poll belongs before the game's frame, because InputState.EndFrame then
 * copies held keys to the previous frame, releases taps and clears the scroll.
 */
using System.Numerics;
using Haymaker.Engine.Devices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Hosts;

/// <summary>Copies the window's keyboard, mouse, typed text and first game pad into a game's input each frame.</summary>
internal sealed class InputPump
{
    private readonly (KeyCode code, KeyboardKey key)[] keys;
    private readonly (KeyCode code, GamepadButton button)[] padButtons;
    /// <summary>
    /// Reverse of the keys table, used to turn a queued raylib key back into a KeyCode; keys
    /// missing from it are ignored.
    /// </summary>
    private readonly Dictionary<KeyboardKey, KeyCode> codeOf = new();

    public InputPump()
    {
        var k = new List<(KeyCode, KeyboardKey)>();
        // The offset loops work only while both enums list these ranges consecutively and in the
        // same order: i = 2 pairs KeyCode.C with KeyboardKey.C.
        for (int i = 0; i < 26; i++) k.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) k.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) k.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        k.Add((KeyCode.Space, KeyboardKey.Space)); k.Add((KeyCode.Return, KeyboardKey.Enter));
        k.Add((KeyCode.Escape, KeyboardKey.Escape)); k.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        k.Add((KeyCode.Tab, KeyboardKey.Tab)); k.Add((KeyCode.Delete, KeyboardKey.Delete));
        k.Add((KeyCode.Home, KeyboardKey.Home)); k.Add((KeyCode.End, KeyboardKey.End));
        k.Add((KeyCode.LeftArrow, KeyboardKey.Left)); k.Add((KeyCode.RightArrow, KeyboardKey.Right));
        k.Add((KeyCode.UpArrow, KeyboardKey.Up)); k.Add((KeyCode.DownArrow, KeyboardKey.Down));
        k.Add((KeyCode.LeftShift, KeyboardKey.LeftShift)); k.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        k.Add((KeyCode.LeftControl, KeyboardKey.LeftControl)); k.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        k.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt)); k.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        k.Add((KeyCode.KeypadEnter, KeyboardKey.KpEnter));
        keys = k.ToArray();
        foreach (var (code, key) in keys) codeOf[key] = code;
        padButtons = new[]
        {
            (KeyCode.JoystickButton0, GamepadButton.RightFaceDown), (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
            (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft), (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
            (KeyCode.JoystickButton4, GamepadButton.LeftTrigger1), (KeyCode.JoystickButton5, GamepadButton.RightTrigger1),
            (KeyCode.JoystickButton6, GamepadButton.MiddleLeft), (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
            (KeyCode.JoystickButton8, GamepadButton.LeftThumb), (KeyCode.JoystickButton9, GamepadButton.RightThumb),
            (KeyCode.JoystickDpadUp, GamepadButton.LeftFaceUp), (KeyCode.JoystickDpadDown, GamepadButton.LeftFaceDown),
            (KeyCode.JoystickDpadLeft, GamepadButton.LeftFaceLeft), (KeyCode.JoystickDpadRight, GamepadButton.LeftFaceRight),
        };
    }

    public void Poll(InputState input)
    {
        // Has to run before the taps are read, since writing false for a key that is already up
        // would erase its tap.
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].code, IsKeyDown(keys[i].key));
        // a tap shorter than a frame is already released when the frame polls: the window's queue of presses
        // still has it, so it counts as pressed for this one frame
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (codeOf.TryGetValue((KeyboardKey)k, out var tapped) && !IsKeyDown((KeyboardKey)k)) input.Tap(tapped);
        // Mouse buttons are set by hand because they are not in the keyboard table; InputState
        // reaches them as Mouse0 plus the button number.
        input.SetKey(KeyCode.Mouse0, IsMouseButtonDown(MouseButton.Left));
        input.SetKey(KeyCode.Mouse1, IsMouseButtonDown(MouseButton.Right));
        input.SetKey(KeyCode.Mouse2, IsMouseButtonDown(MouseButton.Middle));
        input.mousePosition = GetMousePosition();
        input.mouseScroll = GetMouseWheelMoveV();
        // The queue yields Unicode code points until it returns 0. One beyond the 16-bit range
        // becomes two chars, so a single typed character can add two to the input string.
        for (int cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
            input.TypeText(char.ConvertFromUtf32(cp));

        bool pad = IsGamepadAvailable(0);
        input.padConnected = pad;
        // Without a pad each button is written as false, so one held while the pad is unplugged is
        // released instead of sticking.
        for (int i = 0; i < padButtons.Length; i++)
            input.SetKey(padButtons[i].code, pad && IsGamepadButtonDown(0, padButtons[i].button));
        // Raylib reports the stick's y as positive downwards, so it is negated to match
        // InputState: pushed halfway up, -0.5 becomes 0.5. The dead zone is applied later, in
        // GetAxisRaw.
        input.padLeftStick = pad
            ? new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}

using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Input;

/// <summary>
/// The one place where player input becomes game events: a movement event every frame and a combat event when an
/// action is pressed, plus the held defend flag. Sources are the keyboard and game-pad polls (switched off when the
/// hub starts), the on-screen stick and buttons, and the match controller's hit button.
/// </summary>
public class InputManager : Behaviour
{
    public delegate void InputEventHandler(Vector2 dir);
    public delegate void CombatInputEventHandler(INPUTACTION action);

    public const string TouchScreenControls = "TouchScreenControls";

    public bool UseKeyboardInput;
    public bool UseJoypadInput;
    public bool UseTouchScreenInput;

    public KeyCode Left = KeyCode.LeftArrow;
    public KeyCode Right = KeyCode.RightArrow;
    public KeyCode Up = KeyCode.UpArrow;
    public KeyCode Down = KeyCode.DownArrow;

    public KeyCode PunchKey = KeyCode.Z;
    public KeyCode KickKey = KeyCode.X;
    public KeyCode DefendKey = KeyCode.C;
    public KeyCode JumpKey = KeyCode.Space;

    public KeyCode JoypadPunch = KeyCode.JoystickButton2;
    public KeyCode JoypadKick = KeyCode.JoystickButton3;
    public KeyCode JoypadDefend = KeyCode.JoystickButton1;
    public KeyCode JoypadJump = KeyCode.JoystickButton0;

    public const string JoypadHorizontalAxis = "Joypad Left-Right";
    public const string JoypadVerticalAxis = "Joypad Up-Down";

    /// <summary>Movement event (one per game; subscribe on enable, unsubscribe on disable).</summary>
    public static event InputEventHandler? onInputEvent
    {
        add => Events.onInputEvent += value;
        remove => Events.onInputEvent -= value;
    }

    /// <summary>Combat event (one per game).</summary>
    public static event CombatInputEventHandler? onCombatInputEvent
    {
        add => Events.onCombatInputEvent += value;
        remove => Events.onCombatInputEvent -= value;
    }

    /// <summary>The defend control is held (one per game).</summary>
    public static bool defendKeyDown
    {
        get => Events.defendKeyDown;
        set => Events.defendKeyDown = value;
    }

    public IScreenSwitcher? _UIManager;
    public Vector2 dir;
    private bool TouchScreenActive;

    private static InputEvents Events => GameInstance.Current.Global<InputEvents>();

    protected override void Start()
    {
        _UIManager = FindObjectOfType<IScreenSwitcher>();
        UseKeyboardInput = false;
        UseJoypadInput = false;
    }

    protected override void Update()
    {
        if (UseKeyboardInput) KeyboardControls();
        if (UseJoypadInput) JoyPadControls();
        EnableDisableTouchScrn(UseTouchScreenInput);
    }

    public static void InputEvent(Vector2 dir) => Events.onInputEvent?.Invoke(dir);

    public static void CombatInputEvent(INPUTACTION action) => Events.onCombatInputEvent?.Invoke(action);

    public static void OnDefendButtonPress(bool state) => defendKeyDown = state;

    public bool isDefendKeyDown() => defendKeyDown;

    private void KeyboardControls()
    {
        float x = 0f, y = 0f;
        if (EngineInput.GetKey(Left)) x = -1f;
        if (EngineInput.GetKey(Right)) x = 1f;
        if (EngineInput.GetKey(Up)) y = 1f;
        if (EngineInput.GetKey(Down)) y = -1f;
        dir = new Vector2(x, y);
        InputEvent(dir);

        if (EngineInput.GetKeyDown(PunchKey)) CombatInputEvent(INPUTACTION.PUNCH);
        if (EngineInput.GetKeyDown(KickKey)) CombatInputEvent(INPUTACTION.KICK);
        if (EngineInput.GetKeyDown(JumpKey)) CombatInputEvent(INPUTACTION.JUMP);
        defendKeyDown = EngineInput.GetKey(DefendKey);
    }

    private void JoyPadControls()
    {
        var stick = new Vector2(EngineInput.GetAxis(JoypadHorizontalAxis), EngineInput.GetAxis(JoypadVerticalAxis));
        // with both polls on, a pad at rest leaves the keyboard's direction (and its held block) standing
        bool keysToo = UseKeyboardInput;
        if (!keysToo || stick != Vector2.Zero) dir = stick;
        InputEvent(Normalized(dir));

        if (EngineInput.GetKeyDown(JoypadPunch)) CombatInputEvent(INPUTACTION.PUNCH);
        if (EngineInput.GetKeyDown(JoypadKick)) CombatInputEvent(INPUTACTION.KICK);
        // held, not pressed: the pad raises a jump every frame the button is down
        if (EngineInput.GetKey(JoypadJump)) CombatInputEvent(INPUTACTION.JUMP);
        defendKeyDown = EngineInput.GetKey(JoypadDefend) || (keysToo && EngineInput.GetKey(DefendKey));
    }

    public void EnableDisableTouchScrn(bool state)
    {
        InputEvent(Normalized(dir));
        if (_UIManager == null) return;
        if (state && !TouchScreenActive)
        {
            _UIManager.ShowMenu(TouchScreenControls, false);
            TouchScreenActive = true;
        }
        else if (!state && TouchScreenActive)
        {
            TouchScreenActive = false;
            _UIManager.CloseMenu(TouchScreenControls);
        }
    }

    /// <summary>Unit vector of v; zero stays zero.</summary>
    internal static Vector2 Normalized(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }
}

namespace Haymaker.Game.Input;

/// <summary>Kinds of input source; nothing reads it.</summary>
public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 5,
    TOUCHSCREEN = 10,
}

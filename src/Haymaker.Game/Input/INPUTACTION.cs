namespace Haymaker.Game.Input;

/// <summary>Combat actions raised through the input hub.</summary>
public enum INPUTACTION
{
    NONE = 0,
    PUNCH = 1,
    KICK = 2,
    JUMP = 3,
    DEFEND = 4,
    WEAPONATTACK = 5,
}

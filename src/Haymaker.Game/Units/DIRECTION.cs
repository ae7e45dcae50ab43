namespace Haymaker.Game.Units;

/// <summary>
/// Facing and input direction. For Left and Right the value is the sign of the world x axis the fighter faces:
/// Left faces +x, Right faces −x. Up and Down are ignored by the turning logic.
/// </summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}

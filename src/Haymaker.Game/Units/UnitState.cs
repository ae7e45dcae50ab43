using Haymaker.Engine.Core;

namespace Haymaker.Game.Units;

/// <summary>
/// The player's current state, shared by the player's movement and combat components. Writers assign it directly;
/// no transition is checked here. Opponents keep their state in their own field.
/// </summary>
public class UnitState : Behaviour
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}

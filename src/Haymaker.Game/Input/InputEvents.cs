namespace Haymaker.Game.Input;

/// <summary>The input hub's events and defend flag; one set per game (the game code treats them as static).</summary>
internal sealed class InputEvents
{
    public InputManager.InputEventHandler? onInputEvent;
    public InputManager.CombatInputEventHandler? onCombatInputEvent;
    public bool defendKeyDown;
}

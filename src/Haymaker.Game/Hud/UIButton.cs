using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Input;

namespace Haymaker.Game.Hud;

/// <summary>An on-screen combat button: raises its actions on press and release; a held defence button can feed the defend flag every frame.</summary>
public class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public INPUTACTION actionDown;
    public INPUTACTION actionUp;
    public bool updateEveryFrame;
    public bool pressed;

    public void OnPointerDown(PointerEventData e)
    {
        InputManager.CombatInputEvent(actionDown);
        pressed = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        InputManager.CombatInputEvent(actionUp);
        pressed = false;
    }

    protected override void Update()
    {
        if (updateEveryFrame) InputManager.defendKeyDown = pressed;
    }
}

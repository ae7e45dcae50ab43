using Haymaker.Engine.Core;

namespace Haymaker.Game.Hud;

/// <summary>One entry of the screen manager's list: a screen's name and its object.</summary>
public sealed class UI_Screen
{
    public string UI_Name = "";
    public GameObject? UI_Gameobject;

    public UI_Screen() { }

    public UI_Screen(string name, GameObject? screen)
    {
        UI_Name = name;
        UI_Gameobject = screen;
    }
}

using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Game.Input;
using Haymaker.Game.Units;

namespace Haymaker.Game.Hud;

/// <summary>
/// Shows and hides the scene's named screens, fading in from black whenever one is shown. Every screen is hidden
/// when the manager is created.
/// </summary>
public class UIManager : Behaviour, IScreenSwitcher, IScreenCloser
{
    public const string GameOverScreen = "GameOver";

    public UIFader? UI_fader;
    public UI_Screen[] UIMenus = Array.Empty<UI_Screen>();

    protected override void Awake() => DisableAllScreens();

    /// <summary>Hides every listed screen; an entry without an object is logged and skipped.</summary>
    public void DisableAllScreens()
    {
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Gameobject.IsAlive()) screen.UI_Gameobject.SetActive(false);
            else Log.Debug("Null ref found in UI with name: " + screen.UI_Name);
        }
    }

    public void ShowMenu(string name) => ShowMenu(name, true);

    /// <summary>Shows the last screen of that name and fades in; the flag changes nothing.</summary>
    public void ShowMenu(string name, bool disableAllScreens)
    {
        Log.Debug($"Panal: {name}");
        if (name == GameOverScreen) return;

        GameObject? found = null;
        bool any = false;
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Name != name) continue;
            any = true;
            found = screen.UI_Gameobject;
        }
        if (any && found.IsAlive()) found.SetActive(true);
        else if (!any) Log.Debug("no menu found with name: " + name);

        if (UI_fader.IsAlive())
        {
            UI_fader.gameObject.SetActive(true);
            UI_fader.Fade(FADE.FadeIn, 1f, 0.3f);
        }
    }

    /// <summary>Hides every screen of that name.</summary>
    public void CloseMenu(string name)
    {
        foreach (var screen in UIMenus)
            if (screen.UI_Name == name && screen.UI_Gameobject.IsAlive()) screen.UI_Gameobject.SetActive(false);
    }
}

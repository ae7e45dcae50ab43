namespace Haymaker.Game.Input;

/// <summary>
/// The screen manager as the input hub sees it: it shows and closes the on-screen controls panel by name.
/// The in-match screen manager implements it.
/// </summary>
public interface IScreenSwitcher
{
    void ShowMenu(string name, bool disableAllScreens);
    void CloseMenu(string name);
}

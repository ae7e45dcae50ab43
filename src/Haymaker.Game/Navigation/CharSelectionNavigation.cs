using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Profile;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Navigation;

/// <summary>
/// The rest of a character-selection screen's controls: once every start has run it picks the fighter chosen last
/// in the menu (or the first that can be picked), so keys, pad and pointer all begin on a portrait; Escape or the
/// pad's B button leaves for <see cref="backScene"/>. Arrows steer the portraits, never the screen's buttons.
/// </summary>
public class CharSelectionNavigation : Behaviour
{
    /// <summary>The portrait of each fighter index; empty where the fighter cannot be picked (not owned).</summary>
    public UICharSelectionPortrait?[] byFighter = Array.Empty<UICharSelectionPortrait?>();
    public string backScene = MatchScenes.MainMenu;
    public KeyCode backKey = KeyCode.Escape;
    public KeyCode padBackKey = KeyCode.JoystickButton1;

    private bool picked;
    private bool leaving;

    protected override void Update()
    {
        var widgets = game.GetSystem<WidgetSystem>();
        if (widgets != null) widgets.navigationScope = gameObject;
        if (!picked)
        {
            picked = true;
            Preferred()?.OnClick();
        }
        if (!leaving && (EngineInput.GetKeyDown(backKey) || EngineInput.GetKeyDown(padBackKey))) Back();
    }

    public void Back()
    {
        leaving = true;
        SceneManager.LoadScene(backScene);
    }

    private UICharSelectionPortrait? Preferred()
    {
        int F = ProfileKeys.selectedVahicle.Read();
        if (F >= 0 && F < byFighter.Length && byFighter[F].IsAlive()) return byFighter[F];
        foreach (var p in byFighter)
            if (p.IsAlive()) return p;
        return null;
    }
}

using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Ui;

/// <summary>
/// Marks a menu panel's main controls for keyboard players (the first one usable gets the selection) and the text
/// field to type into when the panel opens.
/// </summary>
public class PanelFocus : Behaviour
{
    public Selectable[] candidates = Array.Empty<Selectable>();
    public InputField? field;

    public Selectable? FirstUsable()
    {
        foreach (var s in candidates)
            if (s.IsAlive() && s.IsInteractable()) return s;
        return null;
    }
}

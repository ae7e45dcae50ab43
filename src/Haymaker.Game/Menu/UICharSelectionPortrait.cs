/*
 * Makes the scene's portraits behave like a radio group. Hovering recolours a border only while
 * that portrait is not selected. A click clears the portraits found in the scene, marks this one,
 * then passes its prefab to CharSelection and its HUD sprite to GlobalPlayerData. Selected ties
 * the two paths together: it keeps the highlight when the pointer leaves.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Audio;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Menu;

/// <summary>One fighter's portrait on a character-selection screen: its border lights on hover and on choice.</summary>
public class UICharSelectionPortrait : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public ObjectTemplate? PlayerPrefab;
    public Image? Border;
    public Color BorderColorDefault = Color.white;
    public Color BorderColorOver = Color.yellow;
    public Color BorderColorHighlight = Color.green;
    public string PlaySFXOnClick = "";
    public bool Selected;
    public Sprite? HUDPortrait;

    public void OnPointerEnter(PointerEventData e) => Select();

    public void OnPointerExit(PointerEventData e) => Deselect();

    public void OnPointerClick(PointerEventData e) => OnClick();

    public void Select()
    {
        if (Border.IsAlive() && !Selected) Border.color = BorderColorOver;
    }

    public void Deselect()
    {
        if (Border.IsAlive() && !Selected) Border.color = BorderColorDefault;
    }

    public void OnClick()
    {
        // Must come before Selected is set: the reset covers this portrait too and would undo the
        // choice.
        ResetAllButtons();
        Selected = true;
        if (Border.IsAlive()) Border.color = BorderColorHighlight;
        GlobalAudioPlayer.PlaySFX(PlaySFXOnClick);
        var selection = FindObjectOfType<CharSelection>();
        if (selection.IsAlive()) selection.SelectPlayer(PlayerPrefab);
        // Stored even when no live CharSelection was found.
        GlobalPlayerData.PlayerHUDPortrait = HUDPortrait;
    }

    /// <summary>Every portrait of the scene back to its own default border, none selected.</summary>
    public void ResetAllButtons()
    {
        foreach (var p in FindObjectsOfType<UICharSelectionPortrait>())
        {
            // Uses each portrait's own default colour, not the clicked one's.
            if (p.Border.IsAlive()) p.Border.color = p.BorderColorDefault;
            p.Selected = false;
        }
    }
}

/*
 * Builds the modal card that asks for the names and hands its two fields and its warning to the
 * MenuController. Ending an edit only moves the selection to the confirm button; the names go
 * further only when that button calls saveProfileData.
 */
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>The name panel of the first launch: the player's name and, optionally, the opponent's.</summary>
internal static class MenuNamesPanel
{
    public static void Build(Transform root, MenuController menu)
    {
        var panel = Modal(root, "NamesPanel");
        menu.namesPanal = panel;
        var t = panel.transform;

        // With raycast on, a press between the widgets stops at the card instead of reaching what
        // lies under it.
        var card = Box(t, "Card", V(0f, 0f), V(1040f, 760f), ButtonStyle.Card, raycast: true).transform;
        Label(card, "Title", V(0f, 290f), V(960f, 110f), "WELCOME, FIGHTER!", 76, Gold);
        Label(card, "Intro", V(0f, 215f), V(960f, 50f), "Tell the crowd who is stepping into the ring.", 32, Cream, bold: false);

        // each caption keeps clear of the selection ring drawn just outside the field under it
        Label(card, "PlayerCaption", V(-20f, 160f), V(820f, 50f), "YOUR NAME", 32, Muted, TextAnchor.MiddleLeft);
        // The warning shares a line with the caption: one is aligned left from x -430, the other
        // right to x 430, which are the two edges of the field below. It stays hidden until the
        // controller shows it.
        var warning = Label(card, "NameWarning", V(20f, 160f), V(820f, 50f), MenuController.EnterNameFirst, 32, WarningRed, TextAnchor.MiddleRight);
        warning.gameObject.SetActive(false);
        menu.nameWarningTxt = warning;
        menu.playerNameFld = Field(card, "PlayerNameField", V(0f, 80f), V(860f, 96f), "Type your name", NameRules.MaxLength);
        Label(card, "OpponentCaption", V(-20f, -20f), V(820f, 50f), "OPPONENT'S NAME (OPTIONAL)", 32, Muted, TextAnchor.MiddleLeft);
        menu.opponentNameFld = Field(card, "OpponentNameField", V(0f, -100f), V(860f, 96f), "Leave empty for a random rival", NameRules.MaxLength);

        var confirm = Button(card, "ConfirmButton", V(0f, -250f), V(520f, 120f), ButtonStyle.Green, "LET'S FIGHT", 60, menu, menu.saveProfileData);
        // The limit is written out in this text, while the fields take theirs from
        // NameRules.MaxLength, so the two have to be kept in step.
        Label(card, "Limit", V(0f, -340f), V(900f, 40f), "Up to 16 letters", 26, Muted, bold: false);

        var focus = panel.AddComponent<PanelFocus>();
        focus.field = menu.playerNameFld;
        focus.candidates = new Selectable[] { confirm };
        // Enter in either field steps on to the confirm button
        menu.playerNameFld.onEndEdit.AddListener(_ => panel.game.GetSystem<WidgetSystem>()?.SetSelected(confirm));
        // The widget system is looked up when the edit ends, not while building, and without one
        // the step does nothing.
        menu.opponentNameFld.onEndEdit.AddListener(_ => panel.game.GetSystem<WidgetSystem>()?.SetSelected(confirm));
    }
}

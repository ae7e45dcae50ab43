/*
 * Builds the modal notice and ties it to a ProfileNotice component, which holds the panel and both
 * texts and handles both buttons. The MenuController is only passed along to the button helper.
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

/// <summary>The notice over every menu panel when progress is not being saved, with quit and play-on buttons.</summary>
internal static class MenuProfileNotice
{
    public static void Build(Transform root, MenuController menu)
    {
        // The component sits on an object of its own, so hiding the panel does not switch off the
        // code that controls it. It has to exist before the buttons, which take their handlers
        // from it.
        var holder = new GameObject(root.gameObject.game, "ProfileNotice");
        var notice = holder.AddComponent<ProfileNotice>();

        var panel = Modal(root, "ProfileNoticePanel", dimAlpha: 0.78f);
        notice.panel = panel;
        var t = panel.transform;

        var card = Box(t, "Card", V(0f, 0f), V(1100f, 520f), ButtonStyle.Card, raycast: true).transform;
        // The title and detail start with the in-use wording; the notice keeps both labels, so it
        // can replace them.
        notice.titleTxt = Label(card, "Title", V(0f, 170f), V(1000f, 100f), ProfileNotice.InUseTitle, 70, WarningRed);
        notice.detailTxt = Label(card, "Detail", V(0f, 40f), V(1000f, 120f), ProfileNotice.InUseDetail, 28, Cream, bold: false);
        var quit = Button(card, "QuitButton", V(-230f, -160f), V(400f, 110f), ButtonStyle.Steel, "QUIT", 52, menu, notice.quitBtn);
        var playOn = Button(card, "PlayOnButton", V(230f, -160f), V(400f, 110f), ButtonStyle.Green, "PLAY ON", 52, menu, notice.playOnBtn);

        panel.AddComponent<PanelFocus>().candidates = new Selectable[] { quit, playOn };
    }
}

/*
 * Builds the settings panel and hands its sliders, switches and value texts to a MenuSettings
 * component, which is added to the controller's object. That component is made before the rows,
 * because they fill its fields and the two cycling buttons use its methods as handlers. Switch
 * builds the on/off control used for fullscreen and touch controls.
 */
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>The settings panel: music and effects volume, fullscreen, the fight speed, anti-aliasing, the practice yard's touch controls, and done.</summary>
internal static class MenuSettingsPanel
{
    public static void Build(Transform root, MenuController menu)
    {
        var panel = Fill(root, "SettingsPanel");
        menu.settingPnl = panel;
        var t = panel.transform;
        Backdrop(t, MenuSprites.Of(panel.game).Backdrop);

        var card = Box(t, "Card", V(0f, -20f), V(1100f, 940f), ButtonStyle.Card).transform;
        Label(card, "Title", V(0f, 380f), V(900f, 120f), "SETTINGS", 88, Gold);

        // on the controller, which stays active: the stored settings apply at the menu's start even with the panel hidden
        var settings = menu.gameObject.AddComponent<MenuSettings>();
        // Each slider row is cut into three boxes that do not overlap: the caption from x -500 to
        // -160, the slider from -160 to 320 and the value from 350 to 490. Rows follow each other
        // 100 apart.
        Label(card, "MusicCaption", V(-330f, 250f), V(340f, 70f), "MUSIC", 44, Cream, TextAnchor.MiddleLeft);
        settings.musicSlider = ValueSlider(card, "MusicSlider", V(80f, 250f), 480f, ButtonStyle.GaugeGold);
        settings.musicValueTxt = Label(card, "MusicValue", V(420f, 250f), V(140f, 70f), "", 40, Gold, TextAnchor.MiddleRight);

        Label(card, "EffectsCaption", V(-330f, 150f), V(340f, 70f), "EFFECTS", 44, Cream, TextAnchor.MiddleLeft);
        settings.sfxSlider = ValueSlider(card, "EffectsSlider", V(80f, 150f), 480f, ButtonStyle.GaugeGold);
        settings.sfxValueTxt = Label(card, "EffectsValue", V(420f, 150f), V(140f, 70f), "", 40, Gold, TextAnchor.MiddleRight);

        Label(card, "FullScreenCaption", V(-330f, 50f), V(340f, 70f), "FULLSCREEN", 44, Cream, TextAnchor.MiddleLeft);
        settings.fullScreenToggle = Switch(card, "FullScreenSwitch", V(350f, 50f));

        Label(card, "FightSpeedCaption", V(-330f, -50f), V(340f, 70f), "FIGHT SPEED", 44, Cream, TextAnchor.MiddleLeft);
        var speed = Button(card, "FightSpeedButton", V(350f, -50f), V(200f, 84f), ButtonStyle.Pill, "1×", 40, menu, settings.CycleFightSpeed);
        // The button helper returns only the button, so its label is looked up among the children;
        // a second text added inside the button could be found instead.
        settings.fightSpeedTxt = speed.GetComponentInChildren<Text>();

        Label(card, "AntiAliasingCaption", V(-330f, -150f), V(340f, 70f), "SMOOTH EDGES", 44, Cream, TextAnchor.MiddleLeft);
        var aa = Button(card, "AntiAliasingButton", V(350f, -150f), V(200f, 84f), ButtonStyle.Pill, "Auto", 40, menu, settings.CycleAntiAliasing);
        settings.antiAliasingTxt = aa.GetComponentInChildren<Text>();

        // This caption is wider, so its centre moves right to keep the left edge in line: -290 -
        // 210 and -330 - 170 both give -500.
        Label(card, "TouchCaption", V(-290f, -250f), V(420f, 70f), "TOUCH CONTROLS", 44, Cream, TextAnchor.MiddleLeft);
        settings.touchControlsToggle = Switch(card, "TouchSwitch", V(350f, -250f));

        var done = Button(card, "DoneButton", V(0f, -375f), V(420f, 100f), ButtonStyle.Green, "DONE", 56, menu, menu.exitBtnAction);
        panel.AddComponent<PanelFocus>().candidates = new Selectable[] { settings.musicSlider, done };
    }

    /// <summary>An on/off switch: a grey "OFF" track with a green "ON" face shown while on.</summary>
    private static Toggle Switch(Transform parent, string name, System.Numerics.Vector2 pos)
    {
        // The track is what takes the press, hence raycast on. The with expression changes a copy,
        // so the shared Locked style keeps its own radius for the level buttons.
        var track = Box(parent, name, pos, V(200f, 84f), ButtonStyle.Locked with { radius = 999f }, raycast: true);
        Label(track.transform, "Off", V(36f, 0f), V(120f, 70f), "OFF", 36, Muted);
        // The green face is as large as the track, so it hides the OFF text while it is shown.
        var on = Box(track.transform, "On", V(0f, 0f), V(200f, 84f), ButtonStyle.Green with { radius = 999f });
        Label(on.transform, "OnText", V(-36f, 0f), V(120f, 70f), "ON", 36, Cream);
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.graphic = on;
        on.enabled = false;
        // The toggle's graphic is only the green image, but the ON text is a child of it, so
        // ToggleFace gets the whole object in order to carry both.
        track.gameObject.AddComponent<ToggleFace>().Bind(toggle, on.gameObject);
        track.gameObject.AddComponent<ButtonFeel>();
        return toggle;
    }
}

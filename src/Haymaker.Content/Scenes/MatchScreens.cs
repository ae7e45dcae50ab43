using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The screens of "Game 1" around the match controller's own panels: health bars that follow both fighters with
/// their names, the screen manager with its fade from black, the how-to-play strip that slides away, the
/// on-screen combat buttons for touch play (the F3 frame readout is every scene's, see FrameReadoutCanvas).
/// </summary>
internal static class MatchScreens
{
    public const string HowToPlay = "HowToPlay";

    public static void AddTo(GameInstance game, Transform hudRoot, GameController gc)
    {
        AddHealthBars(hudRoot, gc);

        // under the match canvas: its pause and result cards cover the strip and the touch buttons
        var overlay = RootCanvas(game, "Game1.ScreensCanvas", "ScreensCanvas", 0);
        var root = overlay.transform;

        var help = HelpStrip(root);
        BlockedMark(root);
        var touch = TouchControls(root);

        var faderCanvas = RootCanvas(game, "Game1.FaderCanvas", "FaderCanvas", 100);
        var black = Fill(faderCanvas.transform, "Fader").AddComponent<Image>();
        black.color = Color.black;
        black.raycastTarget = false;
        black.fillWindow = true;
        var fader = black.gameObject.AddComponent<UIFader>();
        fader.img = black;

        var uiGo = new GameObject(game, "UI");
        var ui = uiGo.AddComponent<UIManager>();
        ui.UI_fader = fader;
        gc.UI_fader = fader;
        ui.UIMenus = new[]
        {
            new UI_Screen(HowToPlay, help),
            new UI_Screen(InputManager.TouchScreenControls, touch),
        };
        var hint = uiGo.AddComponent<ShowScreenOnStart>();
        hint.screen = HowToPlay;
        hint.onlyBeforeFirstHit = true;
    }

    private static void AddHealthBars(Transform hudRoot, GameController gc)
    {
        // the bars follow the health events; their holder stays active while the bars come and go
        var holder = Rect(hudRoot, "HealthBars", V(0f, 0f), V(10f, 10f));
        var player = holder.AddComponent<HealthBar>();
        player.isPlayer = true;
        player.HpSlider = gc.playerHealthBar;
        player.nameField = gc.playerNameTxt;
        var enemy = holder.AddComponent<HealthBar>();
        enemy.HpSlider = gc.enemyHealthBar;
        enemy.nameField = gc.opponentNameTxt;
        Restyle(gc.playerHealthBar, ButtonStyle.GaugeGreen);
        Restyle(gc.enemyHealthBar, ButtonStyle.GaugeRed);
    }

    /// <summary>Gives a plain bar the menu's rounded track and a gradient fill that is cropped, not squeezed.</summary>
    internal static void Restyle(Slider? bar, ButtonStyle fillStyle)
    {
        if (bar == null) return;
        var sprites = MenuSprites.Of(bar.game);
        var size = bar.rectTransform.sizeDelta;
        var track = bar.GetComponent<Image>();
        if (track != null)
        {
            track.sprite = sprites.Box(ButtonStyle.GaugeBack, size.X, size.Y);
            track.color = Color.white;
        }
        var fillRect = bar.fillRect;
        var fill = fillRect?.GetComponent<Image>();
        if (fillRect == null || fill == null) return;
        bar.fillRect = null;
        fillRect.anchorMin = System.Numerics.Vector2.Zero;
        fillRect.anchorMax = System.Numerics.Vector2.One;
        fillRect.offsetMin = new System.Numerics.Vector2(4f, 4f);
        fillRect.offsetMax = new System.Numerics.Vector2(-4f, -4f);
        fill.sprite = sprites.Box(fillStyle, size.X - 8f, size.Y - 8f);
        fill.color = Color.white;
        bar.gameObject.AddComponent<FillFollower>().Bind(bar, fill);
    }

    // the screen is a holder that stays: the strip inside it goes once it has slid away
    private static GameObject HelpStrip(Transform root)
    {
        var holder = Fill(root, HowToPlay);
        var strip = Box(holder.transform, "HowToPlayStrip", V(0f, 250f), V(1100f, 90f), ButtonStyle.Pill);
        Label(strip.transform, "Text", V(0f, 0f), V(1060f, 70f), "Stop the power bar high, then HIT (Space)!  Esc pauses.", 36, Cream, bold: false);
        var slide = strip.gameObject.AddComponent<UIHelpText>();
        slide.MenuDisplayTime = 6.5f;
        slide.LerpTime = 1f;
        return holder;
    }

    private static void BlockedMark(Transform root)
    {
        var holder = Fill(root, "BlockedCue");
        var label = Label(holder.transform, "Blocked", V(0f, 0f), V(440f, 100f), BlockedCue.BlockedText, 70, Color.FromBytes(140, 210, 255));
        label.gameObject.SetActive(false);
        holder.AddComponent<BlockedCue>().label = label;
    }

    private static GameObject TouchControls(Transform root)
    {
        var panel = Fill(root, InputManager.TouchScreenControls);
        var punch = Button(panel.transform, "PunchButton", V(-760f, -330f), V(200f, 200f), ButtonStyle.Red with { radius = 999f }, "PUNCH", 40, null, static () => { });
        var p = punch.gameObject.AddComponent<UIButton>();
        p.actionDown = INPUTACTION.PUNCH;
        p.actionUp = INPUTACTION.NONE;
        var block = Button(panel.transform, "BlockButton", V(-530f, -380f), V(160f, 160f), ButtonStyle.Blue with { radius = 999f }, "BLOCK", 34, null, static () => { });
        var d = block.gameObject.AddComponent<UIButton>();
        d.actionDown = INPUTACTION.DEFEND;
        d.actionUp = INPUTACTION.NONE;
        d.updateEveryFrame = true;
        return panel;
    }
}

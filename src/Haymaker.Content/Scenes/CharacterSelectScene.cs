/*
 * Builds the fighter choice as a tree of objects made in code, with Register handing Build to the
 * game's scenes under the scene's name. Build lays out a canvas, puts one CharSelection and one
 * CharSelectionNavigation on the portrait row, and fills the latter with the portraits of owned
 * fighters. The FIGHT button calls the selection and the BACK button calls the navigation, so both
 * components must exist before the buttons are made. Ownership is read from the profile while the
 * portraits are built, and a fighter that is not owned gets a picture but no selectable component.
 */
using System.Numerics;
using Haymaker.Content.Fighters;
using Haymaker.Content.Sounds;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Hud;
using Haymaker.Game.Match;
using Haymaker.Game.Menu;
using Haymaker.Game.Navigation;
using Haymaker.Game.Profile;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>
/// "CharacterSelect", on the way from the main menu to the practice yard: one portrait per fighter, the ones the
/// player owns in a lit frame to choose from, the others dimmed behind a padlock. Left and right (keys, pad or
/// the pointer) move the choice, FIGHT (or Enter, Z, X, Space) goes to "Practice" with it, Escape goes back.
/// </summary>
public static class CharacterSelectScene
{
    public const string Name = "CharacterSelect";
    /// <summary>
    /// Distance between portrait centres; the cards are 290 wide, so 40 stays free between
    /// neighbours.
    /// </summary>
    public const float Spacing = 330f;

    public static void Register(GameInstance game)
    {
        SharedManagers.Register(game);
        game.Scenes.Register(Name, Build);
    }

    private static void Build(GameInstance game)
    {
        new GameObject(game, "LevelInit").AddComponent(new LevelInit
        {
            LevelMusic = SoundNames.MenuMusic,
            playMusic = true,
            createAudioPlayer = true,
            createInputManager = true,
        });
        new GameObject(game, "InputSources").AddComponent<PlayInputSources>();
        var cam = new GameObject(game, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Engine.Rendering.Camera>().backgroundColor = Color.FromBytes(16, 20, 54);

        var canvasGo = new GameObject(game, "SelectCanvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var root = canvasGo.transform;
        Backdrop(root, MenuSprites.Of(game).Backdrop);
        Label(root, "Title", V(0f, 380f), V(1500f, 150f), "CHOOSE YOUR FIGHTER", 110, Gold);
        Label(root, "Subtitle", V(0f, 280f), V(1400f, 60f), "PRACTICE YARD  \u2022  THREE WAVES  \u2022  NO COINS AT STAKE", 38, Cream, bold: false);

        var row = Rect(root, "Portraits", V(0f, 20f), V(1700f, 420f));
        var selection = row.AddComponent<CharSelection>();
        selection.loadLevelOnExit = PracticeScene.Name;
        selection.ContinueButtonSFXOnClick = SoundNames.ButtonStart;
        var keys = row.AddComponent<CharSelectionNavigation>();
        // Indexed by fighter, not by position among the owned ones: a locked fighter leaves null
        // in its slot, so readers must allow for gaps.
        keys.byFighter = new UICharSelectionPortrait?[BoxerLooks.PlayerCount];
        // Subtracting half of the last index centres the row on x = 0. With five fighters the
        // centres would run from -2 * 330 = -660 to 660, and the outer card edges at 805 either
        // way still fit the row's half width of 850.
        for (int F = 0; F < BoxerLooks.PlayerCount; F++)
            keys.byFighter[F] = Portrait(row.transform, F, V((F - (BoxerLooks.PlayerCount - 1) / 2f) * Spacing, 0f), Owned(F));

        var fight = Button(root, "FightButton", V(180f, -330f), V(440f, 130f), ButtonStyle.Red, "FIGHT!", 72, null, selection.OnContinueButtonClick);
        // Set only now because the button's click handler needs the selection first, and the
        // selection needs the finished button.
        selection.ContinueButton = fight.gameObject;
        Button(root, "BackButton", V(-300f, -330f), V(300f, 110f), ButtonStyle.Steel, "BACK", 52, null, keys.Back);
        Label(root, "KeysHint", V(0f, -470f), V(1200f, 50f), "\u2190 \u2192 choose  \u2022  ENTER fight  \u2022  ESC back", 28, Muted, bold: false);

        AddScreens(game);
    }

    /// <summary>Fighter 0 is every player's; the others once bought in the menu.</summary>
    private static bool Owned(int F) => F == 0 || ProfileKeys.vahicle(F).Read() == 1;

    /// <summary>
    /// Returns null for a locked fighter, whose card also takes no pointer raycasts.
    /// </summary>
    private static UICharSelectionPortrait? Portrait(Transform row, int F, Vector2 at, bool owned)
    {
        var game = row.gameObject.game;
        var look = BoxerLooks.Player(F);
        var border = Box(row, "Portrait" + F, at, V(290f, 360f), ButtonStyle.Card, raycast: owned);
        var t = border.transform;
        var picture = Picture(t, "Face", V(0f, 30f), V(240f, 240f), FighterPortrait.ForFighter(game, F));
        Label(t, "Name", V(0f, -140f), V(280f, 60f), look.name.ToUpperInvariant(), 44, owned ? Cream : Muted);
        // Leaves before the portrait component is added, so a locked card carries no prefab to
        // choose. The padlock is a separate picture added after the tinting, so the grey on face
        // and border does not touch its colour.
        if (!owned)
        {
            picture.color = new Color(0.35f, 0.35f, 0.4f, 1f);
            border.color = new Color(0.5f, 0.5f, 0.55f, 1f);
            Picture(t, "Padlock", V(0f, 30f), V(120f, 120f), MenuSprites.Of(game).Padlock);
            return null;
        }
        // Sits on the border's own object, the one that receives the raycasts.
        var portrait = border.gameObject.AddComponent<UICharSelectionPortrait>();
        portrait.PlayerPrefab = PracticeFighters.Player(F);
        portrait.HUDPortrait = FighterPortrait.ForFighter(game, F);
        portrait.Border = border;
        portrait.BorderColorDefault = Color.white;
        portrait.BorderColorOver = Color.FromBytes(255, 230, 140);
        portrait.BorderColorHighlight = Color.FromBytes(120, 255, 140);
        portrait.PlaySFXOnClick = SoundNames.CharSelect;
        return portrait;
    }

    /// <summary>The screen manager with the black fader the continue fades through.</summary>
    private static void AddScreens(GameInstance game)
    {
        var faderGo = new GameObject(game, "FaderCanvas");
        faderGo.AddComponent<RectTransform>();
        // Above the selection canvas, whose order is left at its default, so the fade covers the
        // whole screen.
        faderGo.AddComponent<Canvas>().sortingOrder = 100;
        var black = Fill(faderGo.transform, "Fader").AddComponent<Image>();
        // Starts fully transparent, disabled and deaf to the pointer, so the full-screen image
        // neither darkens the scene nor blocks the buttons beneath it.
        black.color = new Color(0f, 0f, 0f, 0f);
        black.raycastTarget = false;
        black.enabled = false;
        var fader = black.gameObject.AddComponent<UIFader>();
        fader.img = black;
        new GameObject(game, "UI").AddComponent<UIManager>().UI_fader = fader;
    }
}

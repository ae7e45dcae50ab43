using System.Numerics;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Match;
using Haymaker.Game.Menu;
using Haymaker.Game.Navigation;
using Haymaker.Game.Profile;
using Haymaker.Game.Promotion;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The menu scene "MainMenu": the fighter showroom in 3D behind a canvas holding the main panel, the name panel,
/// the fighter screen, the level screen, the settings panel and the loading screen, all run by one
/// <see cref="MenuController"/>; and the objects of the ads facade and the two promotion components.
/// </summary>
public static class MainMenuScene
{
    public const string Name = MatchScenes.MainMenu;

    /// <summary>Fighter prices by fighter index (fighter 0 is free).</summary>
    public static readonly int[] Prices = { 0, 250, 600, 1200, 2500 };

    /// <summary>
    /// The two gauges per fighter (0 to 1): the fighter's hit points and power range against the strongest.
    /// </summary>
    public static readonly float[] Strength = { 0.22f, 0.4f, 0.62f, 0.78f, 1f };

    public static void Register(GameInstance game)
    {
        SharedManagers.Register(game);
        game.Scenes.Register(Name, Build);
    }

    public static void Build(GameInstance game)
    {
        // the audio player with the catalogue, and the menu's music a second in
        new GameObject(game, "LevelInit").AddComponent(new LevelInit
        {
            LevelMusic = SoundNames.MenuMusic,
            playMusic = true,
            createAudioPlayer = true,
        });

        var controllerGo = new GameObject(game, "MenuController");
        var menu = controllerGo.AddComponent<MenuController>();
        menu.vahiclePricesValue = (int[])Prices.Clone();
        menu.powerValues = (float[])Strength.Clone();
        menu.opponentNames = Resources.Load<TextAsset>(Fighters.FighterContent.EnemyNamesResource);
        menu.audioS = MenuShowroom.ClickSource(game, controllerGo);
        MenuShowroom.Build(game, menu);

        var canvasGo = new GameObject(game, "MenuCanvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var root = canvasGo.transform;

        MenuMainPanel.Build(root, menu);
        MenuFighterPanel.Build(root, menu);
        MenuLevelPanel.Build(root, menu);
        MenuSettingsPanel.Build(root, menu);
        MenuNamesPanel.Build(root, menu);
        MenuLoadingPanel.Build(root, menu);
        MenuQuitPanel.Build(root, menu);
        // over every panel: a link that could not be opened says so
        var notice = MenuWidgets.Label(root, "LinkNotice", V(0f, -390f), V(1500f, 70f), MenuController.LinkNotOpened, 42, MenuWidgets.WarningRed);
        notice.gameObject.SetActive(false);
        menu.linkNoticeTxt = notice;
        MenuProfileNotice.Build(root, menu);

        controllerGo.AddComponent<MenuNavigation>().menu = menu;
        controllerGo.AddComponent<MenuPanelOpener>().menu = menu;

        // the ads facade and the promotion strip and panel are found by the menu at its start
        MonetisationObjects.AddTo(game);
        PromotionObjects.AddTo(game);
    }

    internal static Vector2 V(float x, float y) => new(x, y);
}

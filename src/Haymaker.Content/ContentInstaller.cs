using Haymaker.Content.Demo;
using Haymaker.Content.Fighters;
using Haymaker.Content.Scenes;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Game.Promotion;

namespace Haymaker.Content;

/// <summary>Puts the game's scenes and resources into a fresh game. One call per piece of content.</summary>
public static class ContentInstaller
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = MainMenuScene.Name;

    /// <summary>The game's package identifier in the stores, unless the settings give another.</summary>
    public const string PackageIdentifier = "com.haymaker.boxing";

    public static void Install(GameInstance game)
    {
        GameLayers.Register(game);
        game.App().PackageIdentifier = PackageIdentifier;
        DemoScene.Register(game);
        BoxersDemoScene.Register(game);
        BoxersLineupScene.Register(game);
        FighterContent.Register(game);
        Game1Scene.Register(game);
        MainMenuScene.Register(game);
        MonetisationObjects.Install(game);
        AdsTestScene.Register(game);
        GameplayScene.Register(game);
        CharacterSelectScene.Register(game);
        PracticeScene.Register(game);
        PromotionSettings.Register(game);
    }
}

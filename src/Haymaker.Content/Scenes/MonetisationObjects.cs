using Haymaker.Engine.Core;
using Haymaker.Game.Monetisation;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The monetisation objects of the menu scene: the ads facade, the video-ad wrapper, the two banner managers
/// and the connectivity checker, each on an object of its own and wired as the facade expects. The values
/// they run with come from <see cref="AdsSettings"/>. Call while the scene is being built.
/// </summary>
public static class MonetisationObjects
{
    /// <summary>Registers the shipped ads settings (the player's overrides apply on top when the components read them).</summary>
    public static void Install(GameInstance game) => game.Resources.Register(AdsSettings.ResourceName, new AdsSettings());

    /// <summary>Adds the five objects to the scene being built and returns the facade.</summary>
    public static AdsCallingManager AddTo(GameInstance game)
    {
        // all five exist before any of them is set up: the wrapper and the managers look the facade up by type
        game.BeginBuild();
        try
        {
            return Build(game);
        }
        finally
        {
            game.EndBuild();
        }
    }

    private static AdsCallingManager Build(GameInstance game)
    {
        var facade = new GameObject(game, nameof(AdsCallingManager)).AddComponent<AdsCallingManager>();
        var checker = new GameObject(game, nameof(CheckInternetConnectivity_SMS)).AddComponent<CheckInternetConnectivity_SMS>();
        var vormo = new GameObject(game, nameof(VormoAds)).AddComponent<VormoAds>();
        var admob = new GameObject(game, nameof(AdmobManager)).AddComponent<AdmobManager>();
        var bigBanner = new GameObject(game, nameof(BigBannermanager)).AddComponent<BigBannermanager>();

        facade.cic = checker;
        facade.vormo = vormo;
        facade.admob = admob;
        facade.bigBannermanager = bigBanner;
        return facade;
    }
}

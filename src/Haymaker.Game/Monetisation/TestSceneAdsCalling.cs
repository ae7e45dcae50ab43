using Haymaker.Engine.Core;
using Haymaker.Engine.Scenes;

namespace Haymaker.Game.Monetisation;

/// <summary>The ads test scene's button target: each button calls one facade operation; the last one moves on to "Gameplay".</summary>
public class TestSceneAdsCalling : Behaviour
{
    public const string NextScene = "Gameplay";

    public AdsCallingManager? adsmanager;

    protected override void Start() => adsmanager = FindObjectOfType<AdsCallingManager>();

    // without a facade (the scene opened on its own) the buttons have nothing to call
    public void ShowAds() { if (adsmanager.IsAlive()) adsmanager!.showAdds(); }

    public void ShowBigBannerAdd() { if (adsmanager.IsAlive()) adsmanager!.ShowBigBanner(); }

    public void HideBigBannerAdd() { if (adsmanager.IsAlive()) adsmanager!.HideBigBanner(); }

    public void GoToNextScene() => SceneManager.LoadScene(NextScene);
}

using Haymaker.Content;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class AdsTestSceneTests
{
    [Fact]
    public void ButtonsReachTheCallerAndTheLastOneLoadsGameplay()
    {
        var game = new GameInstance();
        game.Log.Writer = null;
        LogCapture.Attach(game.Log);
        ContentInstaller.Install(game);
        var host = new HeadlessHost(game);
        game.Scenes.LoadNow(AdsTestScene.Name);
        host.Step();

        host.With(() =>
        {
            foreach (var name in new[] { "ShowAds", "ShowBigBanner", "HideBigBanner", "NextScene" })
                Assert.NotNull(game.FindByName(name)!.GetComponent<Button>());
            Assert.NotNull(game.FindObjectOfType<TestSceneAdsCalling>());
            game.FindByName("ShowAds")!.GetComponent<Button>()!.onClick.Invoke();
            game.FindByName("NextScene")!.GetComponent<Button>()!.onClick.Invoke();
        });
        host.Step();

        Assert.Equal(TestSceneAdsCalling.NextScene, game.Scenes.ActiveScene);
        Assert.Empty(game.Log.Lines);
    }
}

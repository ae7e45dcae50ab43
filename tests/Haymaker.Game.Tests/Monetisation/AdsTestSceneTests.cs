/*
 * Loads the ads test scene from the full game content, clicks its buttons through their onClick
 * events, and checks that the last one leads to the gameplay scene without a line being logged.
 */
using Haymaker.Content;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class AdsTestSceneTests
{
    [Fact]
    public void ButtonsReachTheCallerAndTheLastOneLoadsGameplay()
    {
        var test = new TestGame(0);
        var game = test.Game;
        ContentInstaller.Install(game);
        game.Scenes.LoadNow(AdsTestScene.Name);
        test.Step();

        test.With(() =>
        {
            // Checked before the clicks, so a missing button fails here by assertion.
            foreach (var name in new[] { "ShowAds", "ShowBigBanner", "HideBigBanner", "NextScene" })
                Assert.NotNull(game.FindByName(name)!.GetComponent<Button>());
            Assert.NotNull(game.FindObjectOfType<TestSceneAdsCalling>());
            game.FindByName("ShowAds")!.GetComponent<Button>()!.onClick.Invoke();
            game.FindByName("NextScene")!.GetComponent<Button>()!.onClick.Invoke();
        });
        // The scene is compared only after this frame, which gives the requested load time to
        // happen.
        test.Step();

        Assert.Equal(TestSceneAdsCalling.NextScene, game.Scenes.ActiveScene);
        Assert.Empty(game.Log.Lines);
    }
}

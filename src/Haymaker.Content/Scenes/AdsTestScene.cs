using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Monetisation;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The ads test scene: a column of buttons bound to <see cref="TestSceneAdsCalling"/> (show an ad, show and
/// hide the big banner, go on to "Gameplay"). It holds no facade of its own; the buttons reach the one kept
/// alive from the menu.
/// </summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    public static void Register(GameInstance game) => game.Scenes.Register(Name, Build);

    private static void Build(GameInstance game)
    {
        var cam = new GameObject(game, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.FromBytes(24, 28, 40);

        var caller = new GameObject(game, nameof(TestSceneAdsCalling)).AddComponent<TestSceneAdsCalling>();

        var canvas = new GameObject(game, "Canvas");
        canvas.AddComponent<Canvas>();
        SceneWidgets.Label(canvas.transform, "Title", new Vector2(0f, 330f), new Vector2(1200f, 120f), "Ads Test", 80);
        SceneWidgets.Button(canvas.transform, "ShowAds", new Vector2(0f, 150f), "Show Ad").onClick.AddListener(caller.ShowAds);
        SceneWidgets.Button(canvas.transform, "ShowBigBanner", new Vector2(0f, 10f), "Show Big Banner").onClick.AddListener(caller.ShowBigBannerAdd);
        SceneWidgets.Button(canvas.transform, "HideBigBanner", new Vector2(0f, -130f), "Hide Big Banner").onClick.AddListener(caller.HideBigBannerAdd);
        SceneWidgets.Button(canvas.transform, "NextScene", new Vector2(0f, -270f), "Next Scene").onClick.AddListener(caller.GoToNextScene);
    }
}

/*
 * Hands the scene registry a builder that makes a camera and a canvas from nothing, with a title
 * and a button whose click loads the ads test scene.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Widgets;

namespace Haymaker.Content.Scenes;

/// <summary>"Gameplay", where the ads test scene's last button leads: a title and a way back to the test scene.</summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    /// <summary>
    /// Unlike the menu and match scenes, this does not call SharedManagers.Register first.
    /// </summary>
    public static void Register(GameInstance game) => game.Scenes.Register(Name, Build);

    private static void Build(GameInstance game)
    {
        var cam = new GameObject(game, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.FromBytes(30, 44, 30);

        var canvas = new GameObject(game, "Canvas");
        canvas.AddComponent<Canvas>();
        SceneWidgets.Label(canvas.transform, "Title", new Vector2(0f, 120f), new Vector2(1200f, 120f), "Gameplay", 80);
        // A static lambda cannot capture game, so the click goes through the static SceneManager
        // instead.
        SceneWidgets.Button(canvas.transform, "Back", new Vector2(0f, -80f), "Back to Ads Test")
            .onClick.AddListener(static () => SceneManager.LoadScene(AdsTestScene.Name));
    }
}

/*
 * Forwards each call to the scene registry of the current game, where a load is only noted and
 * carried out later.
 */
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Scenes;

/// <summary>Static-style access to the current game's scenes.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => GameInstance.Current.Scenes.Load(name);
    public static void LoadScene(int index) => GameInstance.Current.Scenes.Load(index);
    public static string ActiveSceneName => GameInstance.Current.Scenes.ActiveScene;
}

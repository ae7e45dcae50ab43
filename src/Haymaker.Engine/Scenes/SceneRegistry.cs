using Haymaker.Engine.Core;

namespace Haymaker.Engine.Scenes;

/// <summary>Scenes by name; a load is carried out at the end of the frame it was asked in.</summary>
public sealed class SceneRegistry
{
    private readonly GameInstance game;
    private readonly Dictionary<string, Action<GameInstance>> builders = new();
    private readonly List<string> order = new();
    private string? pending;

    internal SceneRegistry(GameInstance game) => this.game = game;

    /// <summary>The name of the scene that was loaded last ("" before any).</summary>
    public string ActiveScene { get; private set; } = "";
    /// <summary>How many scene loads have been carried out.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and its objects set up.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<GameInstance> build)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public IReadOnlyList<string> Names => order;

    /// <summary>Asks for a scene; unknown names log one line and change nothing.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            game.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered");
            return;
        }
        pending = name;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= order.Count)
        {
            game.Log.Error($"Scene index {index} couldn't be loaded because it is not registered");
            return;
        }
        pending = order[index];
    }

    public bool IsLoadPending => pending != null;

    /// <summary>Loads at once (hosts use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        using var _ = game.MakeCurrent();
        game.UnloadSceneObjects();
        ActiveScene = name;
        LoadCount++;
        game.BeginBuild();
        try
        {
            builders[name](game);
        }
        catch (Exception e)
        {
            game.Log.Error($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            game.EndBuild();
        }
        SceneLoaded?.Invoke(name);
    }
}

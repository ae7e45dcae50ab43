namespace Haymaker.Engine.Core;

/// <summary>Resources by name (templates, settings assets, text assets), filled by the content at start-up.</summary>
public sealed class ResourceRegistry
{
    private readonly GameInstance game;
    private readonly Dictionary<string, object> items = new();
    private readonly Dictionary<string, Func<object>> factories = new();

    internal ResourceRegistry(GameInstance game) => this.game = game;

    public void Register(string name, object resource) => items[name] = resource;

    /// <summary>Registers a resource made on first load (e.g. synthesized sounds).</summary>
    public void RegisterLazy(string name, Func<object> factory) => factories[name] = factory;

    public bool Contains(string name) => items.ContainsKey(name) || factories.ContainsKey(name);

    /// <summary>The resource of that name and type, or null with one log line.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (!items.TryGetValue(name, out var r) && factories.TryGetValue(name, out var make))
        {
            items[name] = r = make();
        }
        if (r is T t) return t;
        game.Log.Error(r == null ? $"Resource '{name}' not found" : $"Resource '{name}' is not a {typeof(T).Name}");
        return null;
    }
}

/// <summary>A text resource (e.g. one name per line).</summary>
public sealed class TextAsset
{
    public string text { get; }
    public TextAsset(string text) => this.text = text;
}

/// <summary>Static-style access to the current game's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class => GameInstance.Current.Resources.Load<T>(name);
    public static object? Load(string name) => GameInstance.Current.Resources.Load<object>(name);
}

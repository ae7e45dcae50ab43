namespace Haymaker.Engine.Platform;

/// <summary>A class of the platform as the bridge shows it: its static fields by name.</summary>
public sealed class PlatformClass
{
    private readonly Dictionary<string, object?> statics = new(StringComparer.Ordinal);

    public PlatformClass(string name) => this.name = name;

    public string name { get; }

    public void SetStatic(string fieldName, object? value) => statics[fieldName] = value;

    /// <summary>The static field of that name; an unknown field throws <see cref="PlatformException"/>.</summary>
    public T? GetStatic<T>(string fieldName) where T : class
    {
        if (!statics.TryGetValue(fieldName, out var v)) throw new PlatformException($"{name} has no static field {fieldName}");
        return v as T;
    }
}

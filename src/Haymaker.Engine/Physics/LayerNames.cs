using Haymaker.Engine.Core;

namespace Haymaker.Engine.Physics;

/// <summary>
/// The names of one game's physics layers. The engine names only layer 0, "Default", where every object starts;
/// the content registers the rest, as it registers scenes, before anything asks for them.
/// </summary>
public sealed class LayerNames
{
    /// <summary>The name of layer 0.</summary>
    public const string Default = "Default";

    private readonly string[] names = new string[LayerMask.LayerCount];
    private readonly Dictionary<string, int> layers = new(StringComparer.Ordinal);

    public LayerNames()
    {
        Array.Fill(names, "");
        Register(0, Default);
    }

    /// <summary>The layer names of a game.</summary>
    public static LayerNames Of(GameInstance game) => game.Global<LayerNames>();

    /// <summary>
    /// Names a layer. Registering the same name at the same index again changes nothing; a name already given to
    /// another layer, or a layer that already has another name, is a mistake in the content and throws.
    /// </summary>
    public void Register(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerMask.LayerCount);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (names[layer] == name) return;
        if (names[layer].Length > 0)
            throw new ArgumentException($"layer {layer} is already named '{names[layer]}'", nameof(layer));
        if (layers.TryGetValue(name, out int other))
            throw new ArgumentException($"the name '{name}' is already layer {other}", nameof(name));
        names[layer] = name;
        layers[name] = layer;
    }

    /// <summary>The layer index of a name, or -1 when no layer has that name.</summary>
    public int NameToLayer(string layerName) => layers.TryGetValue(layerName, out int l) ? l : -1;

    /// <summary>The name of a layer, or "" for an unnamed one (or one out of range).</summary>
    public string LayerToName(int layer) => (uint)layer < LayerMask.LayerCount ? names[layer] : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}

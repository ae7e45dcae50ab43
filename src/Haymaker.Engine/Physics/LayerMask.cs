using Haymaker.Engine.Core;

namespace Haymaker.Engine.Physics;

/// <summary>
/// Static-style access to the current game's <see cref="LayerNames"/>, and masks. An object's <c>layer</c> is an
/// index 0..31; a mask has bit <c>1 &lt;&lt; layer</c> set for each layer it includes.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    private static LayerNames Names => LayerNames.Of(GameInstance.Current);

    /// <summary>The layer index of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => Names.NameToLayer(layerName);

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => Names.LayerToName(layer);

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames) => Names.GetMask(layerNames);

    /// <summary>True when the mask includes the layer.</summary>
    public static bool Includes(int mask, int layer) => (uint)layer < LayerCount && ((mask >> layer) & 1) != 0;
}

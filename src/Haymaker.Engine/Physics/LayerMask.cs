namespace Haymaker.Engine.Physics;

/// <summary>
/// The named physics layers and masks built from their names. An object's <c>layer</c> is an index 0..31;
/// a mask has bit <c>1 &lt;&lt; layer</c> set for each layer it includes.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    /// <summary>The layer index of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => layerName switch
    {
        "Default" => 0,
        "Player" => 8,
        "Enemy" => 9,
        "DestroyableObject" => 10,
        "Environment" => 11,
        _ => -1,
    };

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer switch
    {
        0 => "Default",
        8 => "Player",
        9 => "Enemy",
        10 => "DestroyableObject",
        11 => "Environment",
        _ => "",
    };

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>True when the mask includes the layer.</summary>
    public static bool Includes(int mask, int layer) => (uint)layer < LayerCount && ((mask >> layer) & 1) != 0;
}

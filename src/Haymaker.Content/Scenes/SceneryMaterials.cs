using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The materials of a game's static scenery, one per look (colour, unlit, glow), shared by every part that has it
/// and by every later load of the scene. Static parts never change their look once placed (the renderer merges
/// them as they are first drawn), so sharing is safe there and only there: a hall's crowd of several hundred parts
/// needs a few dozen materials.
/// </summary>
internal sealed class SceneryMaterials
{
    private readonly Dictionary<(Color color, bool unlit, float emission), Material> made = new();

    public static SceneryMaterials Of(GameInstance game) => game.Global<SceneryMaterials>();

    public Material For(Color color, bool unlit, float emission)
    {
        var key = (color, unlit, emission);
        if (!made.TryGetValue(key, out var m)) made[key] = m = new Material(color, unlit, emission);
        return m;
    }
}

using System.Reflection;
using Jitter2;

namespace Haymaker.Engine.Physics;

/// <summary>
/// Jitter2 keeps the broad phase's potential pairs in an open-addressing table of at least 16,384 slots and sweeps
/// every slot each step to find overlapping pairs. Our worlds hold a handful of bodies, so that sweep was the largest
/// single cost of a physics step. A new world's empty table is swapped for a small one; the table still grows by
/// itself (straight back to the library's size) should pairs ever fill half of it. Which pairs are found does not
/// change, only how many empty slots are swept. If the library's layout ever differs, the world keeps its table.
/// </summary>
internal static class PairTableTrim
{
    /// <summary>Slots of the trimmed table: a power of two, a multiple of 128 (the library prunes slots/128 a step).</summary>
    public const int Slots = 128;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Shrinks the pair table of a world that has no pairs yet; false when it was left as it was.</summary>
    public static bool Apply(World world)
    {
        var pairs = typeof(Jitter2.Collision.DynamicTree).GetField("potentialPairs", Private)?.GetValue(world.DynamicTree);
        var slots = pairs?.GetType().GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
        if (pairs == null || slots == null || !slots.FieldType.IsArray) return false;
        if (slots.GetValue(pairs) is not Array current || current.Length <= Slots) return false;
        if (world.DynamicTree.HashSetInfo.Count != 0) return false;
        slots.SetValue(pairs, Array.CreateInstance(slots.FieldType.GetElementType()!, Slots));
        return true;
    }
}

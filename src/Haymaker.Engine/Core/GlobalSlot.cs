namespace Haymaker.Engine.Core;

/// <summary>
/// A number per type of <see cref="GameInstance.Global{T}"/> holder, the same in every game of the process: each game
/// keeps its holders in an array at these numbers, so the frame's lookups are an index, not a dictionary search.
/// </summary>
internal static class GlobalSlot
{
    private static int count;

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}

internal static class GlobalSlot<T>
{
    public static readonly int Index = GlobalSlot.Next();
}

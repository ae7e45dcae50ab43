namespace Haymaker.Engine.Core;

public sealed partial class GameInstance
{
    /// <summary>Adds every engine system of type T to <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetSystems<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var s in systems) if (s is T t) results.Add(t);
    }
}

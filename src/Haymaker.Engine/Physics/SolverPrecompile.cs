using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Haymaker.Engine.Physics;

/// <summary>
/// Jitter2 marks its contact solver's and its tree's hottest methods for full optimisation straight away, so they
/// skip the precompiled images and the quick first tier: each is compiled with every optimisation the first time it
/// runs, which is at a world's first contact, on the game's own thread, in the middle of its first match. A new world
/// hands that compilation to the thread pool while its scene is still loading. The code compiled is the very code
/// the first contact would have compiled, so nothing the solver computes changes; once compiled, asking again costs
/// nothing. Should the library rename a method, that one is simply compiled at its first call as before.
/// </summary>
internal static class SolverPrecompile
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                          BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly (Type Type, string Name)[] Methods =
    [
        (typeof(ContactData.Contact), "Initialize"),
        (typeof(ContactData.Contact), "UpdatePosition"),
        (typeof(ContactData.Contact), "PrepareForIterationAccelerated"),
        (typeof(ContactData.Contact), "IterateAccelerated"),
        (typeof(DynamicTree), "FindBest"),
        (typeof(DynamicTree), "FindBestGreedy"),
        (typeof(DynamicTree), "FindBestHeuristic"),
    ];

    /// <summary>Queues the compilation; returns at once.</summary>
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(static _ => CompileAll(), null);

    /// <summary>Compiles every listed method; the names the library no longer has (none while it matches).</summary>
    internal static List<string> CompileAll()
    {
        var missing = new List<string>();
        foreach (var (type, name) in Methods)
        {
            bool found = false;
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.Name != name || method.IsGenericMethodDefinition || method.IsAbstract) continue;
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                found = true;
            }
            if (!found) missing.Add($"{type.Name}.{name}");
        }
        return missing;
    }
}

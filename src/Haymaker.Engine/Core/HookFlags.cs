using System.Collections.Concurrent;
using System.Reflection;

namespace Haymaker.Engine.Core;

[Flags]
internal enum HookFlags
{
    None = 0,
    Awake = 1,
    OnEnable = 2,
    Start = 4,
    FixedUpdate = 8,
    Update = 16,
    LateUpdate = 32,
    OnDisable = 64,
    OnDestroy = 128,
    OnWillDraw = 256,
}

/// <summary>Which lifecycle hooks a behaviour type overrides (type metadata, computed once per type).</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();
    private static readonly Dictionary<string, HookFlags> ByName = HooksByName();

    public static HookFlags For(Type type) => Cache.GetOrAdd(type, Compute);

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The hooks some class between the type and <see cref="Behaviour"/> declares (a private one only on the type
    /// itself, as a search of the type would see it): one look at each class's own methods, which the runtime
    /// keeps for every type derived from it, instead of a search through the whole hierarchy for each hook.
    /// </summary>
    private static HookFlags Compute(Type type)
    {
        var flags = HookFlags.None;
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Declared))
            {
                HookFlags hook = Named(m.Name);
                if (hook != HookFlags.None && (t == type || !m.IsPrivate) && !m.IsGenericMethodDefinition && m.GetParameters().Length == 0)
                    flags |= hook;
            }
        }
        return flags;
    }

    private static HookFlags Named(string name) => ByName.TryGetValue(name, out HookFlags hook) ? hook : HookFlags.None;

    private static Dictionary<string, HookFlags> HooksByName()
    {
        var byName = new Dictionary<string, HookFlags>(StringComparer.Ordinal);
        foreach (HookFlags f in Enum.GetValues<HookFlags>())
            if (f != HookFlags.None) byName[f.ToString()] = f;
        return byName;
    }
}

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

    public static HookFlags For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookFlags Compute(Type type)
    {
        var flags = HookFlags.None;
        foreach (HookFlags f in Enum.GetValues<HookFlags>())
        {
            if (f == HookFlags.None) continue;
            var m = type.GetMethod(f.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m != null && m.DeclaringType != typeof(Behaviour)) flags |= f;
        }
        return flags;
    }
}

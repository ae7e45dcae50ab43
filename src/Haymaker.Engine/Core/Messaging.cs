using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Haymaker.Engine.Core;

/// <summary>Calls methods by name on components: messages, delayed calls, animation events, routines by name.</summary>
public static class Messaging
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MessageMethod[]> Cache = new();
    // each class's own methods, read once: every name looked up on a type walks the same classes
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> Declared = new();

    /// <summary>The methods of that name on a type with no or one parameter (type metadata, bound once and cached).</summary>
    internal static MessageMethod[] MethodsNamed(Type type, string name)
        => Cache.GetOrAdd((type, name), static key =>
        {
            var found = new List<MethodInfo>();
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in Declared.GetOrAdd(t, static c => c.GetMethods(Flags | BindingFlags.DeclaredOnly)))
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                        found.Add(m);
            return found.ConvertAll(static m => new MessageMethod(m)).ToArray();
        });

    internal static void Send(GameObject target, string methodName, object? argument, bool hasArgument)
    {
        if (!target.IsAlive()) return;
        ref readonly var comps = ref target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            // a disabled behaviour still receives messages; an inactive object does not get any calls
            if (!target.activeInHierarchy) return;
            InvokeOn(b, methodName, argument, hasArgument);
        }
    }

    /// <summary>Calls the named method on one behaviour; returns true when a method of that name was found.</summary>
    public static bool InvokeOn(Behaviour b, string methodName, object? argument, bool hasArgument)
    {
        var methods = MethodsNamed(b.GetType(), methodName);
        if (methods.Length == 0) return false;
        var m = Pick(methods, argument, hasArgument);
        if (m == null) return false;
        object? result;
        try
        {
            result = m.Call(b, argument);
        }
        catch (TargetInvocationException e)
        {
            b.game.ReportException(b, e.InnerException ?? e);
            return true;
        }
        catch (Exception e)
        {
            b.game.ReportException(b, e);
            return true;
        }
        if (result is IEnumerator routine) b.game.Routines.Start(b, routine, methodName);
        return true;
    }

    private static MessageMethod? Pick(MessageMethod[] methods, object? argument, bool hasArgument)
    {
        MessageMethod? noArg = null, withArg = null;
        foreach (var m in methods)
        {
            var p = m.Parameter;
            if (p == null) noArg ??= m;
            else if (!hasArgument || argument == null ? !p.IsValueType || m.Optional : Accepts(p, argument))
                withArg ??= m;
        }
        if (hasArgument) return withArg ?? noArg;
        return noArg ?? withArg;
    }

    private static bool Accepts(Type p, object arg)
    {
        if (p.IsInstanceOfType(arg)) return true;
        return IsNumber(arg) && (p == typeof(int) || p == typeof(float) || p == typeof(double));
    }

    private static bool IsNumber(object o) => o is int or float or double or long;

    internal static IEnumerator? InvokeRoutineMethod(Behaviour b, string methodName, object? argument)
    {
        foreach (var m in MethodsNamed(b.GetType(), methodName))
        {
            if (!m.ReturnsRoutine) continue;
            if (m.Parameter == null) return (IEnumerator?)m.Call(b, null);
            if (argument != null) return (IEnumerator?)m.Call(b, argument);
        }
        b.game.Log.Error($"Coroutine '{methodName}' couldn't be started!");
        return null;
    }
}

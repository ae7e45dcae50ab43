using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Haymaker.Engine.Core;

/// <summary>
/// One method that can be called by name (messages, delayed calls, animation events): its parameter read once,
/// and a typed delegate bound to it, so that a call neither boxes its argument again nor builds an argument array.
/// Methods the delegate cannot express (by-ref parameters, generic methods) are called through reflection.
/// </summary>
internal sealed class MessageMethod
{
    private static readonly MethodInfo BindNone = typeof(MessageMethod).GetMethod(nameof(BindWithoutArgument), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindOne = typeof(MessageMethod).GetMethod(nameof(BindWithArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Func<Behaviour, object?, object?>? call;

    public MessageMethod(MethodInfo method)
    {
        Method = method;
        var ps = method.GetParameters();
        if (ps.Length == 1)
        {
            Parameter = ps[0].ParameterType;
            Optional = ps[0].IsOptional;
        }
        call = Bind(method, Parameter);
    }

    public MethodInfo Method { get; }
    /// <summary>The type of the one parameter; null for a method without one.</summary>
    public Type? Parameter { get; }
    public bool Optional { get; }
    public bool ReturnsRoutine => typeof(IEnumerator).IsAssignableFrom(Method.ReturnType);

    /// <summary>Calls the method; the argument is converted to the parameter (numbers between int, float and double).</summary>
    /// <returns>What the method returned when it is a routine, else null.</returns>
    /// <remarks>What the method throws comes out as it is, or wrapped in a TargetInvocationException for a reflected call.</remarks>
    public object? Call(Behaviour target, object? argument)
    {
        if (call != null) return call(target, argument);
        object? result = Parameter == null ? Method.Invoke(target, null) : Method.Invoke(target, new[] { Coerce(argument, Parameter) });
        return result as IEnumerator;
    }

    private static Func<Behaviour, object?, object?>? Bind(MethodInfo m, Type? parameter)
    {
        var owner = m.DeclaringType;
        if (owner == null || !typeof(Behaviour).IsAssignableFrom(owner) || m.IsStatic || m.ContainsGenericParameters) return null;
        var ret = m.ReturnType == typeof(void) ? typeof(void) : m.ReturnType;
        if (ret.IsByRef || ret.IsByRefLike || ret.IsPointer) return null;
        if (parameter != null && (parameter.IsByRef || parameter.IsByRefLike || parameter.IsPointer)) return null;
        var resultType = ret == typeof(void) ? typeof(object) : ret;
        bool hasResult = ret != typeof(void);
        var binder = parameter == null
            ? BindNone.MakeGenericMethod(owner, resultType)
            : BindOne.MakeGenericMethod(owner, parameter, resultType);
        // a delegate to the binder, not a reflected call: a reflected call would compile a call stub for each binder
        return binder.CreateDelegate<Func<MethodInfo, bool, Func<Behaviour, object?, object?>>>()(m, hasResult);
    }

    private static Func<Behaviour, object?, object?> BindWithoutArgument<T, R>(MethodInfo m, bool hasResult) where T : Behaviour
    {
        if (!hasResult)
        {
            var a = m.CreateDelegate<Action<T>>();
            return (b, _) => { a((T)b); return null; };
        }
        var f = m.CreateDelegate<Func<T, R>>();
        return (b, _) => Routine(f((T)b));
    }

    private static Func<Behaviour, object?, object?> BindWithArgument<T, P, R>(MethodInfo m, bool hasResult) where T : Behaviour
    {
        if (!hasResult)
        {
            var a = m.CreateDelegate<Action<T, P>>();
            return (b, arg) => { a((T)b, Convert<P>(arg)); return null; };
        }
        var f = m.CreateDelegate<Func<T, P, R>>();
        return (b, arg) => Routine(f((T)b, Convert<P>(arg)));
    }

    private static object? Routine<R>(R result) => typeof(R).IsValueType ? null : result as IEnumerator;

    /// <summary>
    /// The argument as the parameter type without boxing: numbers convert between int, float and double, and a
    /// number given as text reads the same in every locale ("2.5" is two and a half, never twenty-five).
    /// </summary>
    private static P Convert<P>(object? arg)
    {
        if (arg is P p) return p;
        if (arg == null) return default!;
        if (typeof(P) == typeof(int)) { int v = (int)System.Convert.ToDouble(arg, CultureInfo.InvariantCulture); return Unsafe.As<int, P>(ref v); }
        if (typeof(P) == typeof(float)) { float v = System.Convert.ToSingle(arg, CultureInfo.InvariantCulture); return Unsafe.As<float, P>(ref v); }
        if (typeof(P) == typeof(double)) { double v = System.Convert.ToDouble(arg, CultureInfo.InvariantCulture); return Unsafe.As<double, P>(ref v); }
        return (P)arg;
    }

    private static object? Coerce(object? arg, Type p)
    {
        if (arg == null) return p.IsValueType ? Activator.CreateInstance(p) : null;
        if (p.IsInstanceOfType(arg)) return arg;
        if (p == typeof(int)) return (int)System.Convert.ToDouble(arg, CultureInfo.InvariantCulture);
        if (p == typeof(float)) return System.Convert.ToSingle(arg, CultureInfo.InvariantCulture);
        if (p == typeof(double)) return System.Convert.ToDouble(arg, CultureInfo.InvariantCulture);
        return arg;
    }
}

namespace Haymaker.Engine.Platform;

/// <summary>
/// An object of the platform's own (an activity, a system service) reached through the bridge: its methods are
/// called by name with plain arguments (numbers, text, arrays of numbers) and answer with a plain value or another
/// bridged object.
/// </summary>
public abstract class PlatformObject
{
    protected PlatformObject(string className) => this.className = className;

    /// <summary>The platform's name for the object's class.</summary>
    public string className { get; }

    /// <summary>Calls a method by name; an unknown method throws <see cref="PlatformException"/>.</summary>
    public object? Call(string methodName, params object?[] args) => Invoke(methodName, args);

    /// <summary>Calls a method by name and casts its answer.</summary>
    public T? Call<T>(string methodName, params object?[] args) where T : class => Invoke(methodName, args) as T;

    protected abstract object? Invoke(string methodName, object?[] args);

    protected PlatformException NoSuchMethod(string methodName, object?[] args)
        => new($"{className} has no method {methodName} taking {args.Length} argument(s)");
}

/// <summary>A failed call through the platform's bridge (unknown class, field or method).</summary>
public sealed class PlatformException(string message) : Exception(message);

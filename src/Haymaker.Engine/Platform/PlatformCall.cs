namespace Haymaker.Engine.Platform;

/// <summary>One call that reached a desktop stand-in object: the method name and the arguments as passed.</summary>
public readonly record struct PlatformCall(string method, object?[] args);

namespace Haymaker.Engine.Storage;

/// <summary>Thrown while opening a profile file that is a database but not one of ours, or whose rows make no sense.</summary>
internal sealed class StoreFormatException(string message) : Exception(message);

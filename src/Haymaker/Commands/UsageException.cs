namespace Haymaker.Commands;

/// <summary>Bad command-line arguments: the message is printed and the app exits 1.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}

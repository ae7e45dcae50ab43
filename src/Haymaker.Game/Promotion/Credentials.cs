namespace Haymaker.Game.Promotion;

/// <summary>The strip's optional JSON record: store links of the first three games.</summary>
public sealed class Credentials
{
    public string? Gameurl1;
    public string? Gameurl2;
    public string? Gameurl3;
}

namespace Haymaker.Game.Promotion;

/// <summary>The panel's link list as a JSON record: who the first promoted game is and both store links.</summary>
public sealed class ChartBoostCredentials
{
    public string? FirstGameBundleID;
    public string? Gameurl1;
    public string? Gameurl2;
}

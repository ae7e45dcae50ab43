namespace Haymaker.Balance;

/// <summary>
/// One career from a fresh profile: after each match, the frontier ("clearLevels", the highest open level) and
/// the coins; and for each level the number of matches played when it was first cleared (0 = not cleared).
/// </summary>
public sealed record CareerRun(int[] frontier, int[] coins, int[] clearedAfter, int finalFighter, bool stuck)
{
    public int Matches => frontier.Length;

    /// <summary>The frontier after match m (1-based); a finished run keeps its last value.</summary>
    public int FrontierAfter(int m) => m <= 0 ? 0 : frontier[Math.Min(m, frontier.Length) - 1];

    public int CoinsAfter(int m) => m <= 0 ? 0 : coins[Math.Min(m, coins.Length) - 1];
}

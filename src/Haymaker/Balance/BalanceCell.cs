namespace Haymaker.Balance;

/// <summary>
/// What one fighter did on one level over a run of matches. A match that did not end within the time limit
/// ends the cell's run and counts in <see cref="stuck"/>, not in the means.
/// </summary>
public sealed record BalanceCell(int fighter, int level, int matches, int wins, int presses, double gameSeconds, int stuck)
{
    /// <summary>Share of matches won, 0 to 1; 0 when no match finished.</summary>
    public double WinRate => matches == 0 ? 0 : (double)wins / matches;

    public double MeanPresses => matches == 0 ? 0 : (double)presses / matches;

    /// <summary>Mean match length in game seconds, from the match scene's start to its result panel.</summary>
    public double MeanSeconds => matches == 0 ? 0 : gameSeconds / matches;
}

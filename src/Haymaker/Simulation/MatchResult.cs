using System.Globalization;
using System.Text;

namespace Haymaker.Simulation;

/// <summary>
/// One simulated match: who fought where, how it ended and the stored coins and frontier after it; how long it took
/// in game time and in play time (what a player waits: shorter at a faster fight speed).
/// </summary>
public sealed record MatchResult(
    int fighter, int level, bool won, int presses, int playerHp, int enemyHp, int coins, int clearLevels,
    double gameSeconds, double playSeconds, long wallMs)
{
    /// <summary>One JSON line with the fields in a fixed order.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(192);
        sb.Append("{\"fighter\":").Append(fighter)
          .Append(",\"level\":").Append(level)
          .Append(",\"result\":\"").Append(won ? "win" : "loss").Append('"')
          .Append(",\"presses\":").Append(presses)
          .Append(",\"playerHp\":").Append(playerHp)
          .Append(",\"enemyHp\":").Append(enemyHp)
          .Append(",\"coins\":").Append(coins)
          .Append(",\"clearLevels\":").Append(clearLevels)
          .Append(",\"gameSeconds\":").Append(gameSeconds.ToString("0.000", CultureInfo.InvariantCulture))
          .Append(",\"playSeconds\":").Append(playSeconds.ToString("0.000", CultureInfo.InvariantCulture))
          .Append(",\"wallMs\":").Append(wallMs)
          .Append('}');
        return sb.ToString();
    }
}

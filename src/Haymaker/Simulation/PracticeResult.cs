using System.Globalization;
using System.Text;

namespace Haymaker.Simulation;

/// <summary>One scripted run of the practice yard: how far it got and what it cost.</summary>
public sealed record PracticeResult(
    int run, int fighter, string ending, int wavesCleared, int opponentsDown, int itemsPicked, int cratesBroken,
    int playerHp, double gameSeconds, long wallMs)
{
    /// <summary>One JSON line with the fields in a fixed order.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(224);
        sb.Append("{\"mode\":\"practice\",\"run\":").Append(run)
          .Append(",\"fighter\":").Append(fighter)
          .Append(",\"ending\":\"").Append(ending).Append('"')
          .Append(",\"wavesCleared\":").Append(wavesCleared)
          .Append(",\"opponentsDown\":").Append(opponentsDown)
          .Append(",\"itemsPicked\":").Append(itemsPicked)
          .Append(",\"cratesBroken\":").Append(cratesBroken)
          .Append(",\"playerHp\":").Append(playerHp)
          .Append(",\"gameSeconds\":").Append(gameSeconds.ToString("0.000", CultureInfo.InvariantCulture))
          .Append(",\"wallMs\":").Append(wallMs)
          .Append('}');
        return sb.ToString();
    }
}

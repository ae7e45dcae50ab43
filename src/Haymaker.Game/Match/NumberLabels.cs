using System.Globalization;

namespace Haymaker.Game.Match;

/// <summary>
/// Decimal texts of small integers, made once each, so per-frame labels allocate nothing once warm; one table per
/// game (<c>game.Global</c>), shared by every load of the match.
/// </summary>
internal sealed class NumberLabels
{
    private readonly string?[] cache = new string?[2048];
    private const int Offset = 1024;

    public string Of(int n)
    {
        int i = n + Offset;
        if ((uint)i >= (uint)cache.Length) return n.ToString(CultureInfo.InvariantCulture);
        return cache[i] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}

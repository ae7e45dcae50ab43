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

    /// <summary>The text of a float, as its own invariant text reads: a whole number in the table shares its entry.</summary>
    public string Of(float f)
    {
        bool whole = f > -Offset && f < Offset && f == (int)f && !(f == 0f && float.IsNegative(f));
        return whole ? Of((int)f) : f.ToString(CultureInfo.InvariantCulture);
    }
}

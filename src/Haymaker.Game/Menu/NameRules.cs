using System.Text;

namespace Haymaker.Game.Menu;

/// <summary>What a typed fighter name becomes: control characters dropped, blanks trimmed, at most 16 characters.</summary>
public static class NameRules
{
    public const int MaxLength = 16;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var sb = new StringBuilder(typed.Length);
        foreach (char c in typed)
            if (!char.IsControl(c)) sb.Append(c);
        string s = sb.ToString().Trim();
        if (s.Length <= MaxLength) return s;
        // never split a surrogate pair at the cut
        int cut = char.IsHighSurrogate(s[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return s[..cut].TrimEnd();
    }
}

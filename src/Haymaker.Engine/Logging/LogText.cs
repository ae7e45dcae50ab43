using System.Globalization;
using System.Text;

namespace Haymaker.Engine.Logging;

/// <summary>Keeps log lines to printable text: one line, no terminal controls, whatever a server or file put in them.</summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> with every control character (C0, DEL, C1, line and paragraph separators) written as
    /// "\u" and four hex digits; the same string, unallocated, when there is none.
    /// </summary>
    public static string Printable(string text)
    {
        int first = FirstControl(text);
        if (first < 0)
            return text;
        var line = new StringBuilder(text.Length + 16);
        line.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (IsControl(c))
                line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                line.Append(c);
        }
        return line.ToString();
    }

    private static int FirstControl(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (IsControl(text[i]))
                return i;
        }
        return -1;
    }

    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}

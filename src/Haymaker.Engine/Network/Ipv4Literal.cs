/*
 * Scans the text once, building each part in value and storing it at a dot or at the end; address
 * stays IPAddress.None unless the whole text passes.
 */
using System.Net;

namespace Haymaker.Engine.Network;

/// <summary>Strict dotted-quad parsing: four decimal parts 0 to 255, no leading zeros, nothing else.</summary>
public static class Ipv4Literal
{
    public static bool TryParse(string? text, out IPAddress address)
    {
        address = IPAddress.None;
        if (string.IsNullOrEmpty(text))
            return false;

        Span<byte> parts = stackalloc byte[4];
        int part = 0, value = 0, digits = 0;
        // Runs one step past the last character so that the end of the text closes the last part
        // just as a dot would.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '.')
            {
                // Testing part here keeps a fifth part, as in "1.2.3.4.5", from being written past
                // the four-byte span.
                if (digits == 0 || part == 4)
                    return false;
                parts[part++] = (byte)value;
                value = 0;
                digits = 0;
                continue;
            }
            char c = text[i];
            if (c < '0' || c > '9')
                return false;
            if (digits > 0 && value == 0)
                return false; // "01" would read as octal in some stacks
            value = value * 10 + (c - '0');
            if (++digits > 3 || value > 255)
                return false;
        }
        if (part != 4)
            return false;
        address = new IPAddress(parts);
        return true;
    }
}

using System.Globalization;

namespace Haymaker.Commands;

/// <summary>
/// The options after the command word: "--name value" or "--name=value", switches ("--name" alone) and "--help" or
/// "-h" anywhere. A command reads each option it knows (<see cref="String"/>, <see cref="Int"/>, <see cref="Flag"/>
/// ...), then <see cref="RejectUnknown"/> fails on the rest, so adding an option is one read in the command.
/// </summary>
public sealed class CommandArgs
{
    private readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> claimed = new(StringComparer.Ordinal);

    /// <summary>The first word when it is not an option ("shot", "simulate"); null for the window.</summary>
    public string? Command { get; }

    /// <summary>"--help" or "-h" was given: the command prints its usage instead of running.</summary>
    public bool HelpAsked { get; }

    public CommandArgs(IReadOnlyList<string> args)
    {
        int i = 0;
        if (args.Count > 0 && !args[0].StartsWith('-')) Command = args[i++];
        for (int j = i; j < args.Count; j++)
            if (IsHelp(args[j])) HelpAsked = true;
        if (HelpAsked) return;

        for (; i < args.Count; i++)
        {
            string a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length == 2 || a[2] == '=')
                throw new UsageException($"unexpected argument '{a}'");
            string name;
            string? value = null;
            int eq = a.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = a[2..eq];
                value = a[(eq + 1)..];
            }
            else
            {
                name = a[2..];
                // a value never starts with "--"; "-1" is a value
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            }
            if (!values.TryAdd(name, value)) throw new UsageException($"option --{name} given twice");
        }
    }

    private static bool IsHelp(string a) => a is "--help" or "-h";

    /// <summary>The option's text, or null when it was not given.</summary>
    public string? String(string name)
    {
        claimed.Add(name);
        if (!values.TryGetValue(name, out var v)) return null;
        return v ?? throw new UsageException($"option --{name} needs a value");
    }

    public string Required(string name) => String(name) ?? throw new UsageException($"option --{name} is required");

    /// <summary>A switch: true when "--name" was given (with no value).</summary>
    public bool Flag(string name)
    {
        claimed.Add(name);
        if (!values.TryGetValue(name, out var v)) return false;
        if (v != null) throw new UsageException($"option --{name} takes no value, got '{v}'");
        return true;
    }

    /// <summary>
    /// A file path, or null when not given; an empty or malformed path is refused here rather than where the file
    /// is first opened.
    /// </summary>
    public string? FilePath(string name)
    {
        var s = String(name);
        if (s == null) return null;
        if (string.IsNullOrWhiteSpace(s)) throw new UsageException($"option --{name} needs a file path, got '{s}'");
        string full;
        try
        {
            full = Path.GetFullPath(s);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"option --{name} is not a usable path: '{s}'");
        }
        if (Directory.Exists(full)) throw new UsageException($"option --{name} names a folder, not a file: '{s}'");
        return full;
    }

    public float Float(string name, float fallback, float min, float max)
    {
        var s = String(name);
        if (s == null) return fallback;
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || float.IsNaN(v) || v < min || v > max)
            throw new UsageException($"option --{name} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{s}'");
        return v;
    }

    public int Int(string name, int fallback, int min, int max)
    {
        var s = String(name);
        if (s == null) return fallback;
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new UsageException($"option --{name} must be a whole number from {min} to {max}, got '{s}'");
        return v;
    }

    /// <summary>One of <paramref name="choices"/>, or <paramref name="fallback"/> when not given.</summary>
    public string Choice(string name, string fallback, params string[] choices)
    {
        var s = String(name);
        if (s == null) return fallback;
        if (Array.IndexOf(choices, s) < 0)
            throw new UsageException($"option --{name} must be {Join(choices)}, got '{s}'");
        return s;
    }

    private static string Join(string[] choices) =>
        choices.Length == 1 ? choices[0] : string.Join(", ", choices[..^1]) + " or " + choices[^1];

    /// <summary>"WIDTHxHEIGHT", each 16 to 8192.</summary>
    public (int width, int height) Size(string name, int width, int height)
    {
        var s = String(name);
        if (s == null) return (width, height);
        var parts = s.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 16 || h < 16 || w > 8192 || h > 8192)
            throw new UsageException($"option --{name} must look like 1280x720 (16 to 8192 each), got '{s}'");
        return (w, h);
    }

    /// <summary>Fails on options the command did not ask for.</summary>
    public void RejectUnknown()
    {
        foreach (var name in values.Keys)
            if (!claimed.Contains(name)) throw new UsageException($"unknown option --{name}{(Command != null ? $" for '{Command}'" : "")}");
    }
}

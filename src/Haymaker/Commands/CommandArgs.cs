using System.Globalization;

namespace Haymaker.Commands;

/// <summary>"--name value" options after the command word; every option must be claimed by the command.</summary>
public sealed class CommandArgs
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> claimed = new(StringComparer.Ordinal);

    public string? Command { get; }

    public CommandArgs(IReadOnlyList<string> args)
    {
        int i = 0;
        if (args.Count > 0 && !args[0].StartsWith("--", StringComparison.Ordinal)) Command = args[i++];
        for (; i < args.Count; i++)
        {
            string a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal) || a.Length == 2) throw new UsageException($"unexpected argument '{a}'");
            string name = a[2..];
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"option --{name} needs a value");
            if (!values.TryAdd(name, args[++i])) throw new UsageException($"option --{name} given twice");
        }
    }

    public string? String(string name)
    {
        claimed.Add(name);
        return values.TryGetValue(name, out var v) ? v : null;
    }

    public string Required(string name) => String(name) ?? throw new UsageException($"option --{name} is required");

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

namespace Haymaker.Engine.Rendering;

/// <summary>How many samples per pixel the window draws with.</summary>
public enum AntiAliasing
{
    /// <summary>Off on a software GL renderer, 4× on a graphics card.</summary>
    Auto,
    Off,
    X2,
    X4,
}

public static class AntiAliasingLevels
{
    /// <summary>The names the settings show and store, in the order a switch walks them.</summary>
    public static readonly string[] Names = { "Auto", "Off", "2×", "4×" };

    public static string Name(this AntiAliasing a) => Names[(int)a];

    /// <summary>A stored or typed name ("Auto", "Off", "2×" or "2x", "4×"); unknown names give Auto.</summary>
    public static AntiAliasing Parse(string? name) => TryParse(name, out var a) ? a : AntiAliasing.Auto;

    public static bool TryParse(string? name, out AntiAliasing level)
    {
        var s = (name ?? "").Trim().Replace('x', '×').Replace('X', '×');
        for (int i = 0; i < Names.Length; i++)
            if (string.Equals(Names[i], s, StringComparison.OrdinalIgnoreCase)) { level = (AntiAliasing)i; return true; }
        level = AntiAliasing.Auto;
        return false;
    }

    /// <summary>Whether the GL renderer's name is one of the software rasterisers (no graphics card).</summary>
    public static bool IsSoftwareRenderer(string renderer)
    {
        string r = renderer.ToLowerInvariant();
        return r.Contains("llvmpipe") || r.Contains("softpipe") || r.Contains("swrast") || r.Contains("software")
            || r.Contains("lavapipe") || r.Contains("swiftshader") || r.Contains("gdi generic") || r.Contains("basic render");
    }

    /// <summary>Samples per pixel for the setting on this renderer (1 = off).</summary>
    public static int Samples(this AntiAliasing a, string renderer) => a switch
    {
        AntiAliasing.Off => 1,
        AntiAliasing.X2 => 2,
        AntiAliasing.X4 => 4,
        _ => IsSoftwareRenderer(renderer) ? 1 : 4,
    };
}

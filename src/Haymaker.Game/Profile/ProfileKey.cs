using Haymaker.Engine.Storage;

namespace Haymaker.Game.Profile;

/// <summary>
/// An integer key of the stored profile with the default its readers supply. A stored value below
/// <paramref name="minimum"/> reads as the minimum (a balance never reads negative).
/// </summary>
public readonly record struct IntKey(string name, int defaultValue, int minimum = int.MinValue)
{
    public int Read() => Math.Max(Prefs.GetInt(name, defaultValue), minimum);
    public void Write(int value) => Prefs.SetInt(name, value);
    /// <summary>Read, add, write back; returns the new value. The sum stops at the largest value instead of wrapping.</summary>
    public int Add(int amount)
    {
        int v = (int)Math.Clamp((long)Read() + amount, minimum, int.MaxValue);
        Write(v);
        return v;
    }
}

/// <summary>A float key of the stored profile with the default its readers supply.</summary>
public readonly record struct FloatKey(string name, float defaultValue)
{
    public float Read() => Prefs.GetFloat(name, defaultValue);
    public void Write(float value) => Prefs.SetFloat(name, value);
}

/// <summary>A string key of the stored profile with the default its readers supply.</summary>
public readonly record struct StringKey(string name, string defaultValue)
{
    public string Read() => Prefs.GetString(name, defaultValue);
    public void Write(string value) => Prefs.SetString(name, value);
}

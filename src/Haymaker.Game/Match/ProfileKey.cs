using Haymaker.Engine.Storage;

namespace Haymaker.Game.Match;

/// <summary>An integer key of the stored profile with the default its readers supply.</summary>
public readonly record struct IntKey(string name, int defaultValue)
{
    public int Read() => Prefs.GetInt(name, defaultValue);
    public void Write(int value) => Prefs.SetInt(name, value);
    /// <summary>Read, add, write back; returns the new value.</summary>
    public int Add(int amount)
    {
        int v = Read() + amount;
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

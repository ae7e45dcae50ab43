/*
 * Sorts a private copy of the keys once, so that Evaluate can scan upward to the first key at or
 * after the time and blend from the one before it; times outside the keys get the nearest end
 * colour.
 */
using Haymaker.Engine.Mathx;

namespace Haymaker.Game.Hud;

/// <summary>Colours at ascending times from 0 to 1, blended linearly between neighbours.</summary>
public sealed class ColorGradient
{
    public readonly record struct Key(float time, Color color);

    private readonly Key[] keys;

    public ColorGradient(params Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one colour", nameof(keys));
        this.keys = (Key[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public Color Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            // With keys at 0.2 and 0.6, time 0.3 gives 0.1 / 0.4, a quarter of the way.
            return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (time - a.time) / span);
        }
        return keys[^1].color;
    }
}

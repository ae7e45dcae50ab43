namespace Haymaker.Engine.Animation;

/// <summary>How a curve moves between two keys: straight, or easing out of one key and into the next.</summary>
public enum Interpolation
{
    Linear,
    Smooth,
}

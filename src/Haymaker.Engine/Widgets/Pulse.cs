using System.Numerics;

namespace Haymaker.Engine.Widgets;

/// <summary>Grows the widget by up to <see cref="amount"/> of its size and back, smoothly, <see cref="WidgetAnimation.speed"/> times a second.</summary>
public sealed class Pulse : WidgetAnimation
{
    public float amount { get; set; } = 0.1f;

    private Vector3 restScale = Vector3.One;

    protected override void Capture() => restScale = transform.localScale;

    protected override void Apply(float phase)
    {
        float k = 1f + amount * 0.5f * (1f - MathF.Cos(phase));
        transform.localScale = new Vector3(restScale.X * k, restScale.Y * k, restScale.Z);
    }

    protected override void Restore() => transform.localScale = restScale;
}

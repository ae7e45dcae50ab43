using System.Numerics;

namespace Haymaker.Engine.Widgets;

/// <summary>Moves the widget up and down by <see cref="amplitude"/> layout units about where it rests.</summary>
public sealed class Bob : WidgetAnimation
{
    public float amplitude { get; set; } = 10f;

    private Vector3 restPosition;

    protected override void Capture() => restPosition = transform.localPosition;

    protected override void Apply(float phase)
        => transform.localPosition = restPosition + new Vector3(0f, amplitude * MathF.Sin(phase), 0f);

    protected override void Restore() => transform.localPosition = restPosition;
}

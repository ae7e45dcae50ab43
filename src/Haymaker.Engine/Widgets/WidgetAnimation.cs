namespace Haymaker.Engine.Widgets;

/// <summary>
/// A small looping widget motion that scene data switches on and off with <c>enabled</c>. It runs on real time
/// (a paused game keeps its menus alive) and puts the widget back as it found it when disabled.
/// </summary>
public abstract class WidgetAnimation : Core.Behaviour
{
    /// <summary>Cycles per second.</summary>
    public float speed { get; set; } = 1f;
    public bool useUnscaledTime { get; set; } = true;

    private float phaseTime;

    protected internal override void OnEnable()
    {
        phaseTime = 0f;
        Capture();
    }

    protected internal override void Update()
    {
        phaseTime += useUnscaledTime ? game.Time.unscaledDeltaTime : game.Time.deltaTime;
        Apply(phaseTime * speed * 2f * MathF.PI);
    }

    protected internal override void OnDisable() => Restore();

    /// <summary>Remembers the resting pose.</summary>
    protected abstract void Capture();

    /// <summary>Poses the widget at that phase (radians).</summary>
    protected abstract void Apply(float phase);

    protected abstract void Restore();
}

using Haymaker.Engine.Core;

namespace Haymaker.Content.Fighters;

/// <summary>
/// Ends its object <see cref="Life"/> seconds of game time after it is switched on: a puff that is gone as soon as
/// it is seen, counted from the moment it appears (also when a pooled copy appears again).
/// </summary>
public sealed class Fleeting : Behaviour
{
    public float Life = 0.2f;

    protected override void OnEnable() => Destroy(gameObject, Life);
}

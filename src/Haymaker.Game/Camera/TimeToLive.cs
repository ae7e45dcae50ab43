using Haymaker.Engine.Core;

namespace Haymaker.Game.Camera;

/// <summary>Destroys its object <see cref="LifeTime"/> seconds of game time after the object starts.</summary>
public class TimeToLive : Behaviour
{
    public float LifeTime = 1f;

    protected override void Start() => Invoke(nameof(DestroyGO), LifeTime);

    public void DestroyGO() => Destroy(gameObject);
}

using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Menu;

/// <summary>Turns its object slowly about the vertical axis (the fighter showroom).</summary>
public class Turntable : Behaviour
{
    /// <summary>Degrees per second; positive turns +z towards +x.</summary>
    public float degreesPerSecond = 18f;

    protected override void Update() => transform.RotateWorld(0f, degreesPerSecond * Time.deltaTime, 0f);
}

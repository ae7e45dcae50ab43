using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Camera;

/// <summary>Spins its object about one local axis (the first of x, y, z that is set) every physics step.</summary>
public class rotateAnyObj : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 50f;
    public bool xx, yy, zz, reverse, forword;

    protected override void FixedUpdate()
    {
        float angle;
        if (forword) angle = -speed * Time.deltaTime;
        else if (reverse) angle = speed * Time.deltaTime;
        else return;
        if (xx) transform.Rotate(angle, 0f, 0f);
        else if (yy) transform.Rotate(0f, angle, 0f);
        else if (zz) transform.Rotate(0f, 0f, angle);
    }
}

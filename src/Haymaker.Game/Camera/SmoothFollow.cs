using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Camera;

/// <summary>A chase camera <see cref="distance"/> behind and <see cref="height"/> above its target, with damped height and turning.</summary>
public class SmoothFollow : Behaviour
{
    private sealed class Holder { public SmoothFollow? instance; }

    /// <summary>The chase camera started last in the running game.</summary>
    public static SmoothFollow? instance => GameInstance.Current.Global<Holder>().instance;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void Start() => game.Global<Holder>().instance = this;

    protected override void LateUpdate()
    {
        if (!target.IsAlive()) return;
        float wantedYaw = target!.eulerAngles.Y;
        float wantedHeight = target.position.Y + height;
        float dt = Time.deltaTime;
        float yaw = LerpAngle(transform.eulerAngles.Y, wantedYaw, rotationDamping * dt);
        float y = Mathf.Lerp(transform.position.Y, wantedHeight, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yaw, 0f)) * distance;
        var pos = target.position - back;
        transform.position = new Vector3(pos.X, y, pos.Z);
        transform.LookAt(target.position);
    }

    /// <summary>Interpolates between two angles in degrees along the shorter way.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Mathf.Clamp01(t);
    }
}

using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Camera;

/// <summary>
/// A side-view camera following the player with damping per axis, at a fixed depth or following it, its x held
/// between two limits (the lower one may come from the current enemy wave's area). It faces the world's −z.
/// </summary>
public class CameraFollow : Behaviour
{
    public Transform? target;
    public float distanceToTarget = 5f;
    public float heightOffset = 5f;
    public float viewAngle = 10f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 3f;
    public float DampZ = 3f;
    /// <summary>Upper bound of the camera's x (larger x is further left on screen).</summary>
    public float MinLeft;
    /// <summary>Lower bound of the camera's x.</summary>
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;

    protected override void Start()
    {
        if (!target.IsAlive()) SetPlayerAsTarget();
        if (!target.IsAlive()) return;
        var t = target!.position;
        transform.position = new Vector3(t.X, t.Y - heightOffset, t.Z + distanceToTarget);
    }

    protected override void Update()
    {
        if (!target.IsAlive()) return;
        var c = transform.position;
        var t = target!.position;
        float d = Time.deltaTime;
        float x = Mathf.Lerp(c.X, t.X, DampX * d);
        float y = Mathf.Lerp(c.Y, t.Y - heightOffset, DampY * d);
        float z = FollowZAxis ? Mathf.Lerp(c.Z, t.Z + distanceToTarget, DampZ * d) : distanceToTarget;

        float lower = MaxRight, upper = MinLeft;
        if (!CurrentAreaCollider.IsAlive()) UseWaveAreaCollider = false;
        else if (UseWaveAreaCollider) lower = CurrentAreaCollider!.transform.position.X + AreaColliderViewOffset;

        if (x < lower) x = lower;
        else if (x > upper) x = upper;

        transform.position = new Vector3(x, y, z) + AdditionalOffset;
        transform.rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    /// <summary>Follows the object tagged "Player" when there is one.</summary>
    public void SetPlayerAsTarget()
    {
        var player = GameObject.FindWithTag("Player");
        if (player != null) target = player.transform;
    }
}

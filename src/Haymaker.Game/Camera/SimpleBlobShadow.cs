using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;

namespace Haymaker.Game.Camera;

/// <summary>
/// Keeps a blob shadow on the ground under a bone: a ray straight down from the bone finds the ground, the shadow
/// sits there and grows as the bone rises; with no ground in reach the shadow's renderer is switched off.
/// The renderer is the shadow object's own or, failing that, the first one below it (a flat disc).
/// The bone is read every frame, where the frame's game code sees it; the ray is cast only when the frame is
/// drawn, since nothing but the picture uses the shadow (a headless game casts none).
/// </summary>
public class SimpleBlobShadow : Behaviour
{
    public Transform? FollowBone;
    public float BlobShadowSize = 1f;
    public float DistanceScale = 2f;
    public float Yoffset;
    public int GroundLayerMask = LayerMask.GetMask("Environment");
    public bool followTerrainRotation = true;
    private readonly float rayDist = 10f;
    private MeshRenderer? shadowRenderer;
    private Vector3 bone;
    private bool placeDue;

    protected override void Awake() => shadowRenderer = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>(true);

    protected override void Update()
    {
        if (!FollowBone.IsAlive()) return;
        bone = FollowBone!.position;
        placeDue = true;
    }

    protected override void OnWillDraw()
    {
        if (!placeDue) return;
        placeDue = false;
        if (!Physics.Raycast(bone, -Vector3.UnitY, out var hit, rayDist, GroundLayerMask))
        {
            if (shadowRenderer != null) shadowRenderer.enabled = false;
            return;
        }
        if (shadowRenderer != null) shadowRenderer.enabled = true;
        transform.position = hit.point + new Vector3(0f, Yoffset, 0f);
        float s = BlobShadowSize + (bone.Y - hit.point.Y) / DistanceScale;
        transform.localScale = new Vector3(s, s, s);
        if (followTerrainRotation) transform.rotation = FromTo(Vector3.UnitY, hit.normal);
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        if (d <= -1f + 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }
}

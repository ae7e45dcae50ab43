using System.Numerics;

namespace Haymaker.Engine.Rendering;

/// <summary>A perspective camera's view volume in world space, for skipping objects wholly outside it.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye, forward, up, side;
    private readonly float tanX, tanY, invX, invY, near, far;

    /// <param name="fovY">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fovY, float aspect, float near, float far)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        side = Vector3.Normalize(Vector3.Cross(up, this.forward));
        this.up = Vector3.Cross(this.forward, side);
        tanY = MathF.Tan(fovY * (MathF.PI / 180f) * 0.5f);
        tanX = tanY * aspect;
        invX = 1f / MathF.Sqrt(1f + tanX * tanX);
        invY = 1f / MathF.Sqrt(1f + tanY * tanY);
        this.near = near;
        this.far = far;
    }

    /// <summary>False only when the sphere lies wholly outside the volume (it may still be hidden behind others).</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 p = centre - eye;
        float z = Vector3.Dot(p, forward);
        if (z < near - radius || z > far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(p, side));
        if ((x - tanX * z) * invX > radius) return false;
        float y = MathF.Abs(Vector3.Dot(p, up));
        return (y - tanY * z) * invY <= radius;
    }
}

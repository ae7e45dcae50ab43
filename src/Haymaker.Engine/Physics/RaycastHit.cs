using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Physics;

/// <summary>The first collider a ray met: where, the surface normal there, and how far along the ray.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    /// <summary>The transform of the collider hit.</summary>
    public readonly Transform? transform => collider?.transform;

    /// <summary>The body the collider hit belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}

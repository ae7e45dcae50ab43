using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Physics;

/// <summary>Static-style access to the current game's <see cref="PhysicsWorld"/>: gravity, layer pairs and queries.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;
    /// <summary>The mask queries use when none is given (every layer).</summary>
    public const int DefaultRaycastLayers = ~0;

    private static PhysicsWorld World => PhysicsWorld.Of(GameInstance.Current);

    public static Vector3 gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers (default true).</summary>
    public static bool queriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The first collider on the masked layers along the ray, within maxDistance; colliders the ray starts in are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents)
        => World.OverlapBox(center, halfExtents, Quaternion.Identity, AllLayers);

    /// <summary>Every collider on the masked layers overlapping (or touching) the box.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapBox(center, halfExtents, rotation, layerMask, queryTriggerInteraction);

    /// <summary>Fills results with the colliders overlapping the box (at most its length) and returns how many; allocates nothing.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion rotation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapBoxNonAlloc(center, halfExtents, results, rotation, layerMask, queryTriggerInteraction);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results)
        => World.OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity, AllLayers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(center, radius, layerMask, queryTriggerInteraction);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphereNonAlloc(center, radius, results, layerMask, queryTriggerInteraction);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.CheckSphere(center, radius, layerMask, queryTriggerInteraction);

    /// <summary>Is any collider on the masked layers within radius of the segment from start to end?</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.CheckCapsule(start, end, radius, layerMask, queryTriggerInteraction);
}

using Jitter2.Collision;

namespace Haymaker.Engine.Physics;

/// <summary>
/// The layer-pair table of which layers collide (all of them by default), used by the world's broad phase.
/// Triggers never make contacts: their overlaps are polled after each step instead.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly uint[] rows = new uint[LayerMask.LayerCount];

    public LayerFilter() => Array.Fill(rows, ~0u);

    public bool Collides(int a, int b)
        => (uint)a >= LayerMask.LayerCount || (uint)b >= LayerMask.LayerCount || (rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if ((uint)a >= LayerMask.LayerCount || (uint)b >= LayerMask.LayerCount) return;
        if (collide) { rows[a] |= 1u << b; rows[b] |= 1u << a; }
        else { rows[a] &= ~(1u << b); rows[b] &= ~(1u << a); }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        var ca = a.Owner; var cb = b.Owner;
        if (ca.isTrigger || cb.isTrigger) return false;
        return Collides(ca.gameObject.layer, cb.gameObject.layer);
    }
}

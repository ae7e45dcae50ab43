/*
 * Holds an object's local position, rotation and scale and its links in the object tree, and works
 * out world values on demand by climbing the parents. No world value is stored, so moving a parent
 * needs no update of its children. An animator may owe this transform a pose, so code that uses
 * the local position or rotation settles that pose first. World setters convert into the parent's
 * space and go through the local setters, which count the change and report a moved widget.
 * SetParent keeps both ends of a link in step and then reports a change of activation.
 */
using System.Numerics;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with world-space views.
/// Every change bumps <see cref="version"/>, so systems that mirror transforms (physics bodies) notice moves.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    /// <summary>Made when the first child is added: most transforms (a hall's parts) have none.</summary>
    private List<Transform>? children;

    private int changes;
    /// <summary>An animator's pose owed to this transform, and its place in it (see <see cref="DeferredPose"/>).</summary>
    internal DeferredPose? deferred;
    internal int deferredIndex;

    /// <summary>Bumped whenever this transform (not its parents) changes.</summary>
    public int version { get { Settle(); return changes; } }

    private void Settle() => deferred?.Settle(deferredIndex);

    internal Transform(GameObject owner) => Attach(owner);

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children?.Count ?? 0;
    public Transform GetChild(int index) => (children ?? throw new ArgumentOutOfRangeException(nameof(index)))[index];

    /// <summary>
    /// The setter settles before it stores: a pose still owed would otherwise land later and
    /// overwrite the new value.
    /// </summary>
    public Vector3 localPosition { get { Settle(); return localPos; } set { Settle(); localPos = value; Changed(); } }
    public Quaternion localRotation { get { Settle(); return localRot; } set { Settle(); localRot = Quaternion.Normalize(value); Changed(); } }
    /// <summary>
    /// Needs no Settle, as an owed pose writes position and rotation through the two methods below
    /// and has none for scale.
    /// </summary>
    public Vector3 localScale { get => localScl; set { localScl = value; Changed(); } }

    /// <summary>Its local values as built, when its kept tree is placed again.</summary>
    internal void RestoreLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Lets the owed pose land first, so that it cannot replace the restored values afterwards.
        // The rotation is then stored as given, without normalizing, and no widget move is
        // reported.
        Settle();
        localPos = position;
        localRot = rotation;
        localScl = scale;
        changes++;
    }

    /// <summary>The owed pose itself writing the bone's local position.</summary>
    internal void WritePosition(Vector3 position)
    {
        // Must not settle: this is called while the pose is being settled.
        localPos = position;
        Changed();
    }

    /// <summary>The owed pose itself writing the bone's local rotation.</summary>
    internal void WriteRotation(Quaternion rotation)
    {
        localRot = Quaternion.Normalize(rotation);
        Changed();
    }

    private void Changed()
    {
        changes++;
        var go = gameObject;
        if (go.layoutBox != null) go.game.WidgetMoved(go.layoutBox);
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            // Asks for the owed position alone, since this transform's own rotation plays no part
            // in where it stands.
            deferred?.SettlePosition(deferredIndex);
            return parentTransform == null ? localPos : parentTransform.TransformPoint(localPos);
        }
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            Settle();
            // The right-hand factor turns first: the local rotation applies, then the parent's.
            // The setter undoes this by putting the parent's inverse on the left.
            return parentTransform == null ? localRot : parentTransform.rotation * localRot;
        }
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplied axis by axis up the parents, with rotations between the levels left out.
    /// </summary>
    public Vector3 lossyScale => parentTransform == null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Settle();
        // Scale, then rotate, then move, and on up through the parents. With position 10 and scale
        // 2 on an unrotated axis, local 3 becomes 10 + 3 * 2 = 16.
        var p = localPos + Vector3.Transform(local * localScl, localRot);
        return parentTransform == null ? p : parentTransform.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse: the outermost parent first, then this transform's
        // move, rotation and scale. In the same example 16 gives (16 - 10) / 2 = 3.
        var p = parentTransform == null ? world : parentTransform.InverseTransformPoint(world);
        Settle();
        var v = Vector3.Transform(p - localPos, Quaternion.Inverse(localRot));
        return new Vector3(Div(v.X, localScl.X), Div(v.Y, localScl.Y), Div(v.Z, localScl.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>
    /// An axis scaled to zero has no inverse; 0 keeps infinities and NaN from a zero divisor out of
    /// positions and scales.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// The new turn stands on the right, so it is about the transform's own axes; RotateWorld puts
    /// it on the left for the world's.
    /// </summary>
    public void Rotate(float x, float y, float z) => localRotation = localRotation * Rotation.Euler(x, y, z);

    /// <summary>Turns about the world y axis (and others) by Euler degrees in world space.</summary>
    public void RotateWorld(float x, float y, float z) => rotation = Rotation.Euler(x, y, z) * rotation;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // Closer than about a millionth of a unit (1e-6 squared) there is no usable direction, so
        // the rotation stays as it is.
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Re-parents; with worldPositionStays the world pose is kept, else the local values are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // The climb starts at newParent itself, so a transform cannot become its own parent
        // either. Such a request is dropped silently; a loop in the tree would keep root and the
        // world getters from ever ending.
        for (var t = newParent; t != null; t = t.parentTransform)
            if (t == this) return; // never parent under our own child
        bool wasActive = gameObject.activeInHierarchy;
        // Read through the old parent, so this has to come before the links change.
        Vector3 wp = position; Quaternion wr = rotation; Vector3 ws = lossyScale;
        // a widget's place is its layout box on the canvas, not its transform's position
        var layout = worldPositionStays ? gameObject.GetComponent<Widgets.RectTransform>() : null;
        Vector3 canvasPivot = layout?.position ?? Vector3.Zero;
        parentTransform?.children!.Remove(this);
        parentTransform = newParent;
        gameObject.game.activationVersion++;
        if (newParent != null) (newParent.children ??= new List<Transform>()).Add(this);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            // The local scale that gives the old world scale under the new parent: world 2 under a
            // parent of 4 becomes 0.5.
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            rotation = wr;
            if (layout != null) layout.position = canvasPivot;
            else position = wp;
        }
        // Counted even when the local values are kept, because the world pose may differ under the
        // new parent.
        changes++;
        gameObject.game.widgetLayoutVersion++;
        bool nowActive = gameObject.activeInHierarchy;
        // Reported after the links and pose are final, and just when the move switched the object
        // on or off in the hierarchy.
        if (wasActive != nowActive) gameObject.game.lifecycle.ActivationChanged(gameObject, nowActive);
    }

    internal void DetachFromParentForDestroy()
    {
        // Unlike SetParent(null), this keeps no world pose, leaves version alone and reports no
        // activation change. It shortens the parent's child list, so a walk over that list needs a
        // copy.
        parentTransform?.children!.Remove(this);
        parentTransform = null;
        gameObject.game.activationVersion++;
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // walked one name at a time over the path itself: binding a rig looks up every bone this way
        var t = this;
        // For "Arm/Hand" the first pass picks the child Arm and leaves "Hand", and the second
        // finds no slash and returns its match. The first live match on a level is final: a second
        // Arm is not tried if the first has no Hand. Inactive children are found too.
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            if (t.children == null) return null;
            foreach (var c in t.children)
                if (!c.gameObject.destroyed && part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Finds a descendant at any depth by name.</summary>
    public Transform? FindDeep(string childName)
    {
        if (children == null) return null;
        // Depth first: a child's whole subtree is searched before its next sibling, so a deep
        // match under an earlier child wins over a later direct child. This transform's own name
        // is not tested.
        foreach (var c in children)
        {
            if (c.gameObject.destroyed) continue;
            if (c.gameObject.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy) return null;
        var own = gameObject.GetComponent<T>();
        if (own != null || children == null) return own;
        foreach (var c in children)
        {
            if (c.gameObject.destroyed) continue;
            // The check above has shown this object active in the hierarchy, so a child's own
            // switch is enough to decide for it.
            if (!includeInactive && !c.gameObject.activeSelf) continue;
            var found = c.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy) return;
        // Adds to what the list already holds, own components before those of the children.
        // Disabled behaviours are included, as enabled is not tested.
        foreach (var comp in gameObject.components)
            if (comp is T t && !comp.destroyed) into.Add(t);
        if (children == null) return;
        foreach (var c in children)
        {
            if (c.gameObject.destroyed) continue;
            if (!includeInactive && !c.gameObject.activeSelf) continue;
            c.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// The live child list, or an empty array when no child was ever added, so callers need no null
    /// check. Re-parenting a child during a foreach over it makes the enumerator throw.
    /// </summary>
    internal IReadOnlyList<Transform> Children => children ?? (IReadOnlyList<Transform>)Array.Empty<Transform>();
}

using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haymaker.Engine.Physics;

/// <summary>
/// Jitter2 works out the contact of every touching pair from scratch on every step (a support-point search for the
/// deepest point, then a contact manifold), even when neither body moved. Fighters stand still for most of a match,
/// so the same four answers were computed again and again. This takes over the world's pair detection with the same
/// checks and calls in the same order, but keeps each pair's answer and hands it out again while both bodies hold
/// exactly the pose (bit for bit) they had when it was worked out: that answer is a function of the two shapes and
/// their poses alone, so the contacts registered with the world are the same ones. Shapes are never reshaped in
/// place (a changed collider gets a new shape), so a pair's shape ids name its geometry. Answers of pairs that were
/// not tested in a step are dropped. The world is stepped on one thread, so the answers need no lock. If the
/// library's layout ever differs, the world keeps its own detection; a test steps one scene both ways, step by step.
/// </summary>
internal sealed class PairDetection
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>One pair's last answer and the poses it holds for.</summary>
    private sealed class Answer
    {
        public ulong IdA, IdB;
        public JVector PositionA, PositionB;
        public JQuaternion OrientationA, OrientationB;
        public bool Hit;
        public JVector PointA, PointB, Normal;
        public float Penetration;
        public bool HasPose;
        public bool HasManifold;
        public CollisionManifold Manifold;
        public int Used;

        public bool Holds(in RigidBodyData a, in RigidBodyData b)
            => HasPose && PhysicsWorld.SameBits(a.Position, PositionA) && PhysicsWorld.SameBits(b.Position, PositionB)
                && PhysicsWorld.SameBits(a.Orientation, OrientationA) && PhysicsWorld.SameBits(b.Orientation, OrientationB);
    }

    private readonly World world;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> library;
    private readonly Dictionary<(ulong, ulong), Answer> answers = new();
    private readonly List<Answer> live = new();
    private readonly Stack<Answer> spare = new();
    private List<Answer> visited = new(), visitedBefore = new();
    private int step;

    private PairDetection(World world, Action<IDynamicTreeProxy, IDynamicTreeProxy> library)
    {
        this.world = world;
        this.library = library;
    }

    /// <summary>Answers that pairs reused rather than worked out (for tests and figures).</summary>
    public long Reused { get; private set; }

    /// <summary>Answers worked out.</summary>
    public long Computed { get; private set; }

    /// <summary>Pairs whose answer is kept.</summary>
    public int Kept => live.Count;

    /// <summary>Takes over the pair detection of a world; null when the library's layout is not the expected one.</summary>
    public static PairDetection? Install(World world)
    {
        var field = typeof(World).GetField("detect", Private);
        if (field?.FieldType != typeof(Action<IDynamicTreeProxy, IDynamicTreeProxy>)) return null;
        if (field.GetValue(world) is not Action<IDynamicTreeProxy, IDynamicTreeProxy> library) return null;
        var detection = new PairDetection(world, library);
        field.SetValue(world, new Action<IDynamicTreeProxy, IDynamicTreeProxy>(detection.Detect));
        world.PostStep += detection.StepEnded;
        return detection;
    }

    /// <summary>Gives the world its own detection back (to compare the two).</summary>
    public void Restore()
    {
        typeof(World).GetField("detect", Private)!.SetValue(world, library);
        world.PostStep -= StepEnded;
        answers.Clear();
        live.Clear();
        visited.Clear();
        visitedBefore.Clear();
    }

    private void Detect(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            library(proxyA, proxyB);
            return;
        }
        var filter = world.BroadPhaseFilter;
        if (filter != null && !filter.Filter(proxyA, proxyB)) return;
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        ref RigidBodyData da = ref bodyA.Data;
        ref RigidBodyData db = ref bodyB.Data;
        if ((!da.IsActive && !db.IsActive) || (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic)) return;

        var answer = Lookup(a.ShapeId, b.ShapeId);
        bool auxiliary = world.EnableAuxiliaryContactPoints;
        if (!answer.Holds(in da, in db))
        {
            answer.Hit = NarrowPhase.MprEpa(in a, in b, in da.Orientation, in db.Orientation, in da.Position, in db.Position,
                out answer.PointA, out answer.PointB, out answer.Normal, out answer.Penetration);
            answer.PositionA = da.Position;
            answer.PositionB = db.Position;
            answer.OrientationA = da.Orientation;
            answer.OrientationB = db.Orientation;
            answer.HasPose = true;
            answer.HasManifold = false;
            Computed++;
        }
        else Reused++;
        if (!answer.Hit) return;

        // the filter may move the contact: it works on copies so that the kept answer stays the library's own
        JVector pointA = answer.PointA, pointB = answer.PointB, normal = answer.Normal;
        float penetration = answer.Penetration;
        var narrow = world.NarrowPhaseFilter;
        if (narrow != null && !narrow.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration)) return;
        if (!auxiliary)
        {
            world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, in pointA, in pointB, in normal);
            return;
        }
        // a kept manifold is one built from the unfiltered contact; one the filter moved is built afresh each time
        bool moved = !PhysicsWorld.SameBits(pointA, answer.PointA) || !PhysicsWorld.SameBits(pointB, answer.PointB)
            || !PhysicsWorld.SameBits(normal, answer.Normal);
        if (moved || !answer.HasManifold)
        {
            answer.Manifold.BuildManifold(a, b, in pointA, in pointB, in normal);
            answer.HasManifold = !moved;
        }
        world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, in normal, ref answer.Manifold);
    }

    private Answer Lookup(ulong idA, ulong idB)
    {
        // pairs come in the same order step after step: the answer in this place last step is most likely this one
        int place = visited.Count;
        Answer? answer = place < visitedBefore.Count ? visitedBefore[place] : null;
        if ((answer == null || answer.IdA != idA || answer.IdB != idB) && !answers.TryGetValue((idA, idB), out answer))
        {
            answer = spare.Count > 0 ? spare.Pop() : new Answer();
            answer.IdA = idA;
            answer.IdB = idB;
            answer.HasPose = false;
            answer.HasManifold = false;
            answers.Add((idA, idB), answer);
            live.Add(answer);
        }
        answer.Used = step;
        visited.Add(answer);
        return answer;
    }

    private void StepEnded(TimeStep timeStep)
    {
        int kept = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var answer = live[i];
            if (answer.Used == step) { live[kept++] = answer; continue; }
            answers.Remove((answer.IdA, answer.IdB));
            spare.Push(answer);
        }
        live.RemoveRange(kept, live.Count - kept);
        (visited, visitedBefore) = (visitedBefore, visited);
        visited.Clear();
        step++;
    }
}

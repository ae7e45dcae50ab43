/*
 * Casts the same ray at a ColliderShape and at the library's TransformedShape, both holding the
 * same primitive with the same offset and turn, and expects the same answer. The general shape is
 * the reference, so no hit distances are written down.
 */
using System.Numerics;
using Haymaker.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haymaker.Engine.Tests.Physics;

public class RayShapeTests
{
    /// <summary>
    /// Each row holds the shape, the ray's origin and its direction. For example, the first sphere
    /// ray passes about 0.41 from the centre line of a sphere of radius 0.75, and so hits after
    /// about 3.57.
    /// </summary>
    public static IEnumerable<object[]> Rays => new[]
    {
        new object[] { "box", new Vector3(0f, 5f, 0f), new Vector3(0f, -1f, 0f) },       // straight down onto the top
        new object[] { "box", new Vector3(3f, 0.4f, -2f), new Vector3(-0.8f, 0f, 0.6f) }, // slanted onto a side
        new object[] { "box", new Vector3(0f, 5f, 0f), new Vector3(1f, 0f, 0f) },         // passing over: no hit
        new object[] { "box", new Vector3(0.1f, 0.1f, 0f), new Vector3(0f, -1f, 0f) },    // starting inside
        new object[] { "sphere", new Vector3(0.2f, 4f, 0.1f), new Vector3(0f, -1f, 0f) },
        new object[] { "sphere", new Vector3(4f, 4f, 0f), new Vector3(0f, -1f, 0f) },     // beside it: no hit
    };

    /// <summary>A placed box or sphere answers a ray as the general support-point search does.</summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void PlacedPrimitivesAnswerRaysAsTheGeneralSearch(string kind, Vector3 origin, Vector3 direction)
    {
        // Each call makes a new primitive, so the two wrappers do not share one.
        RigidBodyShape Primitive() => kind == "box" ? new BoxShape(2f, 1f, 3f) : new SphereShape(0.75f);
        var offset = new JVector(0.3f, -0.2f, 0.5f);
        var turn = JMatrix.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, -0.3f));
        // The owner stands at x = 50, but the rays are local to the shape, so its position must
        // not affect the answer.
        var owner = new PhysicsScene().Box("owner", new Vector3(50f, 0f, 0f), Vector3.One, PhysicsScene.Environment);
        var fast = new ColliderShape(owner, Primitive(), offset, turn);
        var general = new TransformedShape(Primitive(), offset, turn);
        // With a unit direction, the returned lambda is a distance, which gives the tolerance
        // below a fixed meaning.
        JVector o = origin, d = Vector3.Normalize(direction);

        bool hitFast = fast.LocalRayCast(in o, in d, out var nFast, out float lFast);
        bool hitGeneral = general.LocalRayCast(in o, in d, out var nGeneral, out float lGeneral);

        Assert.Equal(hitGeneral, hitFast);
        // After a miss, the normal and distance are not compared.
        if (!hitFast) return;
        Assert.Equal(lGeneral, lFast, 1e-3f);
        Assert.True(Vector3.Distance(nGeneral, nFast) < 1e-2f, $"normal {nFast} vs {nGeneral}");
    }
}

using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>The solid parts of a moving object tree (a fighter) are merged into one draw per way of shading, each frame.</summary>
[Collection(WindowCollection.Name)]
public class MovingBatchTests
{
    private readonly WindowFixture window;

    public MovingBatchTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// A jointed figure: a stretched torso, a turned and stretched upper arm with a forearm and glove on a second
    /// joint, a head, a glowing belt and an unlit eye. In one tree its parts are merged; each under its own root they
    /// are drawn one by one, at the same places.
    /// </summary>
    private static (SceneBuilder scene, Transform shoulder, List<MeshRenderer> parts) Figure(bool oneTree)
    {
        var scene = new SceneBuilder(new Vector3(0.4f, 1.2f, -3.2f), new Vector3(0f, 1f, 0f));
        scene.AddLight(new Vector3(0.4f, -1f, 0.7f));
        Transform shoulder = null!;
        var parts = new List<MeshRenderer>();
        scene.With(() =>
        {
            var root = new GameObject("Figure").transform;
            root.position = new Vector3(0f, 0f, 0.2f);
            root.rotation = Rotation.Euler(0f, 25f, 0f);
            shoulder = new GameObject("Shoulder").transform;
            shoulder.SetParent(root, false);
            shoulder.localPosition = new Vector3(0.35f, 1.35f, 0f);
            shoulder.localRotation = Rotation.Euler(0f, 0f, -40f);
            var elbow = new GameObject("Elbow").transform;
            elbow.SetParent(shoulder, false);
            elbow.localPosition = new Vector3(0f, -0.35f, 0f);
            elbow.localRotation = Rotation.Euler(70f, 0f, 0f);
            void Part(Transform joint, PrimitiveKind kind, Vector3 at, Vector3 size, Color color, float emission = 0f, bool unlit = false, Vector3 euler = default)
                => parts.Add(SceneBuilder.AddPart(joint, kind, at, size, new Material(color, unlit, emission), Rotation.Euler(euler)));
            Part(root, PrimitiveKind.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.45f, 0.3f), new Color(0.85f, 0.6f, 0.45f));
            Part(root, PrimitiveKind.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(0.3f, 0.34f, 0.3f), new Color(0.8f, 0.55f, 0.4f));
            Part(root, PrimitiveKind.Box, new Vector3(0f, 0.7f, 0f), new Vector3(0.52f, 0.1f, 0.32f), new Color(0.9f, 0.75f, 0.1f), emission: 0.4f);
            Part(shoulder, PrimitiveKind.Capsule, new Vector3(0f, -0.17f, 0f), new Vector3(0.13f, 0.2f, 0.13f), new Color(0.8f, 0.55f, 0.4f), euler: new Vector3(0f, 30f, 0f));
            Part(elbow, PrimitiveKind.Cylinder, new Vector3(0f, -0.15f, 0f), new Vector3(0.11f, 0.15f, 0.11f), new Color(0.75f, 0.5f, 0.38f));
            Part(elbow, PrimitiveKind.Sphere, new Vector3(0f, -0.38f, 0f), new Vector3(0.22f, 0.25f, 0.22f), new Color(0.8f, 0.1f, 0.1f));
            // the unlit eye last: drawn on its own just before the merged parts
            Part(root, PrimitiveKind.Sphere, new Vector3(0.07f, 1.78f, -0.14f), new Vector3(0.05f, 0.05f, 0.05f), Color.white, unlit: true);
            if (oneTree) return;
            foreach (var p in parts)
            {
                var t = p.transform;
                var (at, turn, scale) = (t.position, t.rotation, t.lossyScale);
                t.SetParent(null, false);
                t.position = at;
                t.rotation = turn;
                t.localScale = scale;
            }
        });
        return (scene, shoulder, parts);
    }

    private FrameCapture Shot(SceneBuilder scene) => window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height));

    [WindowFact]
    public void MergedFigureLooksLikeItsPartsDrawnOneByOne()
    {
        var (merged, _, _) = Figure(oneTree: true);
        var (loose, _, _) = Figure(oneTree: false);
        var (a, looseDraws) = window.Run(w => (w.Capture(loose.Game, WindowFixture.Width, WindowFixture.Height), w.Renderer.LastDrawCount));
        var (b, mergedDraws) = window.Run(w => (w.Capture(merged.Game, WindowFixture.Width, WindowFixture.Height), w.Renderer.LastDrawCount));

        Assert.True(PixelStats.Bright(a, 60).Count > 3_000, $"the figure drew too little to compare ({PixelStats.Bright(a, 60).Count} px)");
        Assert.True(PixelStats.Differing(a, b, 12) < 30, $"{PixelStats.Differing(a, b, 12)} pixels differ");
        Assert.Equal(7, looseDraws);
        Assert.Equal(3, mergedDraws); // lit, glowing, unlit
    }

    /// <summary>Each frame's merged mesh is built anew: a joint turned between two frames shows turned in the second.</summary>
    [WindowFact]
    public void AJointTurnedBetweenFramesShowsTurned()
    {
        var (merged, shoulder, _) = Figure(oneTree: true);
        var (expected, expectedShoulder, _) = Figure(oneTree: true);
        expected.With(() => expectedShoulder.localRotation = Rotation.Euler(0f, 0f, 60f));
        var before = Shot(merged);
        merged.With(() => shoulder.localRotation = Rotation.Euler(0f, 0f, 60f));
        var after = Shot(merged);
        var fresh = Shot(expected);

        Assert.True(PixelStats.Differing(before, after, 12) > 500, "the arm did not move");
        Assert.Equal(0, PixelStats.Differing(after, fresh, 0));
    }

    /// <summary>Drawing frames of moving merged parts allocates nothing once the meshes have grown to size.</summary>
    [WindowFact]
    public void DrawnFramesAllocateNothing()
    {
        var (merged, shoulder, _) = Figure(oneTree: true);
        long least = window.Run(w =>
        {
            void Frames()
            {
                for (int i = 0; i < 30; i++)
                {
                    shoulder.localRotation = Rotation.Euler(0f, 0f, -40f + i);
                    w.Present(merged.Game);
                }
            }
            Frames();
            long best = long.MaxValue;
            for (int k = 0; k < 3 && best > 0; k++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frames();
                best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return best;
        });
        Assert.Equal(0, least);
    }
}

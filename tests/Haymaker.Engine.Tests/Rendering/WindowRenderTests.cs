/*
 * Draws small scenes in the shared hidden window and reads the captured pixels back, to check that
 * what reaches the screen agrees with the camera maths. Each test builds a scene with
 * SceneBuilder, projects the points it needs inside scene.With, captures a frame on the window's
 * thread through WindowFixture.Run and measures it with Pixel or PixelStats. Projected Y grows
 * upwards while captured rows count down from the top, so a projected point must be flipped before
 * it is compared with a pixel; a difference of two projected heights needs no flip.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>
/// xUnit passes the collection's one fixture to the constructor and does not run classes of the
/// same collection in parallel, so they use the window in turn.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowRenderTests
{
    private readonly WindowFixture window;

    public WindowRenderTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void RedBoxInFrontOfTheCameraIsRedAtTheCentreAndGoneWhenDisabled()
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1));
        // The light points mostly along +z, the way the camera looks, so it strikes the box face
        // turned to the camera; that face has to be lit for red to pass 180.
        scene.AddLight(new Vector3(0.2f, -0.3f, 1f));
        var box = scene.AddShape(PrimitiveKind.Box, new Vector3(0, 0, 3), Color.red);

        var lit = window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height));
        var (r, g, b, _) = lit.Pixel(WindowFixture.Width / 2, WindowFixture.Height / 2);
        Assert.True(r > 180 && g < 60 && b < 60, $"centre pixel was ({r},{g},{b})");

        box.enabled = false;
        var off = window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height));
        // Zero bright pixels in the whole frame also requires a dark background, not only a
        // missing box.
        Assert.Equal(0, PixelStats.Bright(off, 20).Count);
    }

    /// <summary>
    /// Each row ends up clearly left or right of x = 0, because the test's last check picks a
    /// screen side from the sign of world X. In the yaw +90 row the offset (0, 0, 1.5) becomes
    /// (1.5, 0, 0), so the child stands at (1.5, 1, 0).
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion, Vector3> PlacedParts => new()
    {
        { "world -x", new Vector3(-2, 1, 0), Quaternion.Identity, Vector3.Zero },
        { "world +x", new Vector3(2, 1, 0), Quaternion.Identity, Vector3.Zero },
        { "yaw +90 turns a forward offset to +x", new Vector3(0, 1, 0), Rotation.Euler(0, 90, 0), new Vector3(0, 0, 1.5f) },
        { "roll +90 turns an up offset to -x", new Vector3(0, 1, 0), Rotation.Euler(0, 0, 90), new Vector3(0, 1.5f, 0) },
        { "yaw -90 and pitch 30", new Vector3(0, 1, 0), Rotation.Euler(30, -90, 0), new Vector3(0, 0, 1.5f) },
    };

    /// <summary>
    /// A child sphere under a turned parent lands on screen where the camera maths says it does, for a camera
    /// facing -z (world -x on its right): rotations go through the mirror, not only positions.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(PlacedParts))]
    public void PartsLandWhereWorldToScreenPointSaysForACameraFacingMinusZ(string name, Vector3 parentPos, Quaternion parentRot, Vector3 childOffset)
    {
        var scene = new SceneBuilder(new Vector3(0, 1, 8), new Vector3(0, 1, 0));
        Vector3 world = default, screen = default;
        scene.With(() =>
        {
            var parent = new GameObject("parent");
            parent.transform.SetPositionAndRotation(parentPos, parentRot);
            var child = new GameObject("child");
            child.transform.SetParent(parent.transform, false);
            child.transform.localPosition = childOffset;
            child.transform.localScale = new Vector3(0.4f);
            var r = child.AddComponent<MeshRenderer>();
            r.mesh = PrimitiveKind.Sphere;
            // Unlit white keeps the sphere bright although the scene has no light.
            r.material = new Material(Color.white, unlit: true);
            // Read only after the parent, its turn and the local offset are set, so the position
            // includes the parent's rotation.
            world = child.transform.position;
            screen = scene.Camera.WorldToScreenPoint(world);
        });

        var stats = PixelStats.Bright(window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height)));
        Assert.True(stats.Count > 50, $"{name}: nothing drawn");
        Assert.True(Math.Abs(stats.CentroidX - screen.X) < 3f, $"{name}: drawn at x={stats.CentroidX:0.0}, projected {screen.X:0.0}");
        Assert.True(Math.Abs(stats.CentroidY - (WindowFixture.Height - screen.Y)) < 3f, $"{name}: drawn at y={stats.CentroidY:0.0}, projected {WindowFixture.Height - screen.Y:0.0}");
        // a camera facing -z has world -x on its right
        Assert.Equal(world.X < 0, stats.CentroidX > WindowFixture.Width / 2f);
    }

    /// <summary>
    /// A long thin box turned in the world is drawn along the line between its projected ends (and not along its
    /// mirror image): orientation, not only position, goes through the handedness conversion.
    /// </summary>
    [WindowTheory]
    [InlineData(0f, 45f, 0f, false)]
    [InlineData(20f, -30f, 0f, false)]
    [InlineData(0f, 0f, 35f, true)]
    [InlineData(0f, 60f, -25f, true)]
    public void TurnedBarsLieAlongTheirProjectedEnds(float pitch, float yaw, float roll, bool upright)
    {
        // The camera stands above the bar and looks down, so the ends of a level, yawed bar fall
        // on different rows. At the bar's own height they would share a row, and the mirrored
        // point would lie on the bar.
        var scene = new SceneBuilder(new Vector3(0, 3, 8), new Vector3(0, 1, 0));
        Vector3 axis = upright ? Vector3.UnitY : Vector3.UnitZ;
        Quaternion rot = Rotation.Euler(pitch, yaw, roll);
        var center = new Vector3(0, 1, 0);
        // The scale is 0.15 + 2.85 = 3 along the chosen axis and 0.15 across it: (0.15, 3, 0.15)
        // when upright.
        scene.AddShape(PrimitiveKind.Box, center, Color.white, unlit: true, scale: new Vector3(0.15f) + axis * 2.85f, rotation: rot);
        Vector3 a = default, b = default;
        scene.With(() =>
        {
            // The bar reaches 1.5 from its centre; sampling at 1.2 keeps the tested points inside
            // it, clear of the edge.
            Vector3 half = Vector3.Transform(axis, rot) * 1.2f;
            a = scene.Camera.WorldToScreenPoint(center + half);
            b = scene.Camera.WorldToScreenPoint(center - half);
        });
        var f = window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height));
        int H = WindowFixture.Height;
        float mid = (a.X + b.X) / 2f;
        foreach (var end in new[] { a, b })
        {
            Assert.True(f.Pixel((int)end.X, H - 1 - (int)end.Y).r > 200, $"end at ({end.X:0},{end.Y:0}) not drawn");
            // Mirrors the end left to right about the bar's middle, on the same row: with ends at
            // x 260 and 380, mid is 320 and 260 maps to 380. Ends within 12 pixels of mid are
            // skipped, since their mirror could still touch the bar.
            if (MathF.Abs(end.X - mid) > 12f)
                Assert.True(f.Pixel((int)(2 * mid - end.X), H - 1 - (int)end.Y).r < 50, $"mirror of ({end.X:0},{end.Y:0}) is drawn");
        }
    }

    /// <summary>Each unit primitive is drawn (front faces kept) and spans the projected height of its size.</summary>
    [WindowTheory]
    [InlineData(PrimitiveKind.Box, 1f)]
    [InlineData(PrimitiveKind.Sphere, 1f)]
    [InlineData(PrimitiveKind.Cylinder, 2f)]
    [InlineData(PrimitiveKind.Capsule, 2f)]
    [InlineData(PrimitiveKind.Plane, 1f)]
    public void UnitPrimitivesHaveTheirSizeOnScreen(PrimitiveKind kind, float height)
    {
        var scene = new SceneBuilder(new Vector3(0, 0, -6), Vector3.Zero);
        scene.AddLight(new Vector3(0, 0, 1));
        // the 10-unit plane is scaled to one unit and stood up to face the camera
        bool plane = kind == PrimitiveKind.Plane;
        scene.AddShape(kind, Vector3.Zero, Color.white, scale: plane ? new Vector3(0.1f) : Vector3.One, rotation: plane ? Rotation.Euler(-90, 0, 0) : Quaternion.Identity);
        float top = 0, bottom = 0;
        scene.With(() =>
        {
            top = scene.Camera.WorldToScreenPoint(new Vector3(0, height / 2, 0)).Y;
            bottom = scene.Camera.WorldToScreenPoint(new Vector3(0, -height / 2, 0)).Y;
        });

        var stats = PixelStats.Bright(window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height)), 40);
        float expected = top - bottom;
        // Both the first and last rows count, hence the 1: rows 100 to 149 are 50 pixels.
        float drawn = stats.MaxY - stats.MinY + 1;
        Assert.True(stats.Count > 100, $"{kind}: only {stats.Count} pixels drawn");
        // The margin allows for perspective: expected is measured at z = 0, but the box's front
        // face is at z = -0.5, 5.5 from the camera instead of 6, and looks about 9% taller. For 50
        // expected pixels that is 54.5, within the allowed 6.
        Assert.True(Math.Abs(drawn - expected) < expected * 0.08f + 2f, $"{kind}: {drawn} px tall, expected {expected:0.0}");
    }

    [WindowFact]
    public void SkyIsAGradientFromTopToBottomBehindTheScene()
    {
        // A level camera puts the horizon on the middle row, where the sky's second colour must
        // show.
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1));
        RenderSettings.Of(scene.Game).skybox = new SkyMaterial(Color.blue, Color.green, Color.red);
        var f = window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height));
        var top = f.Pixel(5, 1);
        var mid = f.Pixel(5, WindowFixture.Height / 2);
        var bottom = f.Pixel(5, WindowFixture.Height - 2);
        Assert.True(top.b > 240 && top.r < 15, $"top {top}");
        Assert.True(mid.g > 240 && mid.r < 15 && mid.b < 15, $"horizon {mid}");
        Assert.True(bottom.r > 240 && bottom.b < 15, $"bottom {bottom}");
    }
}

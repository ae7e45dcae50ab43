/*
 * Renders small scenes in the shared test window and reads single pixels back to check fog, glow,
 * flat colour, transparency and sky. Each test builds its scene with SceneBuilder, captures it
 * through Shot and compares channels with wide margins rather than exact values. The window and
 * its renderer outlive a single capture, so several tests look for shading state carried from one
 * draw or frame into the next.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>Fog, flat colours and glows, and see-through parts over the scenery, mixed in one frame and across frames.</summary>
[Collection(WindowCollection.Name)]
public class ShadingTests
{
    /// <summary>
    /// The middle pixel of a capture, which lies on the view axis because Shot renders at the
    /// fixture's own size.
    /// </summary>
    private const int Cx = WindowFixture.Width / 2, Cy = WindowFixture.Height / 2;
    private readonly WindowFixture window;

    public ShadingTests(WindowFixture window) => this.window = window;

    private FrameCapture Shot(SceneBuilder scene) => window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height));

    [WindowFact]
    public void FogFollowsTheSettingFromOneFrameToTheNext()
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1));
        scene.AddLight(new Vector3(0f, 0f, 1f));
        // Scaled to 8 units, the box has its near face at z = 16, deep enough in the fog for blue
        // to take over.
        scene.AddShape(PrimitiveKind.Box, new Vector3(0, 0, 20), Color.white, scale: new Vector3(8f));
        var env = RenderSettings.Of(scene.Game);
        env.fogColor = Color.blue;
        env.fogDensity = 0.2f;

        // On, off and on again covers both changes on the same scene, so a fog value kept from the
        // previous frame would show up.
        foreach (bool fog in new[] { true, false, true })
        {
            env.fog = fog;
            var (r, g, b, _) = Shot(scene).Pixel(Cx, Cy);
            if (fog) Assert.True(b > 200 && r < 40 && g < 40, $"fogged box was ({r},{g},{b})");
            else Assert.True(r > 150 && Math.Abs(r - b) < 20, $"clear box was ({r},{g},{b})");
        }
    }

    /// <summary>
    /// In one frame, drawn in this order: a full glow, the same colour without glow in shade, a flat colour, and a
    /// lit one again: each keeps its own shading whatever was drawn before it.
    /// </summary>
    [WindowFact]
    public void GlowFlatAndLitPartsKeepTheirOwnShadingInOneFrame()
    {
        var scene = new SceneBuilder(new Vector3(0, 0, -6), Vector3.Zero);
        // The light travels towards -z, the same way the visible faces point, so it reaches only
        // their far sides.
        scene.AddLight(new Vector3(0f, 0f, -1f)); // from behind the boxes: their faces are in shade
        var red = new Color(0.8f, 0.2f, 0.2f);
        var green = new Color(0.2f, 0.8f, 0.2f);
        float[] xs = { -2.4f, -0.8f, 0.8f, 2.4f };
        var glow = scene.AddShape(PrimitiveKind.Box, new Vector3(xs[0], 0, 0), red, scale: new Vector3(1.2f));
        // Full emission should show the material's own colour despite the shade; the second box
        // has the same colour without glow and must come out dark.
        glow.material.emission = 1f;
        scene.AddShape(PrimitiveKind.Box, new Vector3(xs[1], 0, 0), red, scale: new Vector3(1.2f));
        scene.AddShape(PrimitiveKind.Box, new Vector3(xs[2], 0, 0), green, unlit: true, scale: new Vector3(1.2f));
        scene.AddShape(PrimitiveKind.Box, new Vector3(xs[3], 0, 0), green, scale: new Vector3(1.2f));

        var f = Shot(scene);
        var at = new (byte r, byte g, byte b, byte a)[xs.Length];
        scene.With(() =>
        {
            for (int i = 0; i < xs.Length; i++)
            {
                // Aims at the middle of the near face, half of the 1.2 size in front of the box's
                // centre, so perspective does not shift the sample.
                var p = scene.Camera.WorldToScreenPoint(new Vector3(xs[i], 0, -0.6f));
                // Screen y counts from the bottom and capture rows from the top, hence the flip.
                at[i] = f.Pixel((int)p.X, (int)(WindowFixture.Height - p.Y));
            }
        });
        Assert.True(Near(at[0], red), $"full glow {at[0]}");
        // Unshaded, this red would be 0.8 × 255 = 204, so a value under 80 shows that neither the
        // glow nor the flat shading spilled over.
        Assert.True(at[1].r < 80, $"shaded red {at[1]}");
        Assert.True(Near(at[2], green), $"flat green {at[2]}");
        Assert.True(at[3].g < 80, $"shaded green {at[3]}");
    }

    /// <summary>A half see-through moving part in front of the still scenery shows the scenery through it.</summary>
    [WindowFact]
    public void SeeThroughPartBlendsOverTheStillSceneryBehindIt()
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1));
        scene.With(() =>
        {
            // Only the root is marked static and the wall hangs below it, while the red box added
            // later stays outside this tree and counts as moving.
            var hall = new GameObject("Hall") { isStatic = true };
            var wall = new GameObject("Wall");
            wall.transform.SetParent(hall.transform, false);
            wall.transform.localPosition = new Vector3(0, 0, 6);
            wall.transform.localScale = new Vector3(10f, 10f, 0.2f);
            var r = wall.AddComponent<MeshRenderer>();
            r.mesh = PrimitiveKind.Box;
            r.material = new Material(Color.green, unlit: true);
        });
        scene.AddShape(PrimitiveKind.Box, new Vector3(0, 0, 3), new Color(1f, 0f, 0f, 0.5f), unlit: true, scale: new Vector3(1.5f));

        var (r, g, b, _) = Shot(scene).Pixel(Cx, Cy);
        // Half of red over full green gives roughly 127 in each channel; a hidden wall would leave
        // green near 0, and a missing part would leave red near 0.
        Assert.True(r > 100 && g > 100 && b < 30, $"red over green was ({r},{g},{b})");
    }

    /// <summary>The sky fills only what the scene leaves uncovered, whatever the camera's pitch.</summary>
    [WindowTheory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void SkyStaysBehindTheScene(float lookUp)
    {
        var target = new Vector3(0, lookUp, 1);
        var scene = new SceneBuilder(Vector3.Zero, target);
        // Replaces the builder's black sky with white, so sky drawn over the red box would raise
        // green and blue at the centre.
        RenderSettings.Of(scene.Game).skybox = new SkyMaterial(Color.white, Color.white, Color.white);
        // Normalizing keeps the box 4 units from the eye on the view axis at each pitch, so it
        // covers the centre pixel but leaves the corner to the sky.
        scene.AddShape(PrimitiveKind.Box, Vector3.Normalize(target) * 4f, Color.red, unlit: true);

        var f = Shot(scene);
        var (r, g, b, _) = f.Pixel(Cx, Cy);
        Assert.True(r > 240 && g < 15 && b < 15, $"box under the sky was ({r},{g},{b})");
        var corner = f.Pixel(2, 2);
        Assert.True(corner.r > 240 && corner.g > 240 && corner.b > 240, $"sky corner {corner}");
    }

    /// <summary>
    /// Scales the 0 to 1 colour to bytes and allows less than 12 levels of difference per channel;
    /// alpha is not compared.
    /// </summary>
    private static bool Near((byte r, byte g, byte b, byte a) px, Color c)
        => Math.Abs(px.r - c.r * 255f) < 12 && Math.Abs(px.g - c.g * 255f) < 12 && Math.Abs(px.b - c.b * 255f) < 12;
}

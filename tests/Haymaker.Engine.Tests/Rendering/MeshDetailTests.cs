using System.Numerics;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

public class MeshDetailTests
{
    [Theory]
    [InlineData(2000f, 32)]  // a fighter's head in a close-up
    [InlineData(180f, 32)]
    [InlineData(179f, 16)]
    [InlineData(60f, 16)]
    [InlineData(30f, 8)]     // a glove cuff across a match frame
    [InlineData(20f, 8)]
    [InlineData(19.9f, 6)]
    [InlineData(2f, 6)]      // a spectator's hand in the far stand
    [InlineData(0f, 6)]
    public void SlicesFollowTheSizeOnScreen(float pixels, int slices)
        => Assert.Equal(slices, MeshDetail.Slices[MeshDetail.LevelFor(pixels)]);

    [Theory]
    // radius, distance, screen height, fov → pixels across
    [InlineData(0.5f, 10f, 720, 60f, 62.35f)]
    [InlineData(0.5f, 20f, 720, 60f, 31.18f)]
    [InlineData(0.5f, 10f, 1440, 60f, 124.7f)]
    public void ProjectedSizeHalvesWithDistanceAndDoublesWithResolution(float radius, float distance, int height, float fov, float expected)
    {
        float focal = height * 0.5f / MathF.Tan(fov * MathF.PI / 360f);
        Assert.Equal(expected, MeshDetail.ProjectedPixels(radius, distance, focal), 0.05f);
    }

    [Fact]
    public void ACameraInsideTheBoundsGetsTheFinestLevel()
        => Assert.Equal(0, MeshDetail.LevelFor(MeshDetail.ProjectedPixels(1f, 0.5f, 600f)));

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -3f, 0.5f, false)]     // behind the camera
    [InlineData(0f, 0f, -0.2f, 0.5f, true)]    // straddles the eye
    [InlineData(12f, 0f, 10f, 0.5f, false)]    // beyond the side edge (half-width at 10 m is about 10.3 m)
    [InlineData(10.5f, 0f, 10f, 0.5f, true)]   // straddles the side edge
    [InlineData(-12f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 6.5f, 10f, 0.5f, false)]   // above the top edge (half-height about 5.8 m)
    [InlineData(0f, 6.5f, 10f, 1f, true)]      // a bigger object reaches in
    [InlineData(0f, 0f, 120f, 0.5f, false)]    // past the far plane
    public void FrustumKeepsWhatReachesTheView(float x, float y, float z, float radius, bool seen)
    {
        var f = new ViewFrustum(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);
        Assert.Equal(seen, f.Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Auto, 1)]
    [InlineData("softpipe", AntiAliasing.Auto, 1)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", AntiAliasing.Auto, 4)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.X4, 4)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.X2, 2)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Off, 1)]
    [InlineData("", AntiAliasing.Auto, 4)]
    public void AutoAntiAliasingIsOffOnlyOnSoftwareRenderers(string renderer, AntiAliasing setting, int samples)
        => Assert.Equal(samples, setting.Samples(renderer));

    [Theory]
    [InlineData("Auto", AntiAliasing.Auto, true)]
    [InlineData("off", AntiAliasing.Off, true)]
    [InlineData("2x", AntiAliasing.X2, true)]
    [InlineData("4×", AntiAliasing.X4, true)]
    [InlineData("8x", AntiAliasing.Auto, false)]
    [InlineData("", AntiAliasing.Auto, false)]
    public void AntiAliasingNamesParse(string name, AntiAliasing level, bool known)
    {
        Assert.Equal(known, AntiAliasingLevels.TryParse(name, out var parsed));
        Assert.Equal(level, parsed);
        if (known) Assert.Equal(level, AntiAliasingLevels.Parse(parsed.Name()));
    }
}

using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

public class Texture2DTests
{
    /// <summary>
    /// A painted texture costs nothing until its pixels are wanted; then it is painted once, from transparent black,
    /// and behaves as a texture filled by hand (its version says it was applied once, so it uploads once).
    /// </summary>
    [Theory]
    [InlineData("rgba")]
    [InlineData("GetPixel")]
    [InlineData("SetPixel")]
    public void APaintedTextureIsPaintedOnceWhenItsPixelsAreFirstWanted(string firstUse)
    {
        int paints = 0;
        var tex = Texture2D.Painted(4, 2, t =>
        {
            paints++;
            Assert.Equal(Color.FromBytes(0, 0, 0, 0), t.GetPixel(3, 1));
            t.SetPixel(3, 1, Color.FromBytes(10, 20, 30, 255));
        });
        Assert.Equal((4, 2, 1), (tex.width, tex.height, tex.version));
        Assert.Equal(0, paints); // nothing has looked at the pixels yet

        switch (firstUse)
        {
            case "rgba": Assert.Equal(32, tex.rgba.Length); break;
            case "GetPixel": Assert.Equal(Color.FromBytes(0, 0, 0, 0), tex.GetPixel(0, 0)); break;
            default: tex.SetPixel(0, 0, Color.FromBytes(1, 2, 3, 4)); break;
        }
        Assert.Equal(1, paints);
        Assert.Equal(Color.FromBytes(10, 20, 30, 255), tex.GetPixel(3, 1));
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, tex.rgba[28..]);
        Assert.Equal(1, paints);
        Assert.Equal(1, tex.version);
    }

    /// <summary>
    /// Once uploaded, a painted texture lets its pixels go only while its painter can make them again exactly: read
    /// later, they are painted anew and are the same; pixels given out, written or applied stay.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("GetPixel", true)]
    [InlineData("rgba", false)]
    [InlineData("SetPixel", false)]
    [InlineData("Apply", false)]
    public void APaintedTextureLetsItsPixelsGoOnlyWhenTheyCanBePaintedAgain(string use, bool released)
    {
        int paints = 0;
        var tex = Texture2D.Painted(3, 3, t =>
        {
            paints++;
            var px = t.rgba; // painters write the pixels directly
            for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 7);
            t.SetPixel(1, 1, Color.FromBytes(9, 8, 7, 6));
        });
        var painted = (byte[])tex.Pixels.Clone();
        switch (use)
        {
            case "GetPixel": _ = tex.GetPixel(2, 2); break;
            case "rgba": tex.rgba[0] = 99; break;
            case "SetPixel": tex.SetPixel(0, 0, Color.FromBytes(1, 1, 1, 1)); break;
            case "Apply": tex.Apply(); break;
        }
        var before = (byte[])tex.Pixels.Clone();
        tex.ReleaseRepaintable();
        Assert.Equal(before, tex.Pixels);
        Assert.Equal(released ? 2 : 1, paints);
        if (released) Assert.Equal(painted, tex.Pixels);
    }
}

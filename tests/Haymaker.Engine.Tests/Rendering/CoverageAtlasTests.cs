using System.Numerics;
using Haymaker.Engine.Rendering;
using Raylib_cs;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>
/// A font atlas kept as coverage alone must draw exactly what the grey-and-alpha atlas drew: stretched, tinted and
/// blended over a colour, pixel for pixel; an atlas whose grey is not all white is left as it is.
/// </summary>
[Collection(WindowCollection.Name)]
public class CoverageAtlasTests
{
    private const int Size = 48;
    private readonly WindowFixture window;

    public CoverageAtlasTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void TheShrunkAtlasDrawsTheSamePixelsFromOneByteAPixel()
    {
        var (before, after, format) = window.Run(_ =>
        {
            var atlas = Upload(gray: _ => 255);
            var drawnBefore = Draw(atlas);
            bool shrunk = CoverageAtlas.Shrink(ref atlas);
            Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear); // as the painter does after shrinking
            var drawnAfter = Draw(atlas);
            Assert.True(shrunk);
            Raylib.UnloadTexture(atlas);
            return (drawnBefore, drawnAfter, atlas.Format);
        });
        Assert.Equal(PixelFormat.UncompressedGrayscale, format);
        Assert.Contains(before, c => !c.Equals(before[0])); // the picture has something in it
        Assert.Equal(before, after);
    }

    [WindowFact]
    public void AnAtlasWithGreyThatIsNotWhiteIsLeftAsItIs()
    {
        var (shrunk, same, format) = window.Run(_ =>
        {
            var atlas = Upload(gray: i => (byte)(i % 7 == 0 ? 200 : 255));
            var kept = atlas;
            bool done = CoverageAtlas.Shrink(ref atlas);
            Raylib.UnloadTexture(atlas);
            return (done, kept.Id == atlas.Id, atlas.Format);
        });
        Assert.False(shrunk);
        Assert.True(same);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, format);
    }

    /// <summary>A grey-and-alpha texture with soft discs of coverage, filtered as the interface's fonts are.</summary>
    private static Raylib_cs.Texture2D Upload(Func<int, byte> gray)
    {
        var img = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedGrayAlpha);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = Vector2.Distance(new Vector2(x % 16, y % 16), new Vector2(7.5f, 7.5f));
                byte g = gray(y * Size + x), a = (byte)Math.Clamp(255f * (7f - d) / 3f, 0f, 255f);
                Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(g, g, g, a));
            }
        var t = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>The texture stretched 2.7 times, tinted and blended over blue, read back.</summary>
    private static Raylib_cs.Color[] Draw(Raylib_cs.Texture2D t)
    {
        const int W = 160, H = 140;
        var target = ColorTarget.Load(W, H);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(20, 40, 160, 255));
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, Size, Size), new Rectangle(3.3f, 4.1f, Size * 2.7f, Size * 2.7f), Vector2.Zero, 0f, new Raylib_cs.Color(250, 200, 30, 230));
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new Raylib_cs.Color[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                pixels[y * W + x] = Raylib.GetImageColor(img, x, y);
        Raylib.UnloadImage(img);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }
}

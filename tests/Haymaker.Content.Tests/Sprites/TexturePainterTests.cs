/*
 * Compares the finished box texture with the per-pixel calculation, byte for byte, so any shortcut
 * Box takes must not change the result. The sizes include radii and borders too large for the box,
 * where clamping matters.
 */
using Haymaker.Content.Sprites;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Tests.Sprites;

public class TexturePainterTests
{
    public static TheoryData<int, int, float, float, float> Boxes => new()
    {
        // width, height, corner radius, border width, gloss
        { 4, 4, 2f, 1f, 0.3f },
        { 37, 11, 6f, 0f, 0f },
        { 200, 64, 14f, 2.5f, 0.35f },
        { 64, 200, 200f, 3f, 0f }, // a radius past half the box
        { 120, 40, 0f, 40f, 0.5f }, // a border wider than the box's half height
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_has_at_every_pixel_the_colour_worked_out_in_full(int w, int h, float radius, float borderWidth, float gloss)
    {
        Color top = Color.FromBytes(250, 120, 40), bottom = Color.FromBytes(120, 30, 10, 230), border = Color.FromBytes(255, 230, 180);
        var box = TexturePainter.Box(w, h, radius, top, bottom, border, borderWidth, gloss).rgba;
        // Sending the reference colour through SetPixel gives it the texture's own conversion to
        // bytes, so the comparison needs no tolerance.
        var one = new Texture2D(1, 1);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                one.SetPixel(0, 0, TexturePainter.BoxPixel(x, y, w, h, radius, top, bottom, border, borderWidth, gloss));
                // Rows follow one another at four bytes per pixel: at width 37, pixel (2,1) starts
                // at byte 156.
                int i = (y * w + x) * 4;
                Assert.True(box.AsSpan(i, 4).SequenceEqual(one.rgba), $"pixel {x},{y}");
            }
    }
}

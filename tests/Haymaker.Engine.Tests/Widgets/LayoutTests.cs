using System.Numerics;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2000, 800)]
    public void CentredWidgetLandsAtWindowCentre(int w, int h)
    {
        var f = new WidgetFixture(w, h);
        var go = f.Box("Centre", Vector2.Zero, new Vector2(200f, 100f));
        var rt = go.GetComponent<RectTransform>()!;
        var r = f.Host.With(() => rt.GetScreenRect(w, h));
        float s = MathF.Min(w / 1920f, h / 1080f);
        Assert.Equal(w / 2f, r.center.X, 3);
        Assert.Equal(h / 2f, r.center.Y, 3);
        Assert.Equal(200f * s, r.width, 3);
        Assert.Equal(100f * s, r.height, 3);
    }
}

using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Sprites;

/// <summary>
/// The interface pictures of one game, painted on first use and kept for the game's life. Boxes are painted at the
/// size they are shown (layout units), so corners and borders keep their shape.
/// </summary>
public sealed class MenuSprites
{
    private readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);
    /// <summary>Boxes by style name and size: looked up without making the name (every load asks for dozens).</summary>
    private readonly Dictionary<(string style, int w, int h), Sprite> boxes = new();

    public static MenuSprites Of(GameInstance game) => game.Global<MenuSprites>();

    /// <summary>A box of a style at a size in layout units.</summary>
    public Sprite Box(ButtonStyle style, float width, float height)
    {
        int w = Math.Max(4, (int)MathF.Round(width)), h = Math.Max(4, (int)MathF.Round(height));
        if (boxes.TryGetValue((style.name, w, h), out var s)) return s;
        string key = style.name + ":" + w + "x" + h;
        var tex = TexturePainter.Box(w, h, style.radius, style.top, style.bottom, style.border, style.borderWidth, style.gloss);
        tex.name = key;
        return boxes[(style.name, w, h)] = new Sprite(key, tex);
    }

    /// <summary>The full-screen backdrop: deep blue to purple with a warm spot where the title sits.</summary>
    public Sprite Backdrop => Once("backdrop", () => TexturePainter.Backdrop(640, 360,
        Color.FromBytes(16, 20, 54), Color.FromBytes(44, 20, 64), Color.FromBytes(12, 8, 20),
        Color.FromBytes(200, 70, 60, 140), 0.5f, 0.28f));

    /// <summary>A darker backdrop for the loading screen with the light low, like a ring under lamps.</summary>
    public Sprite LoadingBackdrop => Once("loadingBackdrop", () => TexturePainter.Backdrop(640, 360,
        Color.FromBytes(8, 8, 16), Color.FromBytes(30, 16, 40), Color.FromBytes(60, 20, 24),
        Color.FromBytes(255, 170, 80, 110), 0.5f, 0.62f));

    public Sprite Coin => Once("coin", () => TexturePainter.Coin(96,
        Color.FromBytes(255, 206, 60), Color.FromBytes(196, 124, 16), Color.FromBytes(255, 250, 210)));

    public Sprite Padlock => Once("padlock", () => TexturePainter.Padlock(128,
        Color.FromBytes(180, 184, 198), Color.FromBytes(130, 134, 150)));

    /// <summary>A button or badge icon (painted at 128 pixels, shown at any size).</summary>
    public Sprite IconSprite(Icon icon) => icon switch
    {
        Icon.Heart => Once("icon:heart", () => Icons.Paint(Icon.Heart, 128)),
        Icon.Bolt => Once("icon:bolt", () => Icons.Paint(Icon.Bolt, 128)),
        Icon.Pause => Once("icon:pause", () => Icons.Paint(Icon.Pause, 128)),
        Icon.Play => Once("icon:play", () => Icons.Paint(Icon.Play, 128)),
        Icon.Home => Once("icon:home", () => Icons.Paint(Icon.Home, 128)),
        Icon.Retry => Once("icon:retry", () => Icons.Paint(Icon.Retry, 128)),
        Icon.Next => Once("icon:next", () => Icons.Paint(Icon.Next, 128)),
        _ => Once("icon:star", () => Icons.Paint(Icon.Star, 128)),
    };

    /// <summary>The tutorial's pointing glove; <see cref="HandTip"/> is where its finger tip sits.</summary>
    public Sprite Hand => Once("hand", () => Icons.Hand(192));

    public static (float x, float y) HandTip => Icons.HandTip;

    /// <summary>A soft golden ring of light that marks what the tutorial points at.</summary>
    public Sprite Halo => Once("halo", () => ShapePainter.Halo(256, Color.FromBytes(255, 214, 80), 0.4f, 0.06f));

    private Sprite Once(string key, Func<Texture2D> paint)
    {
        if (made.TryGetValue(key, out var s)) return s;
        var tex = paint();
        tex.name = key;
        return made[key] = new Sprite(key, tex);
    }
}

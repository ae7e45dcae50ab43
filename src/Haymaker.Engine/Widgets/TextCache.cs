using System.Numerics;
using Haymaker.Engine.Mathx;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;
using RlTarget = Raylib_cs.RenderTexture2D;
using Rlgl = Raylib_cs.Rlgl;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Outlined and shadowed labels rendered once (into a shared scratch target, then copied into a texture of their
/// own at the window's resolution) and drawn
/// from it, one quad a frame instead of ten passes over the glyphs. A label is rendered again only when its text,
/// size, font, colours, outline, shadow or alignment change; fading it only changes the quad's tint. Textures hold
/// premultiplied colour so that the composite matches drawing the glyphs straight onto the frame. A label rendered
/// again (a running count) reads back only its own pixels into one buffer kept for the purpose and refills its
/// texture in place while its size holds, so it leaves nothing behind in the driver's or the C library's heap.
/// </summary>
internal sealed unsafe class TextCache : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const int MaxTexture = 4096;

    internal sealed class Entry
    {
        public Raylib_cs.Texture2D texture;
        public int textVersion = -1;
        public float size, lineSpacing, outlineWidth, scale;
        public bool bold, outline, shadow;
        public Color color, outlineColor, shadowColor;
        public Vector2 shadowOffset;
        public int column;
        /// <summary>Canvas units from the block's top-left corner to the texture's top-left corner.</summary>
        public float pad;
        /// <summary>The texture's size in canvas units at the render size.</summary>
        public float width, height;
        public int lastUsed;
    }

    private readonly Dictionary<Text, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> evict = new();
    private RlTarget scratch;
    private byte[] pixels = Array.Empty<byte>();

    /// <summary>How many times a label was rendered into its texture (tests).</summary>
    public int Renders { get; private set; }

    public int Count => entries.Count;

    /// <summary>Whether the label is drawn from a cached texture (it has an outline or a shadow and no caret).</summary>
    public static bool Wants(Text t) => (t.outline && t.outlineWidth > 0f) || t.shadow;

    /// <summary>The entry the last <see cref="Get"/> made for the label this frame, if any.</summary>
    public Entry? Find(Text t, int frame) => entries.TryGetValue(t, out var e) && e.lastUsed == frame && e.texture.Id != 0 ? e : null;

    /// <summary>
    /// The label's entry, rendered again first when anything it shows changed. Call outside any render target
    /// (before the frame's drawing starts): it binds its own.
    /// </summary>
    public Entry Get(Text t, float size, float scale, int frame, Action<Text, Vector2, float, Color> drawGlyphs)
    {
        var col = t.drawColor;
        col.a = 1f; // the fade is the quad's tint
        int column = (int)t.alignment % 3;
        if (!entries.TryGetValue(t, out var e))
        {
            e = new Entry();
            entries[t] = e;
        }
        e.lastUsed = frame;
        if (e.textVersion == t.textVersion && e.size == size && e.scale == scale && e.bold == t.bold && e.color == col
            && e.outlineColor == t.outlineColor && e.shadowColor == t.shadowColor && e.outlineWidth == t.outlineWidth
            && e.shadowOffset == t.shadowOffset && e.lineSpacing == t.lineSpacing && e.column == column
            && e.outline == t.outline && e.shadow == t.shadow && e.texture.Id != 0)
            return e;

        float blockW = 0f;
        for (int i = 0; i < t.cachedWidths.Length; i++) blockW = MathF.Max(blockW, t.cachedWidths[i]);
        float blockH = size * t.lineSpacing * t.cachedLines.Length;
        float reach = (t.outline ? t.outlineWidth : 0f) + (t.shadow ? MathF.Max(MathF.Abs(t.shadowOffset.X), MathF.Abs(t.shadowOffset.Y)) : 0f);
        float pad = reach + size * 0.25f + 2f; // glyphs overhang their advance a little
        int pw = Math.Clamp((int)MathF.Ceiling((blockW + 2f * pad) * scale), 1, MaxTexture);
        int ph = Math.Clamp((int)MathF.Ceiling((blockH + 2f * pad) * scale), 1, MaxTexture);
        if (scratch.Id == 0 || scratch.Texture.Width < pw || scratch.Texture.Height < ph)
        {
            int sw = Math.Max(pw, scratch.Id == 0 ? 512 : scratch.Texture.Width), sh = Math.Max(ph, scratch.Id == 0 ? 256 : scratch.Texture.Height);
            if (scratch.Id != 0) Rl.UnloadRenderTexture(scratch);
            scratch = Rendering.ColorTarget.Load(sw, sh);
        }

        Rl.BeginTextureMode(scratch);
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        drawGlyphs(t, new Vector2(pad, pad), blockW, col);
        Rlgl.PopMatrix();
        Rl.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        // drawn from a plain texture: sampling a render target every frame stalls software GL
        ReadBack(pw, ph);
        Rl.EndTextureMode();
        fixed (byte* p = pixels)
        {
            if (e.texture.Id != 0 && e.texture.Width == pw && e.texture.Height == ph)
                Rl.UpdateTexture(e.texture, p);
            else
            {
                if (e.texture.Id != 0) Rl.UnloadTexture(e.texture);
                var img = new Raylib_cs.Image { Data = p, Width = pw, Height = ph, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                e.texture = Rl.LoadTextureFromImage(img);
            }
        }
        Rl.SetTextureFilter(e.texture, Raylib_cs.TextureFilter.Bilinear);
        Renders++;

        e.textVersion = t.textVersion;
        e.size = size;
        e.scale = scale;
        e.bold = t.bold;
        e.outline = t.outline;
        e.shadow = t.shadow;
        e.color = col;
        e.outlineColor = t.outlineColor;
        e.shadowColor = t.shadowColor;
        e.outlineWidth = t.outlineWidth;
        e.shadowOffset = t.shadowOffset;
        e.lineSpacing = t.lineSpacing;
        e.column = column;
        e.pad = pad;
        e.width = pw / scale;
        e.height = ph / scale;
        return e;
    }

    /// <summary>
    /// The label's pw×ph pixels from the bound scratch target, top row first, into <see cref="pixels"/>. The target
    /// is drawn from its top edge down, so the label is its top rows, which GL reads bottom row first.
    /// </summary>
    private void ReadBack(int pw, int ph)
    {
        int row = pw * 4, size = row * ph; // a row is at most MaxTexture pixels: 16 KiB
        if (pixels.Length < size) pixels = new byte[size];
        fixed (byte* p = pixels)
        {
            Hosts.GlNative.ReadPixels(0, scratch.Texture.Height - ph, pw, ph, Hosts.GlNative.Rgba, Hosts.GlNative.UnsignedByte, p);
            Span<byte> swap = stackalloc byte[row];
            for (int top = 0, bottom = ph - 1; top < bottom; top++, bottom--)
            {
                var a = new Span<byte>(p + top * row, row);
                var b = new Span<byte>(p + bottom * row, row);
                a.CopyTo(swap);
                b.CopyTo(a);
                swap.CopyTo(b);
            }
        }
    }

    /// <summary>
    /// Draws the entry with its block's top-left corner at <paramref name="blockTopLeft"/> (canvas pixels), grown by
    /// <paramref name="grow"/> about that corner's block (a pulsing label), faded by <paramref name="alpha"/>.
    /// </summary>
    public static void Draw(Entry e, Vector2 blockTopLeft, float grow, float alpha)
    {
        var tex = e.texture;
        var src = new RlRect(0f, 0f, tex.Width, tex.Height);
        var dst = new RlRect(blockTopLeft.X - e.pad * grow, blockTopLeft.Y - e.pad * grow, e.width * grow, e.height * grow);
        byte a = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f);
        Rl.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Rl.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, new RlColor(a, a, a, a));
        Rl.EndBlendMode();
    }

    /// <summary>Frees the textures of labels not drawn for <paramref name="frames"/> frames.</summary>
    public void EvictUnused(int frame, int frames)
    {
        evict.Clear();
        foreach (var kv in entries)
            if (frame - kv.Value.lastUsed >= frames) evict.Add(kv.Key);
        foreach (var key in evict)
        {
            var e = entries[key];
            if (e.texture.Id != 0) Rl.UnloadTexture(e.texture);
            entries.Remove(key);
        }
        evict.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.texture.Id != 0) Rl.UnloadTexture(e.texture);
        entries.Clear();
        if (scratch.Id != 0) Rl.UnloadRenderTexture(scratch);
        scratch = default;
    }
}

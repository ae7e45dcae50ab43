using System.Numerics;
using System.Text;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;
using RlRect = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;
using Rlgl = Raylib_cs.Rlgl;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Draws widgets with raylib in canvas pixels under one letterbox transform. Needs an open window; the headless
/// host never creates one. Text is encoded and measured only when it changes; textures upload on first use and
/// again when their version changes.
/// </summary>
internal sealed unsafe class WidgetPainter : IDisposable
{
    private const int AtlasSize = 64;
    private const int EvictAfterFrames = 600;
    /// <summary>
    /// Frames after which an unused cover copy is freed: it is a window-sized target (3.7 MB), a cover is a menu or a
    /// loading screen, and once the match shows under it there is rarely another for a while.
    /// </summary>
    private const int CoverEvictAfterFrames = 120;
    private const float DefaultCornerRadius = 16f;

    private sealed class Upload
    {
        public RlTexture texture;
        public int version;
        public int lastUsed;
    }

    private RlFont regular, bold;
    private bool regularOwned, boldOwned, fontsReady;
    private readonly Dictionary<Texture2D, Upload> uploads = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> evict = new();
    private readonly TextCache textCache = new();
    private readonly CoverCopy cover = new();
    private readonly Action<List<Graphic>, int> drawCover;
    private Letterbox coverBox;
    private readonly Action<Text, Vector2, float, Mathx.Color> drawCachedGlyphs;
    private RlFont glyphFont;
    private float glyphSize, glyphSpacing;
    private int frame;
    private bool prepared;

    private readonly Action<string> log;

    /// <param name="log">Gets the one line saying which font the text is drawn with.</param>
    public WidgetPainter(Action<string> log)
    {
        this.log = log;
        drawCachedGlyphs = (t, topLeft, blockW, col) => DrawGlyphs(t, glyphFont, glyphSize, glyphSpacing, topLeft, blockW, col);
        drawCover = (graphics, from) => DrawRange(graphics, from, coverBox, 0f, null);
    }

    /// <summary>The outlined and shadowed labels' textures (tests).</summary>
    internal TextCache Texts => textCache;

    /// <summary>The copy of the graphics over a full-window backdrop (tests).</summary>
    internal CoverCopy Cover => cover;

    /// <summary>
    /// Renders the outlined and shadowed labels whose look changed into their textures. Call once a frame before
    /// the frame's own drawing begins (render targets cannot nest), with the graphics <see cref="Draw"/> will get.
    /// </summary>
    public void Prepare(List<Graphic> graphics, Letterbox box)
    {
        EnsureFonts();
        frame++;
        prepared = true;
        for (int i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is not Text t || !Cacheable(t)) continue;
            var font = t.bold ? bold : regular;
            float size = RenderSize(t);
            if (size <= 0f) continue;
            float spacing = IsDefaultFont(font) ? size / 10f : 0f;
            Prepare(t, font, size, spacing);
            if (Refit(t, size))
            {
                size = RenderSize(t);
                spacing = IsDefaultFont(font) ? size / 10f : 0f;
                Prepare(t, font, size, spacing);
            }
            glyphFont = font;
            glyphSize = size;
            glyphSpacing = spacing;
            textCache.Get(t, size, box.scale, frame, drawCachedGlyphs);
        }
        if (frame % EvictAfterFrames == 0) textCache.EvictUnused(frame, EvictAfterFrames);
        if (frame % CoverEvictAfterFrames == 0) cover.EvictUnused(frame, CoverEvictAfterFrames);
    }

    /// <summary>
    /// The index of the topmost graphic that covers the whole window with opaque pixels (a full-screen backdrop),
    /// or -1: nothing under it, the 3D scene included, can show. The graphics from the cover up get their
    /// window-size copy ready for <see cref="Draw"/>, so call it after <see cref="Prepare"/>, before the frame's
    /// drawing begins.
    /// </summary>
    public int CoverStart(List<Graphic> graphics, Letterbox box)
    {
        if (box.offsetX > 0.5f || box.offsetY > 0.5f) return -1; // letterbox bars show what is under the canvas
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            if (graphics[i] is not Image img || !img.enabled) continue;
            var r = img.rectTransform.layoutRect;
            if (r.x > 0.5f || r.y > 0.5f || r.xMax < Letterbox.CanvasWidth - 0.5f || r.yMax < Letterbox.CanvasHeight - 0.5f) continue;
            var sprite = img.sprite;
            var col = img.drawColor;
            if (sprite != null) col *= sprite.tint;
            if (col.a < 0.999f || (img.fill == ImageFill.Horizontal && img.fillAmount < 1f)) continue;
            var tex = sprite?.texture;
            // an untextured sprite is a rounded panel: its corners show what is under it
            if (tex == null ? sprite != null : img.preserveAspect || !Opaque(tex)) continue;
            coverBox = box;
            cover.Prepare(graphics, i, box, frame, drawCover);
            return i;
        }
        return -1;
    }

    private readonly Dictionary<Texture2D, (int version, bool opaque)> opacity = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether every pixel of the texture is fully opaque (checked again only when it changes).</summary>
    private bool Opaque(Texture2D tex)
    {
        if (opacity.TryGetValue(tex, out var known) && known.version == tex.version) return known.opaque;
        var px = tex.Pixels;
        bool opaque = true;
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] != 255) { opaque = false; break; }
        opacity[tex] = (tex.version, opaque);
        return opaque;
    }

    private static bool Cacheable(Text t)
        => TextCache.Wants(t) && t.text.Length > 0 && t.drawColor.a > 0f && (t.caretOwner == null || !t.caretOwner.IsAlive());

    /// <summary>
    /// The size a cached label is rendered at: its font size times its layout scale rounded up to a quarter, so a
    /// pulsing label scales one texture instead of rendering every frame.
    /// </summary>
    private static float RenderSize(Text t)
    {
        float s = MathF.Abs(t.rectTransform.layoutScale.Y);
        if (s <= 0f) return 0f;
        return t.fontSize * t.fitScale * MathF.Max(0.25f, MathF.Ceiling(s * 4f - 1e-3f) / 4f);
    }

    /// <summary>
    /// Sets the shrink of a label that must fit its box from its lines as measured at <paramref name="measuredAt"/>
    /// (widths grow with the size, so one factor fits the widest line); true when it changed.
    /// </summary>
    private static bool Refit(Text t, float measuredAt)
    {
        float f = 1f;
        if (t.shrinkToFit && measuredAt > 0f)
        {
            float widest = 0f;
            for (int i = 0; i < t.cachedWidths.Length; i++) widest = MathF.Max(widest, t.cachedWidths[i]);
            float natural = widest * t.fontSize * MathF.Abs(t.rectTransform.layoutScale.Y) / measuredAt;
            float box = t.rectTransform.layoutRect.width;
            f = natural <= box || box <= 0f ? 1f : box / natural;
        }
        if (MathF.Abs(f - t.fitScale) < 0.001f) return false;
        t.fitScale = f;
        return true;
    }

    /// <summary>Draws the graphics in order; <paramref name="focus"/> (the keyboard selection's graphic) gets a ring.</summary>
    public void Draw(List<Graphic> graphics, Letterbox box, float now, Graphic? focus = null) => Draw(graphics, 0, box, now, focus);

    /// <summary>Draws the graphics from <paramref name="start"/> on (those below it are covered).</summary>
    public void Draw(List<Graphic> graphics, int start, Letterbox box, float now, Graphic? focus = null)
    {
        EnsureFonts();
        if (!prepared) frame++;
        prepared = false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.offsetX, box.offsetY, 0f);
        Rlgl.Scalef(box.scale, box.scale, 1f);
        int focusAt = focus == null ? -1 : graphics.IndexOf(focus, Math.Max(0, start));
        // the pulsing ring goes over the copy when nothing drawn after its graphic reaches it
        if (start >= 0 && RingClear(graphics, focusAt, box) && cover.TryCopy(start, frame))
        {
            if (focusAt >= 0) DrawFocus(ToDraw(focus!.rectTransform.layoutRect), now);
        }
        else DrawRange(graphics, Math.Max(0, start), box, now, focus);
        Rlgl.PopMatrix();
        if (frame % EvictAfterFrames == 0) EvictUnused();
    }

    private void DrawRange(List<Graphic> graphics, int from, Letterbox box, float now, Graphic? focus)
    {
        for (int i = from; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var r = ToDraw(g.rectTransform.layoutRect);
            switch (g)
            {
                case Image img: DrawImage(img, img.fillWindow ? WholeWindow(box) : r); break;
                case RawImage raw: DrawRaw(raw, r); break;
                case Text text: DrawText(text, r, now); break;
            }
            if (g == focus) DrawFocus(r, now);
        }
    }

    private const float FocusGap = 7f, FocusThickness = 5f;

    /// <summary>Whether no graphic after the focused one (at <paramref name="focusAt"/>) draws onto its ring.</summary>
    private bool RingClear(List<Graphic> graphics, int focusAt, Letterbox box)
    {
        if (focusAt < 0) return true;
        var r = ToDraw(graphics[focusAt].rectTransform.layoutRect);
        var outer = Grow(r, FocusGap + FocusThickness + 2f);
        var inner = Grow(r, FocusGap - 2f);
        for (int i = focusAt + 1; i < graphics.Count; i++)
        {
            var b = DrawnBounds(graphics[i], box);
            bool touches = b.X < outer.X + outer.Width && outer.X < b.X + b.Width && b.Y < outer.Y + outer.Height && outer.Y < b.Y + b.Height;
            bool within = b.X >= inner.X && b.Y >= inner.Y && b.X + b.Width <= inner.X + inner.Width && b.Y + b.Height <= inner.Y + inner.Height;
            if (touches && !within) return false;
        }
        return true;
    }

    private static RlRect Grow(RlRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>Where a graphic can put pixels, in canvas pixels (a label's glyphs may reach outside its box).</summary>
    private RlRect DrawnBounds(Graphic g, Letterbox box)
    {
        var r = ToDraw(g.rectTransform.layoutRect);
        if (g is Image { fillWindow: true }) return WholeWindow(box);
        if (g is not Text t) return r;
        float size = t.fontSize * t.fitScale * MathF.Abs(t.rectTransform.layoutScale.Y);
        var cached = Cacheable(t) ? textCache.Find(t, frame) : null;
        if (cached != null)
        {
            float grow = size / cached.size;
            var corner = BlockTopLeft(t, r, cached.size * grow, BlockWidth(t) * grow);
            return new RlRect(corner.X - cached.pad * grow, corner.Y - cached.pad * grow, cached.width * grow, cached.height * grow);
        }
        float blockW = BlockWidth(t), pad = size * 0.25f + 2f + (t.outline ? t.outlineWidth : 0f) + (t.shadow ? t.shadowOffset.Length() : 0f);
        var topLeft = BlockTopLeft(t, r, size, blockW);
        return new RlRect(topLeft.X - pad, topLeft.Y - pad, blockW + 2f * pad, size * t.lineSpacing * t.cachedLines.Length + 2f * pad);
    }

    /// <summary>Canvas rectangle (y up) to canvas-pixel rectangle (y down).</summary>
    // a pulsing ring just outside the box, drawn right after it so that panels drawn later still cover it
    private static void DrawFocus(RlRect r, float now)
    {
        const float gap = FocusGap, thick = FocusThickness;
        var ring = new RlRect(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        float shortSide = MathF.Min(ring.Width, ring.Height);
        float roundness = shortSide <= 0f ? 0f : Math.Clamp(2f * (DefaultCornerRadius + gap) / shortSide, 0f, 1f);
        byte alpha = (byte)(170f + 85f * (0.5f + 0.5f * MathF.Sin(now * 6f)));
        Rl.DrawRectangleRoundedLinesEx(ring, roundness, 8, thick, new RlColor((byte)255, (byte)255, (byte)255, alpha));
    }

    /// <summary>The whole window in canvas pixels (the letterbox's bands reach outside 0..1920 × 0..1080).</summary>
    private static RlRect WholeWindow(Letterbox box)
    {
        float bandX = box.scale > 0f ? box.offsetX / box.scale : 0f, bandY = box.scale > 0f ? box.offsetY / box.scale : 0f;
        return new RlRect(-bandX, -bandY, Letterbox.CanvasWidth + 2f * bandX, Letterbox.CanvasHeight + 2f * bandY);
    }

    private static RlRect ToDraw(Rect r) => new(r.x, Letterbox.CanvasHeight - r.yMax, r.width, r.height);

    private static RlColor ToRl(Mathx.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    // ----- images -----

    private void DrawImage(Image img, RlRect dst)
    {
        var sprite = img.sprite;
        var col = img.drawColor;
        if (sprite != null) col *= sprite.tint;
        if (col.a <= 0f || dst.Width <= 0f || dst.Height <= 0f) return;
        float fillFrac = img.fill == ImageFill.Horizontal ? img.fillAmount : 1f;
        if (fillFrac <= 0f) return;
        var tex = sprite?.texture;
        if (tex != null)
        {
            var t = Uploaded(tex);
            if (img.preserveAspect) dst = Fit(dst, tex.width, tex.height);
            var src = new RlRect(0f, 0f, tex.width * fillFrac, tex.height);
            dst.Width *= fillFrac;
            Rl.DrawTexturePro(t, src, dst, Vector2.Zero, 0f, ToRl(col));
            return;
        }
        float fullWidth = dst.Width;
        dst.Width *= fillFrac;
        // a sprite without a texture is a rounded panel (corner radius: its border x, else a default)
        float radius = sprite == null ? 0f : sprite.border.X > 0f ? sprite.border.X : DefaultCornerRadius;
        if (radius > 0f)
        {
            // keep the corner size of the whole box while the fill shrinks
            float shortSide = MathF.Min(MathF.Min(fullWidth, dst.Width), dst.Height);
            float roundness = shortSide <= 0f ? 0f : Math.Clamp(2f * radius / shortSide, 0f, 1f);
            Rl.DrawRectangleRounded(dst, roundness, 8, ToRl(col));
        }
        else Rl.DrawRectangleRec(dst, ToRl(col));
    }

    private static RlRect Fit(RlRect box, int w, int h)
    {
        float s = MathF.Min(box.Width / w, box.Height / h);
        float fw = w * s, fh = h * s;
        return new RlRect(box.X + (box.Width - fw) * 0.5f, box.Y + (box.Height - fh) * 0.5f, fw, fh);
    }

    private void DrawRaw(RawImage raw, RlRect dst)
    {
        var tex = raw.texture;
        var col = raw.drawColor;
        if (col.a <= 0f) return;
        if (tex == null) { Rl.DrawRectangleRec(dst, ToRl(col)); return; }
        var t = Uploaded(tex);
        Rl.DrawTexturePro(t, new RlRect(0f, 0f, tex.width, tex.height), dst, Vector2.Zero, 0f, ToRl(col));
    }

    private RlTexture Uploaded(Texture2D tex)
    {
        if (!uploads.TryGetValue(tex, out var up))
        {
            up = new Upload { texture = Create(tex), version = tex.version };
            uploads[tex] = up;
        }
        else if (up.version != tex.version)
        {
            Rl.UpdateTexture(up.texture, tex.Pixels);
            up.version = tex.version;
        }
        up.lastUsed = frame;
        return up.texture;
    }

    private static RlTexture Create(Texture2D tex)
    {
        RlTexture t;
        fixed (byte* p = tex.Pixels)
        {
            var img = new RlImage { Data = p, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            t = Rl.LoadTextureFromImage(img);
        }
        Rl.SetTextureFilter(t, Raylib_cs.TextureFilter.Bilinear);
        tex.ReleaseRepaintable(); // drawn from the GPU copy from now on; painted again only if it is evicted and comes back
        return t;
    }

    private void EvictUnused()
    {
        evict.Clear();
        foreach (var kv in uploads)
            if (frame - kv.Value.lastUsed >= EvictAfterFrames) evict.Add(kv.Key);
        foreach (var key in evict)
        {
            Rl.UnloadTexture(uploads[key].texture);
            uploads.Remove(key);
        }
        evict.Clear();
    }

    // ----- text -----

    private void EnsureFonts()
    {
        if (fontsReady) return;
        fontsReady = true;
        var codepoints = Codepoints();
        string? regularPath = FontFiles.Find(bold: false), boldPath = FontFiles.Find(bold: true);
        regularOwned = TryLoad(regularPath, codepoints, out regular);
        if (!regularOwned) regular = Rl.GetFontDefault();
        boldOwned = regularOwned && TryLoad(boldPath, codepoints, out bold);
        if (!boldOwned) bold = regular;
        log(!regularOwned
            ? $"Font: the built-in one ({(regularPath == null ? "no TrueType font found" : $"could not load {regularPath}")}; install DejaVu Sans, e.g. fonts-dejavu-core)"
            : $"Font: {regularPath}, bold {(boldOwned ? boldPath : "the same")}");
    }

    private static bool TryLoad(string? path, int[] codepoints, out RlFont font)
    {
        font = default;
        if (path == null) return false;
        font = Rl.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Rl.IsFontValid(font)) return false;
        CoverageAtlas.Shrink(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        DropGlyphImages(font);
        return true;
    }

    // text is drawn from the atlas texture by each glyph's rectangle; the glyphs' own images, which raylib keeps
    // after packing them, are never read again (unloading the font frees what is left: nothing)
    private static void DropGlyphImages(RlFont font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, Cyrillic, and common punctuation and symbols.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>(600);
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        foreach (int c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605 })
            list.Add(c);
        return list.ToArray();
    }

    private bool IsDefaultFont(RlFont f) => !regularOwned && f.Texture.Id == regular.Texture.Id;

    private void DrawText(Text t, RlRect dst, float now)
    {
        var owner = t.caretOwner;
        bool caret = owner != null && owner.IsAlive() && owner.CaretVisible(now);
        if (t.text.Length == 0 && !caret) return;
        var col = t.drawColor;
        if (col.a <= 0f) return;
        var font = t.bold ? bold : regular;
        float size = t.fontSize * t.fitScale * MathF.Abs(t.rectTransform.layoutScale.Y);
        if (size <= 0f) return;

        var cached = Cacheable(t) ? textCache.Find(t, frame) : null;
        if (cached != null)
        {
            // laid out at the render size, drawn grown or shrunk to the label's size this frame
            float grow = size / cached.size;
            TextCache.Draw(cached, BlockTopLeft(t, dst, cached.size * grow, BlockWidth(t) * grow), grow, col.a);
            return;
        }

        float spacing = IsDefaultFont(font) ? size / 10f : 0f;
        Prepare(t, font, size, spacing);
        if (Refit(t, size))
        {
            size = t.fontSize * t.fitScale * MathF.Abs(t.rectTransform.layoutScale.Y);
            spacing = IsDefaultFont(font) ? size / 10f : 0f;
            Prepare(t, font, size, spacing);
        }
        float blockW = BlockWidth(t);
        var topLeft = BlockTopLeft(t, dst, size, blockW);
        DrawGlyphs(t, font, size, spacing, topLeft, blockW, col);
        if (caret)
        {
            var lines = t.cachedLines;
            float lineHeight = size * t.lineSpacing;
            float caretTop = topLeft.Y + Math.Max(0, lines.Length - 1) * lineHeight;
            float lastW = lines.Length > 0 ? t.cachedWidths[lines.Length - 1] : 0f;
            int column = (int)t.alignment % 3;
            float lastX = topLeft.X + (column == 0 ? lastW : column == 1 ? (blockW + lastW) * 0.5f : blockW);
            Rl.DrawRectangleRec(new RlRect(lastX + size * 0.05f, caretTop, MathF.Max(2f, size * 0.08f), size), ToRl(col));
        }
    }

    private static float BlockWidth(Text t)
    {
        float w = 0f;
        for (int i = 0; i < t.cachedWidths.Length; i++) w = MathF.Max(w, t.cachedWidths[i]);
        return w;
    }

    /// <summary>Top-left corner of the block of lines in the label's box, by its alignment.</summary>
    private static Vector2 BlockTopLeft(Text t, RlRect dst, float size, float blockW)
    {
        float total = size * t.lineSpacing * t.cachedLines.Length;
        float top = t.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => dst.Y,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => dst.Y + (dst.Height - total) * 0.5f,
            _ => dst.Y + dst.Height - total,
        };
        int column = (int)t.alignment % 3;
        float left = column == 0 ? dst.X : column == 1 ? dst.X + (dst.Width - blockW) * 0.5f : dst.X + dst.Width - blockW;
        return new Vector2(left, top);
    }

    /// <summary>The lines with their shadow and outline, the block's top-left corner at <paramref name="topLeft"/>.</summary>
    private static void DrawGlyphs(Text t, RlFont font, float size, float spacing, Vector2 topLeft, float blockW, Mathx.Color col)
    {
        var lines = t.cachedLines;
        float lineHeight = size * t.lineSpacing;
        int column = (int)t.alignment % 3;
        var shadowDelta = new Vector2(t.shadowOffset.X, -t.shadowOffset.Y);
        float ow = t.outlineWidth;
        for (int i = 0; i < lines.Length; i++)
        {
            float w = t.cachedWidths[i];
            float x = topLeft.X + (column == 0 ? 0f : column == 1 ? (blockW - w) * 0.5f : blockW - w);
            var pos = new Vector2(x, topLeft.Y + i * lineHeight);
            fixed (byte* p = lines[i])
            {
                var s = (sbyte*)p;
                if (t.shadow) Rl.DrawTextEx(font, s, pos + shadowDelta, size, spacing, ToRl(t.shadowColor * new Mathx.Color(1f, 1f, 1f, col.a)));
                if (t.outline && ow > 0f)
                {
                    var oc = ToRl(t.outlineColor * new Mathx.Color(1f, 1f, 1f, col.a));
                    Rl.DrawTextEx(font, s, pos + new Vector2(-ow, 0f), size, spacing, oc);
                    Rl.DrawTextEx(font, s, pos + new Vector2(ow, 0f), size, spacing, oc);
                    Rl.DrawTextEx(font, s, pos + new Vector2(0f, -ow), size, spacing, oc);
                    Rl.DrawTextEx(font, s, pos + new Vector2(0f, ow), size, spacing, oc);
                    Rl.DrawTextEx(font, s, pos + new Vector2(-ow, -ow), size, spacing, oc);
                    Rl.DrawTextEx(font, s, pos + new Vector2(ow, -ow), size, spacing, oc);
                    Rl.DrawTextEx(font, s, pos + new Vector2(-ow, ow), size, spacing, oc);
                    Rl.DrawTextEx(font, s, pos + new Vector2(ow, ow), size, spacing, oc);
                }
                Rl.DrawTextEx(font, s, pos, size, spacing, ToRl(col));
            }
        }
    }

    /// <summary>Re-encodes after a text change and re-measures after a size or font change.</summary>
    private static void Prepare(Text t, RlFont font, float size, float spacing)
    {
        if (t.cachedVersion != t.textVersion)
        {
            var parts = t.text.Split('\n');
            var lines = new byte[parts.Length][];
            for (int i = 0; i < parts.Length; i++)
            {
                var part = parts[i].TrimEnd('\r');
                var bytes = new byte[Encoding.UTF8.GetByteCount(part) + 1];
                Encoding.UTF8.GetBytes(part, 0, part.Length, bytes, 0);
                lines[i] = bytes;
            }
            t.cachedLines = lines;
            t.cachedWidths = new float[lines.Length];
            t.cachedVersion = t.textVersion;
            t.cachedMeasureSize = -1f;
        }
        if (t.cachedMeasureSize != size || t.cachedBold != t.bold)
        {
            for (int i = 0; i < t.cachedLines.Length; i++)
                fixed (byte* p = t.cachedLines[i])
                    t.cachedWidths[i] = Rl.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
            t.cachedMeasureSize = size;
            t.cachedBold = t.bold;
        }
    }

    public void Dispose()
    {
        textCache.Dispose();
        cover.Dispose();
        foreach (var up in uploads.Values) Rl.UnloadTexture(up.texture);
        uploads.Clear();
        if (boldOwned) Rl.UnloadFont(bold);
        if (regularOwned) Rl.UnloadFont(regular);
        boldOwned = regularOwned = fontsReady = false;
    }
}

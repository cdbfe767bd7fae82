/*
 * Turns draw commands into raylib calls, mapping y-up world or canvas units to y-down window
 * pixels. UploadSprites should run before Draw: it puts small sprites on shared pages and leaves
 * each one's place in Sprite.BackendHandle, which TextureOf reads back for every textured quad.
 * DrawAll walks a list in order, so later commands cover earlier ones, and it tracks the blend
 * mode and clip stack that the commands change. Dispose unloads the textures made here and clears
 * the handles, while the fonts are only borrowed. All of it needs the window's graphics context,
 * so it belongs on the window's thread.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Raylib_cs;
using EColor = Pitchline.Engine.Color;
using RColor = Raylib_cs.Color;
using TextLayout = Pitchline.Engine.UI.TextLayout;

namespace Pitchline.Desktop;

/// <summary>Draws the engine's draw list into the window: the world through the camera, then the UI canvas on top.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly FontSet m_Fonts;
    private readonly List<Texture2D> m_Textures = new();
    /// <summary>
    /// The library version covered by the last upload; while it is unchanged, UploadSprites returns
    /// without looking at a single sprite.
    /// </summary>
    private int m_UploadedVersion = -1;
    /// <summary>
    /// Clip rectangles in window pixels, each already cut to the one beneath it, so the top alone
    /// describes what may be drawn.
    /// </summary>
    private readonly Stack<Rectangle> m_Clips = new();

    private readonly RaylibTextMeasurer m_Measurer;

    public RaylibRenderer(FontSet fonts)
    {
        m_Fonts = fonts;
        m_Measurer = new RaylibTextMeasurer(fonts);
    }

    public int TextureCount => m_Textures.Count;

    /// <summary>Sprites larger than this many pixels (stadium backdrops) are made when first drawn, not at start-up.</summary>
    private const int LazyPixels = 256 * 1024;

    /// <summary>
    /// Small sprites share atlas pages of this size: a software GL pays for every change of texture, and with one
    /// texture per sprite a busy frame was hundreds of draw calls.
    /// </summary>
    private const int PageSize = 2048;

    /// <summary>Transparent room around each sprite on a page, so filtering and smaller mip levels do not bleed.</summary>
    private const int Padding = 8;

    /// <summary>A batch smaller than this (sprites defined after start-up) gets textures of its own rather than a page.</summary>
    private const int MinPackBatch = 8;

    /// <summary>Where a sprite lives on the card: its texture and the pixel rectangle inside it.</summary>
    private sealed record SpriteTexture(Texture2D Texture, Rectangle Rect);

    /// <summary>
    /// Set once a page with the white block has been uploaded, so later batches do not reserve
    /// another.
    /// </summary>
    private bool m_HasShapesTexture;

    /// <summary>
    /// Uploads every small sprite that has no texture yet (all of them at start-up, new ones later). Big ones wait
    /// for their first draw, so the stadiums nobody plays in cost neither start-up time nor memory.
    /// </summary>
    public void UploadSprites()
    {
        if (m_UploadedVersion == SpriteLibrary.Version) return;
        var pending = SpriteLibrary.All.Where(s => s.BackendHandle == null && !IsBig(s)).ToArray();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Reading Pixels here makes the pictures on several threads at once; the uploads below
        // stay on this thread, which owns the graphics context.
        Parallel.ForEach(pending, s => _ = s.Pixels);
        double painted = clock.Elapsed.TotalMilliseconds;
        // A sprite can be small in area and still too long for a page: 3000 by 50 is only 150,000
        // pixels but exceeds the 2032 that fit between the paddings.
        var fits = pending.Where(s => s.Width <= PageSize - 2 * Padding && s.Height <= PageSize - 2 * Padding).ToArray();
        if (fits.Length >= MinPackBatch) Pack(fits);
        // Packed sprites have a handle by now, so this picks up the rest: the ones too long for a
        // page, or the whole batch when it was too small to pack.
        foreach (var s in pending) if (s.BackendHandle == null) UploadSingle(s);
        m_UploadedVersion = SpriteLibrary.Version;
        if (pending.Length > 0)
            Log.Info($"{pending.Length} sprites painted in {painted:0} ms and uploaded in {clock.Elapsed.TotalMilliseconds - painted:0} ms");
    }

    /// <summary>
    /// The limit itself still counts as small: 512 by 512 is exactly 262,144 pixels and gets
    /// packed. The cast to long keeps the product from overflowing.
    /// </summary>
    private static bool IsBig(Sprite s) => (long)s.Width * s.Height > LazyPixels;

    /// <summary>Shelf-packs sprites, tallest first, onto as few pages as they need, and uploads the pages with mipmaps.</summary>
    private void Pack(Sprite[] sprites)
    {
        // With the tallest first, the first sprite on a shelf sets its height and the ones after
        // it waste little room above them.
        var order = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ToArray();
        var page = new uint[PageSize * PageSize];
        var placed = new List<(Sprite Sprite, int X, int Y)>();
        // x and y are where the next sprite's corner goes; shelf is the height of the tallest
        // sprite in the current row.
        int x = Padding, y = Padding, shelf = 0;
        // A small white block serves untextured shapes, so rectangles and trails do not switch texture either.
        bool white = !m_HasShapesTexture;
        if (white)
        {
            for (int j = 0; j < 8; j++) Array.Fill(page, 0xFFFFFFFFu, (y + j) * PageSize + x, 8);
            x += 8 + Padding;
            shelf = 8;
        }
        foreach (var s in order)
        {
            // The row is full, so a new shelf starts below it. At x = 1750 a sprite 300 wide would
            // need 1750 + 300 + 8 = 2058 pixels, more than 2048, and moves down.
            if (x + s.Width + Padding > PageSize) { y += shelf + Padding; x = Padding; shelf = 0; }
            // Tested after the shelf change, because only then is y final. The full page is
            // uploaded and packing starts again at the top corner of an empty one.
            if (y + s.Height + Padding > PageSize)
            {
                FlushPage(page, placed, white);
                white = false;
                page = new uint[PageSize * PageSize];
                placed.Clear();
                x = y = Padding;
                shelf = 0;
            }
            var src = s.Pixels.Pixels;
            // Copied row by row, since a row in the sprite is s.Width long but a row on the page
            // is PageSize long.
            for (int row = 0; row < s.Height; row++) Array.Copy(src, row * s.Width, page, (y + row) * PageSize + x, s.Width);
            placed.Add((s, x, y));
            x += s.Width + Padding;
            shelf = Math.Max(shelf, s.Height);
        }
        // Uploads the last, partly filled page; inside the loop a page goes up only when the next
        // sprite no longer fits.
        if (placed.Count > 0 || white) FlushPage(page, placed, white);
    }

    private unsafe void FlushPage(uint[] page, List<(Sprite Sprite, int X, int Y)> placed, bool white)
    {
        // Each pixel is one uint whose lowest byte is red; only a little-endian machine stores
        // that byte first, as the RGBA format expects.
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("textures are uploaded as little-endian RGBA");
        Texture2D tex;
        fixed (uint* p = page)
        {
            // The image only borrows the pinned array, so it must not go to raylib's UnloadImage;
            // the texture has its own copy once LoadTextureFromImage returns.
            var img = new Image { Data = p, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        m_Textures.Add(tex);
        foreach (var (s, x, y) in placed)
        {
            s.BackendHandle = new SpriteTexture(tex, new Rectangle(x, y, s.Width, s.Height));
            // The texture holds the picture now; the sprite paints itself again if anyone asks for its pixels.
            s.ReleasePixels();
        }
        if (white)
        {
            // Takes the middle 4 by 4 pixels of the 8 by 8 white block, so filtering at the edge
            // of a shape still meets white and not the transparent padding.
            Raylib.SetShapesTexture(tex, new Rectangle(Padding + 2, Padding + 2, 4, 4));
            m_HasShapesTexture = true;
        }
    }

    /// <summary>
    /// Gives a sprite a texture of its own, with the whole texture as its rectangle, so drawing
    /// treats it just like a sprite on a page.
    /// </summary>
    private unsafe SpriteTexture UploadSingle(Sprite s)
    {
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("textures are uploaded as little-endian RGBA");
        Texture2D tex;
        fixed (uint* p = s.Pixels.Pixels)
        {
            var img = new Image { Data = p, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        // Big pictures are drawn at about their own size, where mipmaps only cost memory and fill rate.
        bool big = IsBig(s);
        if (!big) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, big ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        m_Textures.Add(tex);
        var st = new SpriteTexture(tex, new Rectangle(0, 0, s.Width, s.Height));
        s.BackendHandle = st;
        s.ReleasePixels();
        return st;
    }

    /// <summary>
    /// A big sprite is uploaded here on its first draw. A small one that UploadSprites has not
    /// reached yields null, and DrawQuad then draws a plain tinted rectangle.
    /// </summary>
    private SpriteTexture? TextureOf(Sprite s) => s.BackendHandle as SpriteTexture ?? (IsBig(s) ? UploadSingle(s) : null);

    public void Draw(DrawList list)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(ToR(list.Camera.Background));

        // Pixels per world unit. The orthographic size is half the visible height, so a size of 5
        // in a window 900 high gives 90; the lower bound prevents division by zero.
        float k = h / (2f * MathF.Max(list.Camera.OrthographicSize, 1e-3f));
        var cam = list.Camera.Position;
        // The camera's position lands in the middle of the window, and y is subtracted because
        // window pixels count downwards.
        Vector2 World(Vector2 p) => new((p.X - cam.X) * k + w / 2f, h / 2f - (p.Y - cam.Y) * k);
        DrawAll(list.World, World, k);

        // The canvas is 900 units high whatever the window's size. At 1080 pixels s is 1.2, so the
        // canvas point (100, 900) lands on pixel (120, 0), at the top edge.
        float s = h / 900f;
        Vector2 Ui(Vector2 p) => new(p.X * s, h - p.Y * s);
        DrawAll(list.Ui, Ui, s);
    }

    private void DrawAll(List<DrawCommand> cmds, Func<Vector2, Vector2> map, float scale)
    {
        bool additive = false;
        foreach (var c in cmds)
        {
            // The mode is switched only when it differs from the last command's, because each
            // switch makes raylib flush its batch.
            if (c.Additive != additive)
            {
                if (additive) Raylib.EndBlendMode();
                if (c.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                additive = c.Additive;
            }
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(c, map, scale); break;
                case DrawKind.Strip: DrawStrip(c, map, scale); break;
                case DrawKind.Text: DrawText(c, map, scale); break;
                case DrawKind.PushClip: PushClip(c, map); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        // Blend mode and clips left open by this list are closed here, otherwise they would carry
        // over into the next one.
        if (additive) Raylib.EndBlendMode();
        while (m_Clips.Count > 0) PopClip();
    }

    private void DrawQuad(in DrawCommand c, Func<Vector2, Vector2> map, float scale)
    {
        if (c.Color.A <= 0.001f) return;
        var pos = map(c.Position);
        // A negative size means a mirrored picture, so the drawn size uses the absolute value and
        // the sign is dealt with below.
        float dw = MathF.Abs(c.Size.X) * scale, dh = MathF.Abs(c.Size.Y) * scale;
        if (dw < 0.01f || dh < 0.01f) return;
        // a flipped picture turns about its mirrored pivot, so a hand held at the wrist stays at the wrist
        float px = c.Size.X < 0 ? 1 - c.Pivot.X : c.Pivot.X, py = c.Size.Y < 0 ? 1 - c.Pivot.Y : c.Pivot.Y;
        // The pivot counts up from the bottom and raylib's origin down from the top. For a quad of
        // 100 by 40 with pivot (0.5, 0) the origin is (50, 40), which puts pos at the middle of
        // the bottom edge.
        var origin = new Vector2(px * dw, (1 - py) * dh);
        var dest = new Rectangle(pos.X, pos.Y, dw, dh);
        var tint = ToR(c.Color);
        if (c.Sprite is { } sprite && TextureOf(sprite) is { } st)
        {
            var tex = st.Texture;
            var r = st.Rect;
            if (c.Sliced && sprite.IsSliced)
            {
                var b = sprite.Border;
                var info = new NPatchInfo
                {
                    Source = r,
                    Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W,
                    Layout = NPatchLayout.NinePatch,
                };
                // borders shrink with the drawn size, so a small panel keeps its rounded corners
                float bs = c.BorderScale > 0 ? c.BorderScale : 1f;
                // The angle is negated because raylib turns clockwise for positive values on its
                // y-down screen.
                DrawNPatchScaled(tex, info, dest, origin, -c.Rotation, tint, bs * scale);
                return;
            }
            var src = c.Source;
            // c.Source holds fractions of the sprite, with y from the bottom, while texture rows
            // run from the top. The lower half (0, 0, 1, 0.5) therefore starts at r.Y + 0.5 *
            // r.Height.
            var source = new Rectangle(r.X + src.X * r.Width, r.Y + (1 - src.YMax) * r.Height, src.Width * r.Width, src.Height * r.Height);
            // Raylib mirrors a picture when its source rectangle has a negative width or height;
            // the destination stays positive.
            if (c.Size.X < 0) source.Width = -source.Width;
            if (c.Size.Y < 0) source.Height = -source.Height;
            Raylib.DrawTexturePro(tex, source, dest, origin, -c.Rotation, tint);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, -c.Rotation, tint);
        }
    }

    /// <summary>Nine-slice drawing with borders scaled to the canvas, not to the texture's pixels.</summary>
    private static void DrawNPatchScaled(Texture2D tex, NPatchInfo info, Rectangle dest, Vector2 origin, float rotation, RColor tint, float borderScale)
    {
        if (rotation == 0)
        {
            float l = info.Left * borderScale, r = info.Right * borderScale, t = info.Top * borderScale, bt = info.Bottom * borderScale;
            float x0 = dest.X - origin.X, y0 = dest.Y - origin.Y;
            // Four cuts along each axis bound three columns and three rows. The corners keep their
            // scaled border size while the edges and the middle stretch between them.
            float[] xs = { x0, x0 + l, x0 + dest.Width - r, x0 + dest.Width };
            float[] ys = { y0, y0 + t, y0 + dest.Height - bt, y0 + dest.Height };
            var src = info.Source;
            float[] us = { src.X, src.X + info.Left, src.X + src.Width - info.Right, src.X + src.Width };
            float[] vs = { src.Y, src.Y + info.Top, src.Y + src.Height - info.Bottom, src.Y + src.Height };
            // Borders wider than the panel would cross, so both cuts move to the middle. A panel
            // 40 wide with borders of 30 has cuts at 30 and 10; both become 20, and the empty
            // middle column is skipped below.
            if (xs[1] > xs[2]) { float m = (xs[0] + xs[3]) / 2; xs[1] = xs[2] = m; }
            if (ys[1] > ys[2]) { float m = (ys[0] + ys[3]) / 2; ys[1] = ys[2] = m; }
            for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var d = new Rectangle(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                if (d.Width <= 0 || d.Height <= 0) continue;
                var s = new Rectangle(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]);
                Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0, tint);
            }
            return;
        }
        Raylib.DrawTextureNPatch(tex, info, dest, origin, rotation, tint);
    }

    private static void DrawStrip(in DrawCommand c, Func<Vector2, Vector2> map, float scale)
    {
        var pts = c.Points;
        if (pts == null || pts.Length < 2) return;
        // Each pair of neighbouring points becomes one four-sided piece, tapering from the first
        // point's width to the second's and coloured by the first.
        for (int i = 0; i < pts.Length - 1; i++)
        {
            var a = map(pts[i]);
            var b = map(pts[i + 1]);
            var d = b - a;
            float len = d.Length();
            // Points that nearly coincide have no usable direction, and dividing by their distance
            // would spoil the normal.
            if (len < 1e-3f) continue;
            var n = new Vector2(-d.Y, d.X) / len;
            // Half the width goes to each side of the line. A missing entry counts as 4 units, so
            // at scale 1.5 each side gets 3 pixels.
            float wa = (c.Widths != null && i < c.Widths.Length ? c.Widths[i] : 4f) * scale / 2;
            float wb = (c.Widths != null && i + 1 < c.Widths.Length ? c.Widths[i + 1] : 4f) * scale / 2;
            var col = c.Colors != null && i < c.Colors.Length ? c.Colors[i] : c.Color;
            var rc = ToR(col);
            var a0 = a + n * wa; var a1 = a - n * wa; var b0 = b + n * wb; var b1 = b - n * wb;
            // both windings, since the strip's direction decides which one raylib culls
            Raylib.DrawTriangle(a0, a1, b1, rc); Raylib.DrawTriangle(a0, b1, a1, rc);
            Raylib.DrawTriangle(a0, b1, b0, rc); Raylib.DrawTriangle(a0, b0, b1, rc);
        }
    }

    private void DrawText(in DrawCommand c, Func<Vector2, Vector2> map, float scale)
    {
        if (c.Color.A <= 0.001f) return;
        var font = m_Fonts.Get(c.Weight);
        float size = c.FontSize * scale;
        if (size < 1) return;
        var rc = ToR(c.Color);
        // Lines laid out beforehand carry their own bounds in canvas or world units and only need
        // mapping; otherwise the text is broken and aligned here, in pixels.
        if (c.Lines != null)
        {
            // the engine already laid the lines out with this font's measurements
            foreach (var line in c.Lines)
            {
                if (line.Text.Length == 0) continue;
                var tl = map(new Vector2(line.Bounds.X, line.Bounds.YMax));
                float boxH = line.Bounds.Height * scale;
                // Centres the glyphs in the line's box, then lifts them by 6% of their size: size
                // 20 in a box 25 high starts 2.5 - 1.2 = 1.3 pixels below the top.
                float y = tl.Y + (boxH - size) / 2 - size * 0.06f;
                DrawLine(font, line.Text, new Vector2(MathF.Round(tl.X), MathF.Round(y)), size, rc, c, scale);
            }
            return;
        }
        if (string.IsNullOrEmpty(c.Text)) return;
        var rect = c.Rect;
        var topLeft = map(new Vector2(rect.X, rect.YMax));
        float rw = rect.Width * scale, rh = rect.Height * scale;
        // Width and font size are both in pixels here, so lines break by the size at which they
        // are drawn.
        var lines = TextLayout.BreakLines(c.Text, rw, size, c.Weight, c.Wrap, m_Measurer);
        float lineH = size * 1.25f;
        float total = lines.Count * lineH;
        // The anchor counts row by row from the top left, three to a row: 5 gives column 2 and row
        // 1, which is right-aligned and vertically centred.
        int col = (int)c.Anchor % 3, row = (int)c.Anchor / 3;
        float yy = row switch { 0 => topLeft.Y, 1 => topLeft.Y + (rh - total) / 2, _ => topLeft.Y + rh - total };
        // the glyph box of this font sits a little low; nudging keeps text optically centred
        yy -= size * 0.06f;
        foreach (var line in lines)
        {
            float lw = TextRun.Measure(font, line, size);
            float x = col switch { 0 => topLeft.X, 1 => topLeft.X + (rw - lw) / 2, _ => topLeft.X + rw - lw };
            DrawLine(font, line, new Vector2(MathF.Round(x), MathF.Round(yy)), size, rc, c, scale);
            yy += lineH;
        }
    }

    private static void DrawLine(Font font, string text, Vector2 p, float size, RColor rc, in DrawCommand c, float scale)
    {
        if (c.Outline > 0 && c.OutlineColor.A > 0)
        {
            var oc = ToR(c.OutlineColor);
            float o = MathF.Max(1f, c.Outline * scale);
            // The outline is the same text drawn eight times, 45 degrees apart at distance o,
            // before the real text covers the middle.
            for (int i = 0; i < 8; i++)
            {
                float ang = i * MathF.PI / 4;
                TextRun.Draw(font, text, p + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * o, size, oc);
            }
        }
        TextRun.Draw(font, text, p, size, rc);
    }

    private void PushClip(in DrawCommand c, Func<Vector2, Vector2> map)
    {
        // The upper left and lower right corners are mapped, because the flip of y makes YMax the
        // top edge in pixels.
        var a = map(new Vector2(c.Rect.X, c.Rect.YMax));
        var b = map(new Vector2(c.Rect.XMax, c.Rect.Y));
        var r = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        if (m_Clips.Count > 0)
        {
            var p = m_Clips.Peek();
            float x0 = MathF.Max(p.X, r.X), y0 = MathF.Max(p.Y, r.Y);
            float x1 = MathF.Min(p.X + p.Width, r.X + r.Width), y1 = MathF.Min(p.Y + p.Height, r.Y + r.Height);
            // Clips that do not overlap give a negative extent; clamping it to zero hides
            // everything inside instead of passing a broken rectangle on.
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
            // Raylib's scissor does not nest, so the outer one ends here and the intersection
            // takes its place.
            Raylib.EndScissorMode();
        }
        m_Clips.Push(r);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored, which keeps EndScissorMode paired with a
        // begin.
        if (m_Clips.Count == 0) return;
        m_Clips.Pop();
        Raylib.EndScissorMode();
        // The rectangle beneath was cut to its parents when pushed, so restoring it needs no new
        // intersection.
        if (m_Clips.Count > 0)
        {
            var r = m_Clips.Peek();
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    public static RColor ToR(EColor c)
    {
        // Maps 0 to 1 onto 0 to 255 and clamps what lies outside: 0.2 becomes 51 and 1.5 becomes
        // 255, where a bare cast to byte would wrap.
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return new RColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    public void Dispose()
    {
        // Goes through the texture list and not the sprites, since many sprites share a page and
        // each texture must be unloaded once.
        foreach (var t in m_Textures) Raylib.UnloadTexture(t);
        m_Textures.Clear();
        // The library outlives this renderer, and a handle left behind would point to an unloaded
        // texture.
        foreach (var s in SpriteLibrary.All) s.BackendHandle = null;
    }
}

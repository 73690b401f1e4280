/*
 * Paints one frame of UI with Raylib calls, so it needs an open window and must run while a frame
 * is being drawn. Draw takes the laid-out items in order and sets a clip region for those that
 * need one, then passes each to DrawImage or DrawText. Both convert its rectangle through
 * UiGeometry, because the layout counts y upward and the library downward. Sprite textures are
 * uploaded on first use and stay on the graphics card until Dispose.
 */
using Engine;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;
using UiImage = Engine.UI.Image;

namespace Desktop.Ui;

/// <summary>
/// Draws the host's UI over the world: the UI model lays it out for the window and lists images and texts back to
/// front; this draws each one (plain, filled horizontally, vertically or radially, round sprites as ellipses,
/// sprites with pixels as textures) with the built-in font scaled to whole multiples for text.
/// </summary>
internal sealed unsafe class UiDrawer : IDisposable
{
    /// <summary>
    /// Keyed by object identity and owned here. An entry is not refreshed, so pixels changed after
    /// the first draw do not show.
    /// </summary>
    private readonly Dictionary<Sprite, RlTexture> sprites = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Reused scratch for UiGeometry.Pie, which takes one step per 3 degrees: a full 360 gives 120
    /// steps and 122 points, within the 130.
    /// </summary>
    private readonly Vector2[] pie = new Vector2[130];
    private Font font;
    private bool fontReady;

    /// <summary>Items drawn in the last frame.</summary>
    public int Items { get; private set; }

    public void Draw(EngineHost host, int width, int height)
    {
        Items = 0;
        var ui = host.FindSystem<UISystem>();
        if (ui == null) return;
        // Fetched on the first draw rather than at construction, since the library loads its
        // default font when the window opens.
        if (!fontReady) { font = Raylib.GetFontDefault(); fontReady = true; }
        var items = ui.Layout(new Vector2(width, height));
        var fullScreen = new Rect(0, 0, width, height);
        bool clipping = false;
        foreach (ref readonly var item in items)
        {
            bool needClip = !Covers(item.ClipRect, fullScreen);
            // Scissor regions do not nest in the library, so the previous item's region ends
            // before the next one begins.
            if (clipping) { Raylib.EndScissorMode(); clipping = false; }
            if (needClip)
            {
                var c = UiGeometry.TopLeft(item.ClipRect, height);
                Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Z), (int)MathF.Ceiling(c.W));
                clipping = true;
            }
            if (item.Graphic is UiImage image) DrawImage(image, item, height);
            else if (item.Graphic is Text text) DrawText(text, item, height);
            Items++;
        }
        if (clipping) Raylib.EndScissorMode();
    }

    private static bool Covers(Rect clip, Rect screen) =>
        clip.x <= screen.x && clip.y <= screen.y && clip.xMax >= screen.xMax && clip.yMax >= screen.yMax;

    private void DrawImage(UiImage image, in UIDrawItem item, int screenHeight)
    {
        var color = ToRl(item.Color);
        if (color.A == 0) return;
        var sprite = image.sprite;
        bool round = sprite && sprite.name == Sprite.CircleName;
        if (image.GetRadialFill(out float start, out float sweep))
        {
            // A radial fill is cut by angle, so it takes the whole rectangle and skips
            // GetFilledRect.
            DrawPie(UiGeometry.TopLeft(item.ScreenRect, screenHeight), start, sweep, round, color);
            return;
        }
        var r = UiGeometry.TopLeft(image.GetFilledRect(item.ScreenRect), screenHeight);
        if (r.Z <= 0f || r.W <= 0f) return;
        if (round) Raylib.DrawEllipse((int)(r.X + r.Z * 0.5f), (int)(r.Y + r.W * 0.5f), r.Z * 0.5f, r.W * 0.5f, color);
        else if (sprite && sprite.HasPixels) DrawSprite(sprite, image, item, r, color);
        else Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Z, r.W), color);
    }

    // A filled sprite shows the matching part of its picture, so a bar's texture is cut, not squeezed.
    private void DrawSprite(Sprite sprite, UiImage image, in UIDrawItem item, Vector4 r, RlColor color)
    {
        var tex = SpriteTexture(sprite);
        var full = item.ScreenRect;
        var part = image.GetFilledRect(full);
        float u0 = full.width > 0 ? (part.x - full.x) / full.width : 0f, u1 = full.width > 0 ? (part.xMax - full.x) / full.width : 1f;
        // Texture rows run downward while layout y runs upward, so v is measured from yMax. With
        // full y 0 to 100 and a part of 0 to 40, v runs from 0.6 to 1, the bottom of the picture.
        float v0 = full.height > 0 ? (full.yMax - part.yMax) / full.height : 0f, v1 = full.height > 0 ? (full.yMax - part.y) / full.height : 1f;
        var source = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        Raylib.DrawTexturePro(tex, source, new Rectangle(r.X, r.Y, r.Z, r.W), Vector2.Zero, 0f, color);
    }

    private void DrawPie(Vector4 rect, float start, float sweep, bool ellipse, RlColor color)
    {
        if (MathF.Abs(sweep) < 0.01f) return;
        int n = UiGeometry.Pie(rect, start, sweep, ellipse, pie);
        // A fan round the centre, pie[0]: a 90 degree sweep gives 32 points and so 30 triangles.
        for (int i = 1; i + 1 < n; i++)
        {
            Vector2 a = pie[0], b = pie[i], c = pie[i + 1];
            // The library draws counter-clockwise triangles (as seen on screen) only.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // With y downward a positive cross product means clockwise on screen, so two corners
            // swap; a negative sweep therefore draws too.
            if (cross > 0f) (b, c) = (c, b);
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    private void DrawText(Text text, in UIDrawItem item, int screenHeight)
    {
        var s = text.text;
        if (string.IsNullOrEmpty(s)) return;
        var color = ToRl(item.Color);
        if (color.A == 0) return;
        // Size 24 at scale 1.5 is 36 pixels, which rounds to 40, with a spacing of 4.
        int px = UiGeometry.TextPixels(text.fontSize, item.Scale);
        float spacing = px / (float)UiGeometry.BaseFontPixels;
        var size = Raylib.MeasureTextEx(font, s, px, spacing);
        var pos = UiGeometry.Align(UiGeometry.TopLeft(item.ScreenRect, screenHeight), size, text.alignment);
        Raylib.DrawTextEx(font, s, pos, px, spacing, color);
        if (text.bold) Raylib.DrawTextEx(font, s, pos + new Vector2(1f, 0f), px, spacing, color);
    }

    private RlTexture SpriteTexture(Sprite sprite)
    {
        if (sprites.TryGetValue(sprite, out var tex)) return tex;
        // The pixels need pinning only during the upload, which copies them; they must hold four
        // bytes per pixel.
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        sprites[sprite] = tex;
        return tex;
    }

    private static RlColor ToRl(EngineColor c) => Rendering.SceneRenderer.ToRl(c);

    /// <summary>
    /// Call before the window closes, while the graphics context still exists. The font belongs to
    /// the library and is not unloaded here.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in sprites.Values) Raylib.UnloadTexture(t);
        sprites.Clear();
    }
}

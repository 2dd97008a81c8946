using System.Numerics;
using Raylib_cs;
using Snug.Desktop.Rendering.Changes;
using Snug.Desktop.Rendering.Glyphs;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Desktop.Rendering.Interface;

/// <summary>
/// Draws every canvas over the 3D view: images (pictures, nine-slices, rounded rectangles with outline and
/// shadow), labels from their cached layouts, and the on-screen cursors last; each clipped to its canvas, as
/// <see cref="CanvasFrame"/> rules.
/// </summary>
/// <remarks>
/// Each element is drawn in its own space (origin at its pivot, y down for Raylib) under one matrix that
/// carries its layout, the canvas's letterbox scale and the flip to window pixels, so scale and rotation
/// tweens show on images and text alike.
/// </remarks>
internal sealed class UiRenderer : IDisposable
{
    private const int CornerSegments = 8;

    /// <summary>From the y-down space Raylib draws in to the element's y-up space.</summary>
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    private readonly UiScene _scene = new();
    private readonly InterfaceFont _font;
    private readonly PictureTextures _textures = new();
    private readonly LabelLayouts _layouts = new();
    private readonly LookTrail<ElementLook> _looks = new();
    private float _glyphScale;

    public UiRenderer(InterfaceFont font) => _font = font;

    /// <summary>The interface as drawn last.</summary>
    public UiScene Scene => _scene;

    /// <summary>The elements found by <see cref="Build"/>, the cursors last, and as they were last drawn.</summary>
    public LookTrail<ElementLook> Looks => _looks;

    /// <summary>Finds what the interface shows this frame and how each element looks; call before <see cref="DrawCovers"/> and <see cref="Draw"/>.</summary>
    public void Build(World world)
    {
        _scene.Build(world);
        _looks.Begin();
        var window = new PixelRect(0, 0, world.Screen.Width, world.Screen.Height);
        var scalers = _scene.Scalers;
        foreach (ref readonly var element in _scene.Elements)
        {
            _looks.Current.Add(Look(element, scalers[element.CanvasIndex], window));
        }

        foreach (ref readonly var cursor in _scene.CursorElements)
        {
            _looks.Current.Add(Look(cursor, scalers[cursor.CanvasIndex], window));
        }
    }

    /// <summary>Writes the covers of the opaque fills into the depth buffer; call before the 3D view is drawn.</summary>
    /// <remarks>Each cover is clipped to its canvas as its fill is; a layer over the whole window writes none.</remarks>
    public void DrawCovers(PixelRect? region = null)
    {
        var looks = _looks.Current;
        var count = looks.Count;
        PixelRect? clipped = null;
        InterfaceDepth.BeginCovers();
        for (var i = 0; i < count; i++)
        {
            var look = looks[i];
            if (look.Covers || (region is { } only && !look.Bounds.Overlaps(only)))
            {
                continue;
            }

            ClipTo(look.Clip, region, ref clipped);
            DrawCover(look, InterfaceDepth.Cover(i, count));
        }

        Unclip(region, ref clipped);
        InterfaceDepth.EndCovers();
    }

    /// <summary>
    /// Draws the interface built last over the 3D view, or only what can touch <paramref name="region"/> of it;
    /// <paramref name="covered"/> when its covers were drawn before it.
    /// </summary>
    public void Draw(bool covered, PixelRect? region = null)
    {
        var looks = _looks.Current;
        var count = looks.Count;
        PixelRect? clipped = null;
        if (covered)
        {
            InterfaceDepth.BeginInterface();
        }

        for (var i = 0; i < count; i++)
        {
            var look = looks[i];
            if (region is { } only && !look.Bounds.Overlaps(only))
            {
                continue;
            }

            if (look.Covers)
            {
                Unclip(region, ref clipped);
                PushMatrix(Matrix3x2.Identity, InterfaceDepth.Front);
                Raylib.DrawRectangle(0, 0, look.Clip.Width, look.Clip.Height, look.Image.Color.ToRaylib());
                Rlgl.PopMatrix();
                continue;
            }

            ClipTo(look.Clip, region, ref clipped);
            DrawElement(look, InterfaceDepth.Shadow(i, count));
        }

        Unclip(region, ref clipped);
        if (covered)
        {
            InterfaceDepth.EndInterface();
        }
    }

    public void ForgetPictures() => _textures.Dispose();

    /// <summary>Frees the texture of one picture that is shown no more.</summary>
    public void ForgetPicture(Picture picture) => _textures.Forget(picture);

    public void Dispose() => _textures.Dispose();

    // Every vertex of the element lands at the given depth, whatever depth Raylib gives its 2D vertices.
    private static unsafe void PushMatrix(Matrix3x2 m, float depth)
    {
        // Column-major, as OpenGL reads it. Filled one by one: with an initialiser list this allocated on
        // every call (a field-info stub, as the frame benchmark showed).
        var gl = stackalloc float[16];
        gl[0] = m.M11;
        gl[1] = m.M12;
        gl[2] = 0f;
        gl[3] = 0f;
        gl[4] = m.M21;
        gl[5] = m.M22;
        gl[6] = 0f;
        gl[7] = 0f;
        gl[8] = 0f;
        gl[9] = 0f;
        gl[10] = 0f;
        gl[11] = 0f;
        gl[12] = m.M31;
        gl[13] = m.M32;
        gl[14] = -depth;
        gl[15] = 1f;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(gl);
    }

    private static void ClipTo(PixelRect clip, PixelRect? region, ref PixelRect? clipped)
    {
        if (clipped == clip)
        {
            return;
        }

        CanvasFrame.Clip(clip, region);
        clipped = clip;
    }

    private static void Unclip(PixelRect? region, ref PixelRect? clipped)
    {
        if (clipped is not null)
        {
            CanvasFrame.Unclip(region);
            clipped = null;
        }
    }

    private static float Roundness(float radius, Rectangle rect)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        return shortest <= 0f ? 0f : MathF.Min(1f, radius / (shortest * 0.5f));
    }

    private static Matrix3x2 ToWindow(in UiElement element, in CanvasScaler scaler) =>
        FlipY * element.Placement.LocalToCanvas * scaler.CanvasToWindowMatrix;

    private ElementLook Look(in UiElement element, in CanvasScaler scaler, PixelRect window)
    {
        var covers = CanvasFrame.IsCover(element, scaler.DesignSize);
        var clip = covers ? window : CanvasFrame.ClipRect(scaler).Intersect(window);
        var placement = element.Placement;
        var toWindow = ToWindow(element, scaler);
        var image = default(ImageLook);
        if (element.Image is { } shown)
        {
            var color = shown.Color;
            if (!covers && element.Button is { HoverAmount: > 0f, Interactable: true } button)
            {
                // A hovered button lightens a touch, on top of its growth.
                var t = 0.12f * button.HoverAmount;
                color = new Snug.Engine.Rendering.Color(color.R + ((1f - color.R) * t), color.G + ((1f - color.G) * t), color.B + ((1f - color.B) * t), color.A);
            }

            image = new ImageLook(shown.Picture, color, shown.CornerRadius, shown.SliceBorder, shown.PreserveAspect, shown.OutlineColor, shown.OutlineWidth, shown.OutlineOnly, shown.ShadowColor, shown.ShadowOffset);
        }

        LabelLayout? layout = null;
        var label = element.Label;
        var size = placement.Size;
        if (label is not null && size.X > 0f && size.Y > 0f && scaler.Scale > 0f)
        {
            layout = _layouts.Of(label, size, _font);
        }

        var look = new ElementLook(
            element.Object,
            element.CanvasIndex,
            toWindow,
            size,
            placement.Pivot,
            clip,
            covers,
            element.Image is not null,
            image,
            layout is null ? null : label,
            layout?.Version ?? 0,
            scaler.Scale,
            default);
        return look with { Bounds = covers ? window : Bounds(look, layout).Intersect(clip) };
    }

    // Where the element's drawing can land: its rectangle, its shadow, and its glyphs, which may stand outside it.
    private static PixelRect Bounds(in ElementLook look, LabelLayout? layout)
    {
        var size = look.Size;
        var drawsImage = look.HasImage && look.Image.Color.A > 0f;
        if (size.X <= 0f || size.Y <= 0f || (!drawsImage && layout is null))
        {
            return default;
        }

        var rect = look.Rect;
        var min = new Vector2(rect.X, rect.Y);
        var max = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
        if (drawsImage && look.Image.Picture is null && look.Image.OutlineWidth > 0f)
        {
            // Raylib strokes a rounded outline outward from the line it is given, half its width out of the rectangle.
            var half = new Vector2(look.Image.OutlineWidth * 0.5f);
            (min, max) = (min - half, max + half);
        }

        if (drawsImage && look.Image.Picture is null && look.Image.ShadowColor.A > 0f)
        {
            var offset = new Vector2(look.Image.ShadowOffset.X, -look.Image.ShadowOffset.Y);
            min = Vector2.Min(min, min + offset - new Vector2(2f));
            max = Vector2.Max(max, max + offset + new Vector2(2f));
        }

        if (layout is not null && layout.Layout.Count > 0)
        {
            var (from, to) = layout.Extent;
            min = Vector2.Min(min, new Vector2(rect.X, rect.Y) + from);
            max = Vector2.Max(max, new Vector2(rect.X, rect.Y) + to);
        }

        var a = Vector2.Transform(min, look.ToWindow);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), look.ToWindow);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), look.ToWindow);
        var d = Vector2.Transform(max, look.ToWindow);
        return PixelRect.Around(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)), 2);
    }

    // The part of an opaque fill that its rounded corners leave whole, a unit in from its edges: every pixel of it
    // is painted by the fill.
    private static void DrawCover(in ElementLook look, float depth)
    {
        var image = look.Image;
        var size = look.Size;
        if (!look.HasImage || image.Picture is not null || image.OutlineOnly || size.X <= 0f || size.Y <= 0f || image.Color.ToRaylib().A != 255)
        {
            return;
        }

        const float inset = 1f;
        var rect = look.Rect;
        var radius = Roundness(image.CornerRadius, rect) * MathF.Min(rect.Width, rect.Height) * 0.5f;
        var across = new Rectangle(rect.X + inset, rect.Y + radius + inset, rect.Width - (2f * inset), rect.Height - (2f * (radius + inset)));
        var down = new Rectangle(rect.X + radius + inset, rect.Y + inset, rect.Width - (2f * (radius + inset)), rect.Height - (2f * inset));
        if ((across.Width <= 0f || across.Height <= 0f) && (down.Width <= 0f || down.Height <= 0f))
        {
            return;
        }

        PushMatrix(look.ToWindow, depth);
        if (across.Width > 0f && across.Height > 0f)
        {
            Raylib.DrawRectangleRec(across, Raylib_cs.Color.White);
        }

        if (down.Width > 0f && down.Height > 0f)
        {
            Raylib.DrawRectangleRec(down, Raylib_cs.Color.White);
        }

        Rlgl.PopMatrix();
    }

    private void DrawElement(in ElementLook look, float shadowDepth)
    {
        if (!look.HasImage && look.Label is null)
        {
            return;
        }

        var size = look.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        PushMatrix(look.ToWindow, InterfaceDepth.Front);
        var rect = look.Rect;
        if (look.HasImage)
        {
            DrawImage(look.Image, rect, look.ToWindow, shadowDepth);
        }

        if (look.Label is { } label)
        {
            DrawLabel(label, rect, look.CanvasScale, look.ToWindow);
        }

        Rlgl.PopMatrix();
    }

    private void DrawImage(in ImageLook image, Rectangle rect, Matrix3x2 toWindow, float shadowDepth)
    {
        var color = image.Color;
        if (color.A <= 0f)
        {
            return;
        }

        var picture = image.Picture;
        if (picture is not null)
        {
            DrawPicture(image, picture, rect, color.ToRaylib());
            return;
        }
        var roundness = Roundness(image.CornerRadius, rect);
        var shadow = image.ShadowColor;
        if (shadow.A > 0f)
        {
            var offset = image.ShadowOffset;
            var shadowRect = new Rectangle(rect.X + offset.X, rect.Y - offset.Y, rect.Width, rect.Height);
            var spread = new Rectangle(shadowRect.X - 2f, shadowRect.Y - 2f, shadowRect.Width + 4f, shadowRect.Height + 4f);
            Rlgl.PopMatrix();
            PushMatrix(toWindow, shadowDepth);
            Raylib.DrawRectangleRounded(spread, Roundness(image.CornerRadius + 2f, spread), CornerSegments, shadow.ToRaylib(0.5f * color.A));
            Raylib.DrawRectangleRounded(shadowRect, roundness, CornerSegments, shadow.ToRaylib(color.A));
            Rlgl.PopMatrix();
            PushMatrix(toWindow, InterfaceDepth.Front);
        }

        if (image.OutlineOnly)
        {
            // Nothing inside: what lies under the outline shows through.
        }
        else if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color.ToRaylib());
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color.ToRaylib());
        }

        var outlineWidth = image.OutlineWidth;
        var outline = image.OutlineColor;
        if (outlineWidth > 0f && outline.A > 0f)
        {
            var inset = outlineWidth * 0.5f;
            var line = new Rectangle(rect.X + inset, rect.Y + inset, rect.Width - outlineWidth, rect.Height - outlineWidth);
            Raylib.DrawRectangleRoundedLinesEx(line, Roundness(MathF.Max(0f, image.CornerRadius - inset), line), CornerSegments, outlineWidth, outline.ToRaylib(color.A));
        }
    }

    private void DrawPicture(in ImageLook image, Picture picture, Rectangle rect, Raylib_cs.Color tint)
    {
        if (!_textures.TryOf(picture, out var texture))
        {
            return;
        }

        var source = new Rectangle(0f, 0f, picture.Width, picture.Height);
        var border = image.SliceBorder;
        if (border != Vector4.Zero)
        {
            var patch = new NPatchInfo
            {
                Source = source,
                Left = (int)border.X,
                Bottom = (int)border.Y,
                Right = (int)border.Z,
                Top = (int)border.W,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, rect, Vector2.Zero, 0f, tint);
            return;
        }

        if (image.PreserveAspect)
        {
            var fit = MathF.Min(rect.Width / picture.Width, rect.Height / picture.Height);
            var width = picture.Width * fit;
            var height = picture.Height * fit;
            rect = new Rectangle(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - height) * 0.5f), width, height);
        }

        Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, tint);
    }

    // Glyphs come rasterised at the size they take on the window (the canvas's scale, not a tween's), and each
    // stands on whole pixels while its label is not turned, so that text is as sharp as the font allows.
    private void DrawLabel(TextLabel label, Rectangle rect, float canvasScale, Matrix3x2 toWindow)
    {
        if (canvasScale <= 0f)
        {
            return;
        }

        if (canvasScale != _glyphScale)
        {
            _font.ForgetSizes();
            _glyphScale = canvasScale;
        }

        var layout = _layouts.For(label, new Vector2(rect.Width, rect.Height), _font);
        var origin = new Vector2(rect.X, rect.Y);
        var upright = toWindow.M12 == 0f && toWindow.M21 == 0f && toWindow.M11 != 0f && toWindow.M22 != 0f;
        foreach (ref readonly var glyph in layout.Glyphs)
        {
            var face = glyph.Bold ? _font.Bold : _font.Regular;
            var pixels = MathF.Max(1f, MathF.Round(glyph.Size * canvasScale));
            var sprite = face.At((int)pixels).Get(glyph.Codepoint);
            if (sprite.IsEmpty)
            {
                continue;
            }

            // Canvas units per texel; glyphs larger than the largest size rasterised are drawn scaled up from it.
            var unit = glyph.Size / MathF.Min(pixels, FontFace.LargestSize);
            var at = origin + glyph.Position + new Vector2(sprite.OffsetX * unit, sprite.OffsetY * unit);
            if (upright)
            {
                at = new Vector2(
                    (MathF.Round((toWindow.M11 * at.X) + toWindow.M31) - toWindow.M31) / toWindow.M11,
                    (MathF.Round((toWindow.M22 * at.Y) + toWindow.M32) - toWindow.M32) / toWindow.M22);
            }

            var source = sprite.Source;
            var target = new Rectangle(at.X, at.Y, source.Width * unit, source.Height * unit);
            Raylib.DrawTexturePro(sprite.Texture, source, target, Vector2.Zero, 0f, glyph.Color.ToRaylib());
        }
    }
}

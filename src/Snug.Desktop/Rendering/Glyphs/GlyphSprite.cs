using Raylib_cs;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>One glyph rasterised at one pixel size: where it lies in its page and where it stands from the pen.</summary>
/// <param name="Texture">The page it lies in.</param>
/// <param name="Source">Its pixels in the page, a clear pixel around them included.</param>
/// <param name="OffsetX">Pixels from the pen's left to the source's left edge.</param>
/// <param name="OffsetY">Pixels from the line's top to the source's top edge.</param>
internal readonly record struct GlyphSprite(Texture2D Texture, Rectangle Source, float OffsetX, float OffsetY)
{
    /// <summary>A glyph with nothing to draw (a space).</summary>
    public bool IsEmpty => Source.Width <= 0f || Source.Height <= 0f;
}

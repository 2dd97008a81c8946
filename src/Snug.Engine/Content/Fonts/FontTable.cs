namespace Snug.Engine.Content.Fonts;

/// <summary>A stretch of a font file that reads must stay in: a table, or one glyph of the glyph table.</summary>
/// <param name="Name">The stretch as a message names it ("its 'cmap' table", "its glyph 12").</param>
/// <param name="Offset">Where it starts in the file.</param>
/// <param name="Length">How many bytes it has.</param>
internal readonly record struct FontTable(string Name, long Offset, long Length)
{
    public long End => Offset + Length;
}

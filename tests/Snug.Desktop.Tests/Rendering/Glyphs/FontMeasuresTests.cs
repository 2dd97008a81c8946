using Snug.Desktop.Rendering.Glyphs;
using Snug.Engine.Content;
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Tests.Rendering.Glyphs;

/// <summary>
/// The content check measures text with the engine's reading of the font, the window with the font library's: a text
/// that fits for one must fit for the other, to the pixel, and a character the font lacks is a mark in both.
/// </summary>
public sealed class FontMeasuresTests
{
    [Theory]
    [InlineData("Fonts/Quicksand-Medium")]
    [InlineData("Fonts/Quicksand-Bold")]
    public void The_check_measures_every_character_as_the_font_library_does(string font)
    {
        var file = new ContentStore(Snug.Game.Flow.GameContent.FindShippedFolder()).LoadFont(font);
        var measures = new FontMeasures(file);
        var library = FontFace.Read(file);
        using var face = new FontFace(library, new GlyphPages());

        var measured = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        // The library measures a glyph without a picture (a no-break space) as nothing wide, and draws nothing there.
        Assert.All(measured.Where(c => measures.Has(c) && face.LibraryAdvance(c) > 0f), c => Assert.Equal(face.LibraryAdvance(c), measures.Advance(c)));
        Assert.All(measured, c => Assert.Equal(measures.Advance(c), face.Advance(c)));
        Assert.Equal(face.Ascent, measures.Ascent, 0.02f);
    }

    [Fact]
    public void A_character_the_font_lacks_is_as_wide_as_its_mark_in_both()
    {
        var file = new ContentStore(Snug.Game.Flow.GameContent.FindShippedFolder()).LoadFont(InterfaceFonts.Regular);
        var measures = new FontMeasures(file);
        using var face = new FontFace(FontFace.Read(file), new GlyphPages());

        foreach (var missing in (ReadOnlySpan<int>)['م', 'ש', '爱', 0x1F600, 0x7F])
        {
            Assert.False(measures.Has(missing));
            Assert.Equal(measures.ReplacementAdvance, measures.Advance(missing));
            Assert.Equal(measures.ReplacementAdvance, face.Advance(missing));
        }

        Assert.True(measures.Has('a') && measures.Has('é') && measures.Has('€'));
        Assert.Equal(measures.Advance('?'), measures.ReplacementAdvance);
    }
}

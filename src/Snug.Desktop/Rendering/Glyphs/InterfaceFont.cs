using Snug.Engine.Content;
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>The interface's font in its two weights, and the measures text layout needs.</summary>
internal sealed class InterfaceFont : IFontMetrics, IDisposable
{
    private readonly GlyphPages _pages = new();

    public InterfaceFont(FontData regular, FontData bold)
    {
        Regular = new FontFace(regular, _pages);
        Bold = new FontFace(bold, _pages);
    }

    /// <summary>Reads and checks both weights, then starts reading their measures off the window's thread.</summary>
    /// <exception cref="ContentException">A font is missing, refused or damaged; nothing is started then.</exception>
    public static (Task<FontData> Regular, Task<FontData> Bold) Read(string contentFolder)
    {
        // Checked here, on the caller's thread, before anything else starts: the font library trusts a font file,
        // and a damaged one would crash the program instead of failing.
        var store = new ContentStore(contentFolder);
        var regular = store.CheckFont(InterfaceFonts.Regular);
        var bold = store.CheckFont(InterfaceFonts.Bold);
        if (regular.Value is null || bold.Value is null)
        {
            throw new ContentException([.. regular.Problems, .. bold.Problems]);
        }

        return (Task.Run(() => FontFace.Read(regular.Value)), Task.Run(() => FontFace.Read(bold.Value)));
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public float Ascent => Regular.Ascent;

    public float LineHeight => InterfaceFonts.LineHeight;

    public float Advance(int codepoint, bool bold) => (bold ? Bold : Regular).Advance(codepoint);

    /// <summary>Forgets every glyph rasterised so far, of both weights: the window's scale has changed.</summary>
    public void ForgetSizes()
    {
        Regular.ForgetSizes();
        Bold.ForgetSizes();
        _pages.Dispose();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        _pages.Dispose();
    }
}

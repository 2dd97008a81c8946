using Snug.Engine.UI.Text;

namespace Snug.Desktop.Rendering;

/// <summary>The interface's font in its two weights, and the measures text layout needs.</summary>
internal sealed class InterfaceFont : IFontMetrics, IDisposable
{
    private readonly GlyphPages _pages = new();

    public InterfaceFont(FontData regular, FontData bold)
    {
        Regular = new FontFace(regular, _pages);
        Bold = new FontFace(bold, _pages);
    }

    /// <summary>Starts reading the measures of both weights off the window's thread.</summary>
    public static (Task<FontData> Regular, Task<FontData> Bold) Read(string contentFolder) => (
        Task.Run(() => FontFace.Read(Path.Combine(contentFolder, "Fonts", "Quicksand-Medium.ttf"))),
        Task.Run(() => FontFace.Read(Path.Combine(contentFolder, "Fonts", "Quicksand-Bold.ttf"))));

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public float Ascent => Regular.Ascent;

    public float LineHeight => 1.2f;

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

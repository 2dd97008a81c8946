/*
 * Loads a regular and a bold face and answers text layout's measuring questions from them, owning
 * both until Dispose releases them.
 */
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Rendering;

/// <summary>The interface's font in its two weights, and the measures text layout needs.</summary>
internal sealed class InterfaceFont : IFontMetrics, IDisposable
{
    public InterfaceFont(string regularPath, string boldPath)
    {
        Regular = new FontFace(regularPath);
        Bold = new FontFace(boldPath);
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>
    /// Taken from the regular face for both weights, whereas Advance picks the face by weight.
    /// </summary>
    public float Ascent => Regular.Ascent;

    public float LineHeight => 1.2f;

    public float Advance(int codepoint, bool bold) => (bold ? Bold : Regular).Advance(codepoint);

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}

using System.Numerics;
using System.Text;

namespace Snug.Engine.UI.Text;

/// <summary>
/// The characters of a label placed in its rectangle: lines broken at spaces to fit the width (when wrapping),
/// aligned horizontally and vertically, characters of one line sharing a baseline.
/// </summary>
/// <remarks>
/// Built once when a label's text or look changes and kept, so drawing reads the placed glyphs without any
/// work per frame. Text wider or taller than the rectangle overflows it, placed by the alignment. A word longer
/// than a line is broken between characters.
/// </remarks>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = [];
    private readonly List<Pending> _pending = [];
    private readonly List<Line> _lines = [];
    private LaidOutGlyph[] _glyphs = [];

    /// <summary>The visible glyphs (spaces and line breaks left out).</summary>
    public ReadOnlySpan<LaidOutGlyph> Glyphs => _glyphs.AsSpan(0, Count);

    /// <summary>Number of visible glyphs.</summary>
    public int Count { get; private set; }

    /// <summary>Number of lines.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Width and height of the laid-out text block in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays out a label's text in a rectangle of <paramref name="rectSize"/> canvas units.</summary>
    public void Build(TextLabel label, Vector2 rectSize, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(label);
        Build(label.Text, label.RichText, new TextStyle(label.Color, label.FontSize, label.Bold), rectSize, label.Alignment, label.Wrap, label.LineSpacing, metrics);
    }

    /// <summary>Lays out <paramref name="text"/> in a rectangle of <paramref name="rectSize"/> canvas units.</summary>
    public void Build(string text, bool rich, TextStyle style, Vector2 rectSize, TextAlignment alignment, bool wrap, float lineSpacing, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(metrics);
        _runs.Clear();
        _pending.Clear();
        _lines.Clear();
        RichTextParser.Parse(text, rich, style, _runs);
        BreakLines(text, rectSize.X, wrap, metrics);
        Place(rectSize, alignment, lineSpacing, metrics);
    }

    private void BreakLines(string text, float width, bool wrap, IFontMetrics metrics)
    {
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        foreach (var run in _runs)
        {
            var end = run.Start + run.Length;
            var i = run.Start;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
                i += used;
                var codepoint = rune.Value;
                if (codepoint == '\r')
                {
                    continue;
                }

                if (codepoint == '\n')
                {
                    _pending.Add(new Pending('\n', 0f, 0f, run.Style, _lines.Count));
                    EndLine(lineStart, _pending.Count - 1);
                    lineStart = _pending.Count;
                    x = 0f;
                    lastSpace = -1;
                    continue;
                }

                if (codepoint == '\t')
                {
                    codepoint = ' ';
                }

                var advance = metrics.Advance(codepoint, run.Style.Bold) * run.Style.Size;
                if (wrap && codepoint != ' ' && x + advance > width && _pending.Count > lineStart)
                {
                    // Break after the last space of the line, or before this character when the word fills the line.
                    var breakAt = lastSpace >= lineStart ? lastSpace + 1 : _pending.Count;
                    EndLine(lineStart, breakAt);
                    lineStart = breakAt;
                    x = 0f;
                    for (var k = breakAt; k < _pending.Count; k++)
                    {
                        _pending[k] = _pending[k] with { X = x, Line = _lines.Count };
                        x += _pending[k].Advance;
                    }

                    lastSpace = -1;
                }

                if (codepoint == ' ')
                {
                    lastSpace = _pending.Count;
                }

                _pending.Add(new Pending(codepoint, x, advance, run.Style, _lines.Count));
                x += advance;
            }
        }

        EndLine(lineStart, _pending.Count);
    }

    private void EndLine(int start, int end)
    {
        var width = 0f;
        var size = 0f;
        for (var k = start; k < end; k++)
        {
            var glyph = _pending[k];
            size = MathF.Max(size, glyph.Style.Size);
            if (glyph.Codepoint != ' ' && glyph.Codepoint != '\n')
            {
                width = MathF.Max(width, glyph.X + glyph.Advance);
            }
        }

        // An empty line still takes the height of the text around it.
        if (size == 0f)
        {
            size = start < _pending.Count ? _pending[start].Style.Size : (_runs.Count > 0 ? _runs[0].Style.Size : 0f);
        }

        _lines.Add(new Line(start, end, width, size));
    }

    private void Place(Vector2 rectSize, TextAlignment alignment, float lineSpacing, IFontMetrics metrics)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = 0f;
        var blockWidth = 0f;
        foreach (var line in _lines)
        {
            blockHeight += line.Size * metrics.LineHeight * lineSpacing;
            blockWidth = MathF.Max(blockWidth, line.Width);
        }

        Size = new Vector2(blockWidth, blockHeight);
        var top = row switch
        {
            0 => 0f,
            1 => (rectSize.Y - blockHeight) * 0.5f,
            _ => rectSize.Y - blockHeight,
        };

        if (_glyphs.Length < _pending.Count)
        {
            _glyphs = new LaidOutGlyph[_pending.Count];
        }

        var count = 0;
        foreach (var line in _lines)
        {
            var left = column switch
            {
                0 => 0f,
                1 => (rectSize.X - line.Width) * 0.5f,
                _ => rectSize.X - line.Width,
            };
            // Half the leading above the line and half below, so a single line sits centred in its box.
            var baseline = top + (line.Size * metrics.Ascent) + (line.Size * ((metrics.LineHeight * lineSpacing) - 1f) * 0.5f);
            for (var k = line.Start; k < line.End; k++)
            {
                var glyph = _pending[k];
                if (glyph.Codepoint == ' ' || glyph.Codepoint == '\n')
                {
                    continue;
                }

                var position = new Vector2(left + glyph.X, baseline - (glyph.Style.Size * metrics.Ascent));
                _glyphs[count++] = new LaidOutGlyph(glyph.Codepoint, position, glyph.Style.Size, glyph.Style.Color, glyph.Style.Bold);
            }

            top += line.Size * metrics.LineHeight * lineSpacing;
        }

        Count = count;
    }

    private readonly record struct Pending(int Codepoint, float X, float Advance, TextStyle Style, int Line);

    private readonly record struct Line(int Start, int End, float Width, float Size);
}

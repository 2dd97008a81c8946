using System.Numerics;
using Snug.Engine.Rendering;

namespace Snug.Engine.UI.Text;

/// <summary>One visible character placed in its label.</summary>
/// <param name="Codepoint">The Unicode code point.</param>
/// <param name="Position">Top-left corner of its line box at its size: canvas units from the label rectangle's top-left corner, y down.</param>
/// <param name="Size">Font size in canvas units.</param>
/// <param name="Color">Colour, alpha included.</param>
/// <param name="Bold">Whether it is drawn bold.</param>
public readonly record struct LaidOutGlyph(int Codepoint, Vector2 Position, float Size, Color Color, bool Bold);

namespace Snug.Engine.UI.Text;

/// <summary>A stretch of a label's source text (tags excluded) drawn in one style.</summary>
/// <param name="Start">Index of the first character in the source text.</param>
/// <param name="Length">Number of characters.</param>
/// <param name="Style">How the stretch looks.</param>
public readonly record struct TextRun(int Start, int Length, TextStyle Style);

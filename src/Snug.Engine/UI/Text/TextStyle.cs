using Snug.Engine.Rendering;
namespace Snug.Engine.UI.Text;

/// <summary>How a stretch of text looks: colour, size in canvas units and weight.</summary>
public readonly record struct TextStyle(Color Color, float Size, bool Bold);

using Snug.ContentTool.Json;

namespace Snug.ContentTool.Art;

/// <summary>One piece of furniture: its record values and how its body is built.</summary>
internal sealed record FurnitureDesign(string Type, int Id, string Style, string Title, Action<Node> Build);

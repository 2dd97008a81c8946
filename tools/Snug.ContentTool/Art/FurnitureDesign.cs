using Snug.ContentTool.Json;

namespace Snug.ContentTool.Art;

/// <summary>One piece of furniture: its record values (its name and a few words of its style among them) and how its body is built.</summary>
internal sealed record FurnitureDesign(string Type, int Id, string Style, string Name, string[] Words, Action<Node> Build);

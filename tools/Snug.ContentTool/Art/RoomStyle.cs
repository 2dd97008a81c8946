namespace Snug.ContentTool.Art;

/// <summary>The look of one room.</summary>
internal sealed record RoomStyle(
    string Style,
    string Wall,
    string WallTrim,
    string Floor,
    string FloorAccent,
    string Rug,
    string RugAccent);

namespace Snug.ContentTool.Art;

/// <summary>The look of one room and where its camera and light stand.</summary>
internal sealed record RoomStyle(
    string Style,
    string Wall,
    string WallTrim,
    string Floor,
    string FloorAccent,
    string Rug,
    string RugAccent,
    float LightIntensity,
    string Character);

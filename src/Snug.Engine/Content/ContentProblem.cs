namespace Snug.Engine.Content;

/// <summary>One thing wrong with authored content: the file, where in it, and what.</summary>
/// <param name="File">The file, relative to the content folder, with its extension ("Rooms/Livingroom.json").</param>
/// <param name="JsonPath">Where in the file, as a JSON path ("$.objects[2].components.Main._roomDataList[1]").</param>
/// <param name="Problem">What is wrong, for the author to read.</param>
public sealed record ContentProblem(string File, string JsonPath, string Problem)
{
    /// <inheritdoc />
    public override string ToString() => $"{File} {JsonPath}: {Problem}";
}

namespace Snug.Engine.Content;

/// <summary>A place in a content file: the file relative to the content folder, and a JSON path in it.</summary>
public sealed record ContentLocation(string File, string JsonPath)
{
    /// <summary>The location of a property below this one.</summary>
    public ContentLocation Property(string name) => this with { JsonPath = JsonPaths.Property(JsonPath, name) };

    /// <summary>The location of a list entry below this one.</summary>
    public ContentLocation Index(int index) => this with { JsonPath = JsonPaths.Index(JsonPath, index) };

    /// <summary>A problem at this location.</summary>
    public ContentProblem Problem(string problem) => new(File, JsonPath, problem);

    /// <summary>A warning at this location: content that plays as written but is most likely a slip.</summary>
    public ContentProblem Warning(string problem) => new(File, JsonPath, problem) { Severity = ProblemSeverity.Warning };
}

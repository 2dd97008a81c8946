namespace Snug.Engine.Content;

/// <summary>How much a problem of the content matters to play.</summary>
public enum ProblemSeverity
{
    /// <summary>The content cannot play, or plays broken: it never reaches play.</summary>
    Error,

    /// <summary>The content plays as written, but is most likely a slip: said, and played.</summary>
    Warning,
}

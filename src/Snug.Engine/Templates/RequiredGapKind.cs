namespace Snug.Engine.Templates;

/// <summary>How a required authored field falls short.</summary>
public enum RequiredGapKind
{
    /// <summary>Nothing is written, or the value refers to nothing.</summary>
    Missing,

    /// <summary>A list without a single entry.</summary>
    Empty,

    /// <summary>An entry of a list refers to nothing.</summary>
    EntryMissing,
}

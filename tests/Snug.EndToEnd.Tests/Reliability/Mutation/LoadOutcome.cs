namespace Snug.EndToEnd.Tests.Reliability.Mutation;

/// <summary>How loading a mutant went.</summary>
internal enum LoadOutcome
{
    /// <summary>It loaded (and, for a template, was copied into a world).</summary>
    Loaded,

    /// <summary>It was refused with content problems, each naming a file.</summary>
    ContentError,

    /// <summary>Anything else: an exception that is no content problem.</summary>
    Unexpected,
}

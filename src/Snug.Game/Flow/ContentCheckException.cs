using Snug.Engine.Content;

namespace Snug.Game.Flow;

/// <summary>The content failed its check before play; <see cref="Problems"/> lists every problem found.</summary>
public sealed class ContentCheckException : Exception
{
    /// <summary>Creates the exception for a list of problems.</summary>
    public ContentCheckException(IReadOnlyList<ContentProblem> problems)
        : base($"The content has {problems?.Count ?? 0} problem(s); the first: {problems?.FirstOrDefault()}") =>
        Problems = problems ?? [];

    /// <summary>Creates the exception with a message.</summary>
    public ContentCheckException()
        : this([])
    {
    }

    /// <summary>Creates the exception with a message.</summary>
    public ContentCheckException(string message)
        : base(message) => Problems = [];

    /// <summary>Creates the exception with a message and a cause.</summary>
    public ContentCheckException(string message, Exception innerException)
        : base(message, innerException) => Problems = [];

    /// <summary>Every problem found.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }
}

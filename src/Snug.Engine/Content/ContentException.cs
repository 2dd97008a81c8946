namespace Snug.Engine.Content;

/// <summary>Authored content could not be loaded; names the file, the JSON path and the problem, for every problem found.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the exception for the problems found, at least one; consequences of another are left out.</summary>
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(Format(problems))
    {
        Problems = ContentProblem.Roots(problems);
    }

    /// <summary>Creates the exception for one problem.</summary>
    public ContentException(string file, string jsonPath, string problem)
        : this([new ContentProblem(file, jsonPath, problem)])
    {
    }

    /// <summary>Creates the exception with a message only.</summary>
    public ContentException()
        : this("content", JsonPaths.Root, "The content could not be loaded.")
    {
    }

    /// <summary>Creates the exception with a message only.</summary>
    public ContentException(string message)
        : this("content", JsonPaths.Root, message)
    {
    }

    /// <summary>Creates the exception with a message and a cause.</summary>
    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        Problems = [new ContentProblem("content", JsonPaths.Root, message)];
    }

    /// <summary>Every problem found, in the order found.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }

    /// <summary>The file of the first problem, relative to the content folder.</summary>
    public string File => Problems[0].File;

    /// <summary>The JSON path of the first problem.</summary>
    public string JsonPath => Problems[0].JsonPath;

    /// <summary>What the first problem is.</summary>
    public string Problem => Problems[0].Problem;

    private static string Format(IReadOnlyList<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        if (problems.Count == 0)
        {
            throw new ArgumentException("A content failure needs at least one problem.", nameof(problems));
        }

        problems = ContentProblem.Roots(problems);

        return problems.Count == 1
            ? problems[0].ToString()
            : $"{problems.Count} problems in the content:{Environment.NewLine}" + string.Join(Environment.NewLine, problems);
    }
}

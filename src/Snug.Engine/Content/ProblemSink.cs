namespace Snug.Engine.Content;

/// <summary>Collects the problems of one file as it is read, so that all of them are reported together.</summary>
internal sealed class ProblemSink
{
    private readonly List<ContentProblem> _problems = [];
    private readonly HashSet<ContentProblem> _seen = [];

    public ProblemSink(string file) => File = file;

    /// <summary>The file being read, relative to the content folder, with its extension.</summary>
    public string File { get; }

    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>Reports a problem of this file and returns it.</summary>
    public ContentProblem Report(string jsonPath, string problem, string? meant = null)
    {
        var reported = new ContentProblem(File, jsonPath, problem) { Meant = meant };
        Add(reported);
        return reported;
    }

    /// <summary>Reports a problem that follows from <paramref name="cause"/>: it is kept, and shown only once the cause is gone.</summary>
    public void ReportConsequence(string jsonPath, string problem, ContentProblem cause) =>
        Add(new ContentProblem(File, jsonPath, problem) { Cause = cause });

    /// <summary>Takes over the problems of another file that this one uses.</summary>
    public void AddRange(IEnumerable<ContentProblem> problems)
    {
        foreach (var problem in problems)
        {
            Add(problem);
        }
    }

    private void Add(ContentProblem problem)
    {
        if (_seen.Add(problem))
        {
            _problems.Add(problem);
        }
    }
}

using Snug.Engine.Content;

namespace Snug.Game.Validation;

/// <summary>Problems in the order found, each once.</summary>
internal sealed class ProblemList
{
    private readonly List<ContentProblem> _items = [];
    private readonly HashSet<ContentProblem> _seen = [];

    public IReadOnlyList<ContentProblem> Items => _items;

    public void Add(ContentProblem problem)
    {
        if (_seen.Add(problem))
        {
            _items.Add(problem);
        }
    }

    public void Add(ContentLocation location, string problem) => Add(location.Problem(problem));

    /// <summary>
    /// True when a problem is reported at <paramref name="at"/>, below it, or on the way to it from
    /// <paramref name="holder"/> (the component or record that holds it): that problem is the one to mend first.
    /// </summary>
    public bool IsReportedAround(ContentLocation holder, ContentLocation at)
    {
        foreach (var problem in _items)
        {
            if (problem.File == at.File
                && (IsAtOrBelow(problem.JsonPath, at.JsonPath) || (IsAtOrBelow(at.JsonPath, problem.JsonPath) && IsAtOrBelow(problem.JsonPath, holder.JsonPath))))
            {
                return true;
            }
        }

        return false;
    }

    public void AddRange(IEnumerable<ContentProblem> problems)
    {
        foreach (var problem in problems)
        {
            Add(problem);
        }
    }

    // "$.a.b[2]" is below "$.a.b" and "$.a", but "$.a.bc" is not below "$.a.b".
    private static bool IsAtOrBelow(string path, string above) =>
        path.StartsWith(above, StringComparison.Ordinal) && (path.Length == above.Length || path[above.Length] is '.' or '[');
}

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

    public void AddRange(IEnumerable<ContentProblem> problems)
    {
        foreach (var problem in problems)
        {
            Add(problem);
        }
    }
}

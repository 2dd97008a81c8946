using Snug.Engine.Content;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// Problems in the order found, each once. A problem the check finds where reading already found one at or below
/// the same place, or where it found one of its own below, is not added: it follows from that one.
/// </summary>
/// <remarks>
/// A warning (content that plays as written but is likely a slip) is left out the same way, but explains nothing
/// away itself: what was written where a warning stands was read whole, and an error beside it is still one.
/// </remarks>
internal sealed class ProblemList
{
    private readonly List<ContentProblem> _items = [];
    private readonly HashSet<ContentProblem> _seen = [];
    private readonly HashSet<ContentProblem> _read = [];

    /// <summary>Every problem worth showing: consequences of another listed problem left out.</summary>
    public IReadOnlyList<ContentProblem> Items => ContentProblem.Roots(_items);

    /// <summary>A problem found while reading the content.</summary>
    public void Add(ContentProblem problem)
    {
        if (_seen.Add(problem))
        {
            _items.Add(problem);
            _read.Add(problem);
        }
    }

    /// <summary>A problem the check finds at <paramref name="location"/>, unless one found earlier explains it.</summary>
    public void Add(ContentLocation location, string problem) => AddFound(location, location.Problem(problem));

    /// <summary>A warning at <paramref name="location"/>: the content plays as written, but is likely a slip; left out when a problem found earlier explains it.</summary>
    public void Warn(ContentLocation location, string problem) => AddFound(location, location.Warning(problem));

    private void AddFound(ContentLocation location, ContentProblem found)
    {
        if (!IsExplained(location) && _seen.Add(found))
        {
            _items.Add(found);
        }
    }

    public void AddRange(IEnumerable<ContentProblem> problems)
    {
        foreach (var problem in problems)
        {
            Add(problem);
        }
    }

    /// <summary>True when nothing is reported at <paramref name="location"/> or below it: what was written there was read whole.</summary>
    public bool IsSound(ContentLocation location)
    {
        foreach (var problem in _items)
        {
            if (!problem.IsWarning && problem.File == location.File && IsAtOrBelow(problem.JsonPath, location.JsonPath))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// True when a problem is reported at <paramref name="at"/>, below it, or on the way to it from
    /// <paramref name="holder"/> (the component or record that holds it), or when a key written in the holder looks
    /// like a misspelling of <paramref name="field"/>: that problem is the one to mend first.
    /// </summary>
    public bool IsReportedAround(ContentLocation holder, ContentLocation at, string? field = null)
    {
        foreach (var problem in _items)
        {
            if (problem.IsWarning || problem.File != at.File)
            {
                continue;
            }

            if (IsAtOrBelow(problem.JsonPath, at.JsonPath) || (IsAtOrBelow(at.JsonPath, problem.JsonPath) && IsAtOrBelow(problem.JsonPath, holder.JsonPath)))
            {
                return true;
            }

            if (field is not null && problem.Meant == field && KeyBelow(problem.JsonPath, holder.JsonPath) is not null)
            {
                return true;
            }

            if (IsUnderMisspeltReference(problem, at.JsonPath))
            {
                return true;
            }
        }

        return false;
    }

    // Explained by a problem read at or below it, one of the check's own below it, or a misspelling of its field beside it.
    private bool IsExplained(ContentLocation location)
    {
        var (holder, field) = Split(location.JsonPath);
        foreach (var problem in _items)
        {
            if (problem.IsWarning || problem.File != location.File)
            {
                continue;
            }

            if (IsAtOrBelow(problem.JsonPath, location.JsonPath) && (problem.JsonPath.Length > location.JsonPath.Length || _read.Contains(problem)))
            {
                return true;
            }

            if (field is not null && problem.Meant == field && KeyBelow(problem.JsonPath, holder) is not null)
            {
                return true;
            }

            if (IsUnderMisspeltReference(problem, location.JsonPath))
            {
                return true;
            }
        }

        return false;
    }

    // An object whose "record" (or "template", ...) key is misspelt was meant to name a file: what it lacks as an
    // object of its own follows from the misspelling.
    private static bool IsUnderMisspeltReference(ContentProblem problem, string path)
    {
        if (!ReferenceKeys.IsOne(problem.Meant))
        {
            return false;
        }

        var (holder, _) = Split(problem.JsonPath);
        return IsAtOrBelow(path, holder) && path != problem.JsonPath;
    }

    // "$.a.b" is the field "b" of "$.a"; a path that ends in an index or an odd name has no field.
    private static (string Holder, string? Field) Split(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot < 0 || path.AsSpan(dot + 1).IndexOfAny("[]'") >= 0 ? (path, null) : (path[..dot], path[(dot + 1)..]);
    }

    // "$.a.b[2]" is below "$.a.b" and "$.a", but "$.a.bc" is not below "$.a.b".
    private static bool IsAtOrBelow(string path, string above) =>
        path.StartsWith(above, StringComparison.Ordinal) && (path.Length == above.Length || path[above.Length] is '.' or '[');

    // The key of a property right below "above": "$.a.key" gives "key"; deeper paths and odd names give null.
    private static string? KeyBelow(string path, string above)
    {
        if (path.Length <= above.Length + 1 || !path.StartsWith(above, StringComparison.Ordinal) || path[above.Length] != '.')
        {
            return null;
        }

        var key = path[(above.Length + 1)..];
        return key.AsSpan().IndexOfAny(".[") < 0 ? key : null;
    }
}

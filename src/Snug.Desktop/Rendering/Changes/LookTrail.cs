namespace Snug.Desktop.Rendering.Changes;

/// <summary>
/// The looks of one kind of drawn thing, in drawing order, as last drawn and as this frame has them; what differs
/// between the two is damage.
/// </summary>
/// <remarks>
/// A thing that came, went, or looks otherwise damages where it was and where it is. A thing drawn in another order
/// relative to others damages its own pixels too, since where two overlap the later one shows: of every two things that
/// swapped places, one is counted, and their overlap lies within it.
/// </remarks>
internal sealed class LookTrail<T>
    where T : struct, ILook, IEquatable<T>
{
    private readonly Dictionary<object, int> _shownAt = new(ReferenceEqualityComparer.Instance);
    private readonly List<bool> _matched = [];
    private List<T> _shown = [];
    private List<T> _current = [];

    /// <summary>This frame's looks, filled in drawing order after <see cref="Begin"/>.</summary>
    public List<T> Current => _current;

    /// <summary>The looks as last drawn.</summary>
    public IReadOnlyList<T> Shown => _shown;

    /// <summary>Starts this frame's looks.</summary>
    public void Begin() => _current.Clear();

    /// <summary>Adds to <paramref name="damage"/> every pixel that differs between the looks as shown and as they are now.</summary>
    public void Compare(FrameDamage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);

        // Most frames keep the same things in the same order: walk both together while they do.
        var same = 0;
        var common = Math.Min(_shown.Count, _current.Count);
        while (same < common && ReferenceEquals(_shown[same].Identity, _current[same].Identity))
        {
            if (!_shown[same].Equals(_current[same]))
            {
                damage.Add(_shown[same].Bounds);
                damage.Add(_current[same].Bounds);
            }

            same++;
        }

        if (same == _shown.Count && same == _current.Count)
        {
            return;
        }

        _shownAt.Clear();
        _matched.Clear();
        for (var i = same; i < _shown.Count; i++)
        {
            _shownAt[_shown[i].Identity] = i;
            _matched.Add(false);
        }

        var latest = -1;
        for (var i = same; i < _current.Count; i++)
        {
            var look = _current[i];
            if (!_shownAt.TryGetValue(look.Identity, out var at))
            {
                damage.Add(look.Bounds);
                continue;
            }

            _matched[at - same] = true;
            var shown = _shown[at];
            if (at < latest || !shown.Equals(look))
            {
                damage.Add(shown.Bounds);
                damage.Add(look.Bounds);
            }

            latest = Math.Max(latest, at);
        }

        for (var i = same; i < _shown.Count; i++)
        {
            if (!_matched[i - same])
            {
                damage.Add(_shown[i].Bounds);
            }
        }
    }

    /// <summary>This frame was drawn: its looks are what is shown now.</summary>
    public void Keep() => (_shown, _current) = (_current, _shown);

    /// <summary>Nothing is known to be shown: the next comparison finds everything new.</summary>
    public void Forget() => _shown.Clear();
}

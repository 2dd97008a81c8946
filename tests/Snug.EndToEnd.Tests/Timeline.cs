namespace Snug.EndToEnd.Tests;

/// <summary>
/// Watches named values of a running game frame by frame from a tap on, so that a test can ask in which frame
/// something began to change, stopped changing or first held. Frame 0 is the frame that delivers the tap.
/// </summary>
internal sealed class Timeline
{
    private readonly Player _player;
    private readonly Dictionary<string, Func<object>> _watched = [];
    private readonly Dictionary<string, List<object>> _values = [];

    public Timeline(Player player) => _player = player;

    /// <summary>Watches <paramref name="value"/> under <paramref name="name"/>.</summary>
    public Timeline Watch(string name, Func<object> value)
    {
        _watched.Add(name, value);
        return this;
    }

    /// <summary>Queues <paramref name="tap"/>, then steps <paramref name="frames"/> frames, the tap's own first.</summary>
    public Timeline Run(Action tap, int frames)
    {
        foreach (var (name, value) in _watched)
        {
            _values[name] = [value()];
        }

        tap();
        for (var i = 0; i < frames; i++)
        {
            _player.Host.Step();
            foreach (var (name, value) in _watched)
            {
                _values[name].Add(value());
            }
        }

        return this;
    }

    /// <summary>The first frame in which <paramref name="name"/> differs from its value before the tap.</summary>
    public int Starts(string name)
    {
        var values = _values[name];
        for (var i = 1; i < values.Count; i++)
        {
            if (!Equals(values[i], values[0]))
            {
                return i - 1;
            }
        }

        throw new InvalidOperationException($"{name} never changed.");
    }

    /// <summary>The last frame in which <paramref name="name"/> changed.</summary>
    public int Stops(string name)
    {
        var values = _values[name];
        for (var i = values.Count - 1; i > 0; i--)
        {
            if (!Equals(values[i], values[i - 1]))
            {
                return i - 1;
            }
        }

        throw new InvalidOperationException($"{name} never changed.");
    }

    /// <summary>The value of <paramref name="name"/> at the end of <paramref name="frame"/>.</summary>
    public T At<T>(string name, int frame) => (T)_values[name][frame + 1];

    /// <summary>The first frame in which <paramref name="name"/> (a flag) is true.</summary>
    public int Holds(string name)
    {
        var values = _values[name];
        for (var i = 1; i < values.Count; i++)
        {
            if (values[i] is true)
            {
                return i - 1;
            }
        }

        throw new InvalidOperationException($"{name} never held.");
    }
}

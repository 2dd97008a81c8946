namespace Snug.Desktop.Input;

/// <summary>
/// The window's events since the frame last took them, oldest first, in a ring of fixed size so that adding and
/// taking allocate nothing.
/// </summary>
/// <remarks>
/// When more arrive than it holds between two frames (a frame stalled while keys were hammered), the newest are
/// dropped and counted: the ones kept still came first.
/// </remarks>
internal sealed class WindowEventQueue
{
    private readonly WindowEvent[] _events;
    private int _first;

    public WindowEventQueue(int capacity = 256)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _events = new WindowEvent[capacity];
    }

    /// <summary>Events waiting.</summary>
    public int Count { get; private set; }

    /// <summary>Events dropped so far because the queue was full.</summary>
    public long Dropped { get; private set; }

    public void Add(in WindowEvent e)
    {
        if (Count == _events.Length)
        {
            Dropped++;
            return;
        }

        _events[(_first + Count) % _events.Length] = e;
        Count++;
    }

    /// <summary>Takes the oldest event; false when none is waiting.</summary>
    public bool TryTake(out WindowEvent e)
    {
        if (Count == 0)
        {
            e = default;
            return false;
        }

        e = _events[_first];
        _first = (_first + 1) % _events.Length;
        Count--;
        return true;
    }
}

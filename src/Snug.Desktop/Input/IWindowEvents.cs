namespace Snug.Desktop.Input;

/// <summary>Where a window's presses and releases come from; they go into the queue it was made with.</summary>
/// <remarks>
/// A source either adds events as the window system delivers them, inside the window library's event poll and on its
/// thread (the Linux and Windows hooks, whose <see cref="Collect"/> has nothing left to do), or makes them from what
/// the library kept when <see cref="Collect"/> is called (the polled fallback). On macOS, a local event monitor of the
/// application would be a source of the first kind: its handler runs in the same poll, on the main thread.
/// </remarks>
internal interface IWindowEvents : IDisposable
{
    /// <summary>Brings what happened since the last call into the queue; called once a frame, before its events are taken.</summary>
    void Collect();

    /// <summary>True once since the window system last asked for the window's contents to be drawn again (it was uncovered, say).</summary>
    bool TakeExposed();
}

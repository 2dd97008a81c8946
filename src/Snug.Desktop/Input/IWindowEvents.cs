namespace Snug.Desktop.Input;

/// <summary>Where a window's presses and releases come from; they go into the queue it was made with.</summary>
internal interface IWindowEvents : IDisposable
{
    /// <summary>Brings what happened since the last call into the queue; called once a frame, before its events are taken.</summary>
    void Collect();

    /// <summary>True once since the window system last asked for the window's contents to be drawn again (it was uncovered, say).</summary>
    bool TakeExposed();
}

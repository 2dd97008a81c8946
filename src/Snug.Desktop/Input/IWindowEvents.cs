namespace Snug.Desktop.Input;

/// <summary>Where a window's presses and releases come from; they go into the queue it was made with.</summary>
internal interface IWindowEvents : IDisposable
{
    /// <summary>True when every press and release arrives, however short; false when the window is only sampled once a frame.</summary>
    bool IsComplete { get; }

    /// <summary>Brings what happened since the last call into the queue; called once a frame, before its events are taken.</summary>
    void Collect();
}

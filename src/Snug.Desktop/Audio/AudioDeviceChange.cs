namespace Snug.Desktop.Audio;

/// <summary>What came, in a frame, of an opening or a closing of the <see cref="AudioDevice"/> under way.</summary>
internal enum AudioDeviceChange
{
    /// <summary>Nothing ended this frame.</summary>
    None,

    /// <summary>The device looked for is open.</summary>
    Opened,

    /// <summary>No device was found.</summary>
    NotFound,

    /// <summary>The device is closed, and may be opened again.</summary>
    Closed,

    /// <summary>The device did not close within its bound: its thread is left behind.</summary>
    LeftBehind,
}

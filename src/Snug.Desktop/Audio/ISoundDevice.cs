namespace Snug.Desktop.Audio;

/// <summary>The audio device as the <see cref="SoundBank"/> uses it: opened, closed and looked for without holding the frame loop.</summary>
/// <remarks>Owned by the frame loop, which calls <see cref="Poll"/> every frame.</remarks>
internal interface ISoundDevice : IDisposable
{
    /// <summary>True while an opening or a closing is under way.</summary>
    bool IsBusy { get; }

    /// <summary>True once a device could not be closed: it is not opened again in this process.</summary>
    bool IsStuck { get; }

    /// <summary>Opens the device here and now; true when it is open.</summary>
    bool Open();

    /// <summary>Starts opening the device in the background; <see cref="Poll"/> tells when it is open.</summary>
    void BeginOpen();

    /// <summary>Starts closing the device in the background, the streams played to it disposed already.</summary>
    void BeginClose();

    /// <summary>Goes on with what is under way; what came of it this frame.</summary>
    AudioDeviceChange Poll();

    /// <summary>A new stream on the open device.</summary>
    ICueStream CreateStream();
}

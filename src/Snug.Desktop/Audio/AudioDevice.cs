using System.Diagnostics;
using Raylib_cs;
using Snug.Desktop.Native;

namespace Snug.Desktop.Audio;

/// <summary>
/// The window library's one audio device, opened and closed so that nothing the sound server does can hold the game:
/// a device given up for lost is closed on a thread of its own while play goes on, a device looked for again is
/// opened there too, and closing at the end is waited for within a bound, past which its thread is left behind.
/// </summary>
/// <remarks>
/// Owned by the frame loop, which calls <see cref="Poll"/> every frame. While something is under way on the other
/// thread the frame loop touches nothing of the library's audio.
/// </remarks>
internal sealed class AudioDevice : ISoundDevice
{
    /// <summary>The longest the end of the game waits for a device to close.</summary>
    public static readonly TimeSpan CloseBound = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan WakeEvery = TimeSpan.FromMilliseconds(50);

    private IDisposable? _wakeHandler;
    private int[] _threads = [];
    private Task<bool>? _opening;
    private Task? _closing;
    private long _closeStarted;
    private long _lastWake;

    /// <summary>True while the device is open and may be played to.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True while an opening or a closing is under way.</summary>
    public bool IsBusy => _opening is not null || _closing is not null;

    /// <summary>
    /// True once a device could not be closed within <see cref="CloseBound"/>: its thread is left behind, and the
    /// library's audio cannot be opened again in this process.
    /// </summary>
    public bool IsStuck { get; private set; }

    /// <summary>Opens the device here and now; true when it is open.</summary>
    public bool Open()
    {
        if (IsOpen || IsBusy || IsStuck)
        {
            return IsOpen;
        }

        IsOpen = OpenHere();
        return IsOpen;
    }

    /// <summary>Starts opening the device on a thread of its own; <see cref="Poll"/> tells when it is open.</summary>
    public void BeginOpen()
    {
        if (IsOpen || IsBusy || IsStuck)
        {
            return;
        }

        _opening = Task.Factory.StartNew(OpenHere, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Starts closing the device on a thread of its own, the streams played to it unloaded already.</summary>
    public void BeginClose()
    {
        if (!IsOpen || IsBusy)
        {
            return;
        }

        IsOpen = false;
        _closeStarted = _lastWake = Stopwatch.GetTimestamp();
        _closing = Task.Factory.StartNew(Raylib.CloseAudioDevice, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Goes on with what is under way; what came of it this frame.</summary>
    public AudioDeviceChange Poll()
    {
        if (_opening is { IsCompleted: true } opened)
        {
            _opening = null;
            IsOpen = opened.Result;
            return IsOpen ? AudioDeviceChange.Opened : AudioDeviceChange.NotFound;
        }

        if (_closing is null)
        {
            return AudioDeviceChange.None;
        }

        if (_closing.IsCompleted)
        {
            _closing = null;
            _threads = [];
            return AudioDeviceChange.Closed;
        }

        if (Stopwatch.GetElapsedTime(_closeStarted) > CloseBound)
        {
            // Left to its thread: the library's audio is not opened again while it may still be closing.
            _closing = null;
            IsStuck = true;
            return AudioDeviceChange.LeftBehind;
        }

        if (Stopwatch.GetElapsedTime(_lastWake) > WakeEvery)
        {
            _lastWake = Stopwatch.GetTimestamp();
            AudioThreads.Wake(_threads);
        }

        return AudioDeviceChange.None;
    }

    /// <inheritdoc />
    public ICueStream CreateStream() => new MixerStream();

    /// <summary>Closes the device, waiting for it no longer than <see cref="CloseBound"/>.</summary>
    public void Dispose()
    {
        if (_opening is { } opening && Finished(opening))
        {
            _opening = null;
            IsOpen = opening.Result;
        }

        BeginClose();
        if (_closing is { } closing && !Finished(closing))
        {
            IsStuck = true;
        }

        _closing = null;
        _wakeHandler?.Dispose();
        _wakeHandler = null;
    }

    private bool OpenHere()
    {
        _wakeHandler ??= AudioThreads.Catch();
        var before = AudioThreads.Now();

        // Without a device the sound libraries explain at length, line after line; one line of ours says it.
        using (QuietNativeOutput.Begin())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            return false;
        }

        _threads = AudioThreads.StartedSince(before);
        return true;
    }

    // Waits for a task on the other thread within the bound, waking the device's threads now and then.
    private bool Finished(Task task)
    {
        var started = Stopwatch.GetTimestamp();
        while (!task.Wait(WakeEvery))
        {
            if (Stopwatch.GetElapsedTime(started) > CloseBound)
            {
                return false;
            }

            AudioThreads.Wake(_threads);
        }

        return true;
    }
}

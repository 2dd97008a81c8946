using Snug.Desktop.Audio;

namespace Snug.Desktop.Tests.Audio;

/// <summary>An audio device a test plugs in and pulls out: its streams mix for real, and their fills stop when told.</summary>
internal sealed class FakeSoundDevice : ISoundDevice
{
    private bool _opening;
    private bool _closing;

    /// <summary>Whether a device is there to be opened.</summary>
    public bool Present { get; set; } = true;

    public bool IsOpen { get; private set; }

    public bool IsBusy => _opening || _closing;

    public bool IsStuck => false;

    /// <summary>Every stream made, in order; the last is the one played to.</summary>
    public List<FakeCueStream> Streams { get; } = [];

    public bool Open() => IsOpen = !IsBusy && (IsOpen || Present);

    public void BeginOpen() => _opening = !IsOpen;

    public void BeginClose()
    {
        IsOpen = false;
        _closing = true;
    }

    public AudioDeviceChange Poll()
    {
        if (_opening)
        {
            _opening = false;
            IsOpen = Present;
            return IsOpen ? AudioDeviceChange.Opened : AudioDeviceChange.NotFound;
        }

        if (_closing)
        {
            _closing = false;
            return AudioDeviceChange.Closed;
        }

        return AudioDeviceChange.None;
    }

    public ICueStream CreateStream()
    {
        Assert.True(IsOpen, "a stream was made with no device open");
        var stream = new FakeCueStream();
        Streams.Add(stream);
        return stream;
    }

    /// <summary>The device goes: its stream is asked for nothing more.</summary>
    public void Lose()
    {
        Present = false;
        Streams[^1].SinceLastFill = SoundBank.LostAfter + TimeSpan.FromSeconds(1);
    }

    public void Dispose() => IsOpen = false;
}

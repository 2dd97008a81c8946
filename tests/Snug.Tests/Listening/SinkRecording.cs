using System.Diagnostics;

namespace Snug.Tests.Listening;

/// <summary>
/// What the sink plays, read as it comes. Each piece read tells when at the latest its last sample was heard;
/// the earliest such bound over the whole recording places every sample on the test's clock.
/// </summary>
public sealed class SinkRecording : IDisposable
{
    private readonly Process _parec;
    private readonly int _sampleRate;
    private readonly Stopwatch _clock;
    private readonly MemoryStream _bytes = new();
    private readonly Thread _reader;
    private double _firstSampleSeconds = double.MaxValue;

    internal SinkRecording(Process parec, int sampleRate, Stopwatch clock)
    {
        _parec = parec;
        _sampleRate = sampleRate;
        _clock = clock;
        _reader = new Thread(Read) { IsBackground = true, Name = "sink recording" };
        _reader.Start();
    }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds
    {
        get
        {
            lock (_bytes)
            {
                return _bytes.Length / 4.0 / _sampleRate;
            }
        }
    }

    /// <summary>Stops recording; the samples, and when the first was heard on the test's clock.</summary>
    public (float[] Samples, double FirstSampleSeconds) Stop()
    {
        if (!_parec.HasExited)
        {
            _parec.Kill();
        }

        _reader.Join();
        _parec.WaitForExit();
        lock (_bytes)
        {
            var raw = _bytes.ToArray();
            var samples = new float[raw.Length / 4];
            Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 4);
            return (samples, _firstSampleSeconds);
        }
    }

    public void Dispose()
    {
        if (!_parec.HasExited)
        {
            _parec.Kill();
        }

        _parec.Dispose();
        _bytes.Dispose();
    }

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            var now = _clock.Elapsed.TotalSeconds;
            lock (_bytes)
            {
                _bytes.Write(buffer, 0, read);
                _firstSampleSeconds = Math.Min(_firstSampleSeconds, now - (_bytes.Length / 4.0 / _sampleRate));
            }
        }
    }
}

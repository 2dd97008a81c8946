using System.Diagnostics;

namespace Snug.DesktopBench;

/// <summary>Frames of one kind timed one by one, and the processor time of the whole process over them.</summary>
internal sealed class TimedFrames
{
    private readonly double[] _milliseconds;
    private TimeSpan _processor;

    public TimedFrames(int count) => _milliseconds = new double[count];

    public double Median => Percentiles.Of(_milliseconds, 0.5);

    public double P99 => Percentiles.Of(_milliseconds, 0.99);

    /// <summary>Processor time per frame, of every thread (a software renderer's too): steadier than the clock on a busy machine.</summary>
    public double ProcessorMs => _processor.TotalMilliseconds / _milliseconds.Length;

    /// <summary>Bytes the frames allocated on this thread.</summary>
    public long Allocated { get; private set; }

    /// <summary>Times <paramref name="frame"/> for the frames from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public void Time(Process self, int from, int to, Action frame)
    {
        self.Refresh();
        var processor = self.TotalProcessorTime;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = from; i < to; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            _milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        self.Refresh();
        _processor += self.TotalProcessorTime - processor;
    }
}

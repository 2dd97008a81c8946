/*
 * Checks the pacing of frames against a clock that moves only when told to, so no test really
 * sleeps. A test adds a frame's work to the clock and ends the frame; the pacer works out when the
 * next one is due and passes that to the wait, which notes it and moves the clock there. Pacer and
 * wait must share one clock, or the waiting would not show in the frame lengths.
 */
using Snug.Desktop.Windowing;

namespace Snug.Desktop.Tests.Windowing;

// The window's thread between frames: asleep until the next frame is due, one period after the last was due.
public sealed class FramePacerTests
{
    /// <summary>
    /// Clock ticks in a second, so a tick is a microsecond and 50 frames a second are 20,000 ticks
    /// apart.
    /// </summary>
    private const long Second = 1_000_000;

    private readonly Clock _clock = new();
    private readonly Waits _waits;
    private readonly FramePacer _pacer;

    public FramePacerTests()
    {
        _waits = new Waits(_clock);
        _pacer = new FramePacer(_clock, _waits);
    }

    [Fact]
    public void Capped_frames_are_due_a_period_apart_whatever_each_cost_and_each_is_as_long_as_it_took()
    {
        _pacer.FramesPerSecond = 50;

        // Frames of 5, 12 and 19 ms of work each end at 20, 40 and 60 ms.
        foreach (var work in new[] { 5_000L, 12_000L, 19_000L })
        {
            _clock.Now += work;
            _pacer.EndFrame();
        }

        // Dues count from the last due and not from the end of the work, so the differing costs do
        // not add up to a drift.
        Assert.Equal([20_000L, 40_000L, 60_000L], _waits.Dues);
        Assert.Equal(60_000L, _clock.Now);
        Assert.Equal(0.02f, _pacer.FrameSeconds, 5);
    }

    [Fact]
    public void A_frame_late_by_more_than_a_period_starts_the_count_again_instead_of_hurrying()
    {
        _pacer.FramesPerSecond = 50;
        _clock.Now += 5_000;
        _pacer.EndFrame();

        _clock.Now += 100_000;
        _pacer.EndFrame();
        _clock.Now += 1_000;
        _pacer.EndFrame();

        // The second frame ends at 120,000, far past its due of 40,000, so it is due at once. The
        // third counts from there, 140,000, instead of chasing the missed frames.
        Assert.Equal([20_000L, 120_000L, 140_000L], _waits.Dues);
        Assert.Equal(0.1f, _waits.Lengths[1], 5);
    }

    [Fact]
    public void Uncapped_frames_only_handle_the_events_and_end_as_soon_as_the_frame_does()
    {
        _pacer.FramesPerSecond = 0;
        _clock.Now += 3_000;
        _pacer.EndFrame();
        _clock.Now += 7_000;
        _pacer.EndFrame();

        // Without a cap the due is the present moment, yet the wait is still called, so events are
        // handled.
        Assert.Equal([3_000L, 10_000L], _waits.Dues);
        Assert.Equal(0.007f, _pacer.FrameSeconds, 5);
    }

    private sealed class Clock : TimeProvider
    {
        public long Now { get; set; }

        public override long TimestampFrequency => Second;

        public override long GetTimestamp() => Now;
    }

    // Sleeps until the frame is due, as the window's wait does.
    private sealed class Waits(Clock clock) : IFrameWait
    {
        private long _lastEnd;

        public List<long> Dues { get; } = [];

        public List<float> Lengths { get; } = [];

        public void Wait(TimeProvider time, long due)
        {
            Dues.Add(due);
            // A due already past must not turn the clock back.
            clock.Now = Math.Max(clock.Now, due);
            Lengths.Add((clock.Now - _lastEnd) / (float)Second);
            _lastEnd = clock.Now;
        }
    }
}

namespace Snug.Benchmarks;

/// <summary>What a run of frames allocated on the frame loop's thread.</summary>
public readonly record struct FrameAllocationReport(int Frames, long Bytes, int Gen0Collections)
{
    /// <inheritdoc />
    public override string ToString() =>
        $"{Bytes} B in {Frames} frames ({(double)Bytes / Frames:0.##} B per frame), {Gen0Collections} gen-0 collections";
}

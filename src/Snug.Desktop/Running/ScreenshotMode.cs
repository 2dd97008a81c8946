namespace Snug.Desktop.Running;

/// <summary>
/// Runs to one frame and writes it as a PNG: the frame numbered <c>frame</c> (from 1), or with a moment to wait for,
/// the first frame from then on that shows it. Every frame steps a fixed 1/60 s, uncapped, so the same seed shows
/// the same moment; the frames before the shot are not drawn.
/// </summary>
public sealed class ScreenshotMode : IRunMode
{
    private const float Delta = 1f / 60f;

    private readonly string _path;
    private readonly int _frame;
    private readonly Func<bool>? _momentShown;
    private readonly int? _frameLimit;
    private long _frames;

    /// <summary>A screenshot to <paramref name="path"/> at <paramref name="frame"/>, or at the first frame from it on where <paramref name="momentShown"/> holds; given up after <paramref name="frameLimit"/> frames.</summary>
    public ScreenshotMode(string path, int frame, Func<bool>? momentShown = null, int? frameLimit = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        _path = path;
        _frame = frame;
        _momentShown = momentShown;
        _frameLimit = frameLimit;
    }

    /// <summary>True once the frame to shoot has come and was drawn for the screenshot.</summary>
    public bool Taken { get; private set; }

    /// <summary>True once the screenshot is written to its file.</summary>
    public bool Written { get; private set; }

    /// <summary>Why the screenshot could not be written, once its frame was drawn and it was not.</summary>
    public string? Problem { get; private set; }

    /// <summary>0 once the screenshot is written; 1 when it could not be, or the run ended before its frame came.</summary>
    public int ExitCode => Written ? 0 : 1;

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.Surface.CapFrameRate(0);
        runner.Step(Delta);
        _frames++;
        Taken = _momentShown is null ? _frames == _frame : _frames >= _frame && _momentShown();
        Problem = runner.Present(Taken ? FrameOutput.Screenshot(_path) : FrameOutput.Undrawn);
        Written = Taken && Problem is null;
        return !Taken && _frames != _frameLimit;
    }
}

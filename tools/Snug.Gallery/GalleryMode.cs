using Snug.Desktop.Running;

namespace Snug.Gallery;

/// <summary>Steps fixed 1/60 s frames as fast as they go, drawing only the frames the script keeps, into a folder.</summary>
internal sealed class GalleryMode : IRunMode
{
    private const float Delta = 1f / 60f;
    private const int FrameLimit = 60 * 60 * 5;

    private readonly GallerySetup _setup;
    private readonly string _folder;
    private int _frames;

    public GalleryMode(GallerySetup setup, string folder)
    {
        _setup = setup;
        _folder = folder;
    }

    /// <summary>Pictures written.</summary>
    public List<string> Written { get; } = [];

    /// <summary>The first picture that could not be written, when one could not.</summary>
    public string? NotWritten { get; private set; }

    /// <inheritdoc />
    public int ExitCode => _setup.Script?.IsDone == true && NotWritten is null ? 0 : 1;

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.Surface.CapFrameRate(0);
        runner.Step(Delta);
        _frames++;
        if (_setup.PictureOfThisFrame is { } name)
        {
            var path = Path.Combine(_folder, $"{Written.Count + 1:00}-{name}.png");
            if (runner.Present(FrameOutput.Screenshot(path)) is null)
            {
                Written.Add(path);
            }
            else
            {
                NotWritten = path;
                return false;
            }
        }
        else
        {
            runner.Present(FrameOutput.Undrawn);
        }

        return _setup.Script?.IsDone != true && _frames < FrameLimit;
    }
}

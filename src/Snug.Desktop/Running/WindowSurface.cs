using Snug.Desktop.Input;
using Snug.Desktop.Rendering;
using Snug.Desktop.Windowing;
using Snug.Engine.Scene;

namespace Snug.Desktop.Running;

/// <summary>
/// Frames in the window: its presses, releases and gamepad in, the world drawn out when something drawn changed, and
/// between frames the thread asleep until the next is due; the window fills the screen as the world asks (F11, the
/// options).
/// </summary>
public sealed class WindowSurface : IFrameSurface
{
    private readonly GameWindow _window;
    private readonly WorldRenderer _renderer;
    private readonly InputSampler _input = new(new WindowGamepads());
    private bool? _followed;

    /// <summary>Frames in <paramref name="window"/>, drawn by <paramref name="renderer"/>.</summary>
    public WindowSurface(GameWindow window, WorldRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(renderer);
        _window = window;
        _renderer = renderer;
    }

    /// <inheritdoc />
    public bool IsClosing => _window.ShouldClose;

    /// <inheritdoc />
    public float FrameSeconds => _window.FrameSeconds;

    /// <inheritdoc />
    public void CapFrameRate(int framesPerSecond) => _window.CapFrameRate(framesPerSecond);

    /// <inheritdoc />
    public void SampleInput(World world)
    {
        var fullscreenPresses = _input.Sample(world, _window.CollectEvents());
        for (var i = 0; i < fullscreenPresses; i++)
        {
            world.Display.Fullscreen = !world.Display.Fullscreen;
        }

        // The world holds the player's wish (F11, the options); the window follows each change of it once, so that a
        // window system that will not fill the screen is not asked again every frame.
        var wish = world.Display.Fullscreen;
        if (wish != _followed)
        {
            if (wish != _window.IsFullscreen)
            {
                _window.ToggleFullscreen();
            }

            _followed = wish;
        }
    }

    /// <inheritdoc />
    /// <remarks>A frame in which nothing drawn changed is not presented: the window goes on showing the last one.</remarks>
    public string? Present(World world, FrameOutput output)
    {
        _renderer.TakeSnapshots(world);
        if (output.Draw && _window.TakePictureLost())
        {
            _renderer.Forget();
        }

        var drawn = output.Draw ? _renderer.Draw(world, output.ScreenshotPath, _window.TakeExposed()) : DrawnFrame.Unchanged;
        if (drawn.Drawn)
        {
            _window.Present(_renderer.Changed);
        }

        _window.EndFrame();
        return drawn.ScreenshotProblem;
    }
}

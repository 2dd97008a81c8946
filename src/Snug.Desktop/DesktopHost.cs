using Snug.Desktop.Audio;
using Snug.Desktop.Rendering;
using Snug.Desktop.Rendering.Glyphs;
using Snug.Desktop.Running;
using Snug.Desktop.Windowing;
using Snug.Engine.Content;
using Snug.Engine.Scene;

namespace Snug.Desktop;

/// <summary>
/// A world in the window: the window opened, the world loaded, the renderer and the sounds ready, and a
/// <see cref="FrameRunner"/> to run its frames in a <see cref="IRunMode"/>. Disposing closes it all.
/// </summary>
/// <remarks>
/// The world loads on a thread of its own, and the fonts' measures are read on two more, while the window opens:
/// started cold, each takes a few hundred milliseconds.
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    private readonly GameWindow _window;
    private readonly WorldRenderer _renderer;
    private readonly SoundBank _sounds;

    private DesktopHost(GameWindow window, WorldRenderer renderer, SoundBank sounds, FrameRunner runner)
    {
        _window = window;
        _renderer = renderer;
        _sounds = sounds;
        Runner = runner;
        Runner.WorldReplaced += Follow;
        Runner.Stepped += sounds.Watch;
    }

    /// <summary>The window.</summary>
    public GameWindow Window => _window;

    /// <summary>What draws the world into the window.</summary>
    public WorldRenderer Renderer => _renderer;

    /// <summary>Runs the world's frames.</summary>
    public FrameRunner Runner { get; }

    /// <summary>The world shown.</summary>
    public World World => Runner.World;

    /// <summary>
    /// Opens the window and loads <paramref name="setup"/>'s world from <paramref name="contentFolder"/>; its sound off
    /// when <paramref name="mute"/>. What the player should know of the machine (no sound device) goes to <paramref name="notices"/>.
    /// </summary>
    /// <remarks>
    /// A font that cannot be read is thrown here before the window opens; a failure of the load (broken content) once
    /// the window is closed again.
    /// </remarks>
    /// <exception cref="WindowUnavailableException">The window cannot open on this machine.</exception>
    public static DesktopHost Start(WindowSettings window, bool mute, IGameSetup setup, string contentFolder, TextWriter notices)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(notices);
        RaylibLog.ToStandardError();
        var loading = Task.Factory.StartNew(() => setup.CreateWorld(contentFolder), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        (Task<FontData> Regular, Task<FontData> Bold) fonts;
        try
        {
            fonts = InterfaceFont.Read(contentFolder);
        }
        catch (ContentException)
        {
            // The world's load checks the fonts too, with everything else the content holds: its report says more.
            loading.GetAwaiter().GetResult();
            throw;
        }

        // What loading and reading left behind goes before the first frame, while the window opens: it was half the
        // managed heap, and the frame's own memory would come on top of it.
        var settled = Task.WhenAll(loading, fonts.Regular, fonts.Bold).ContinueWith(
            static _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        var opened = GameWindow.Open(window);
        opened.SetIcon(Path.Combine(contentFolder, ContentStore.FileName(PlatformFiles.WindowIcon, ContentStore.PictureExtension)));
        WorldRenderer? renderer = null;
        try
        {
            renderer = new WorldRenderer(new InterfaceFont(fonts.Regular.GetAwaiter().GetResult(), fonts.Bold.GetAwaiter().GetResult()), keepsPicture: opened.KeepsPicture);
            var world = loading.GetAwaiter().GetResult();
            settled.Wait();
            world.Screen = opened.Size;
            world.Display.Fullscreen = opened.IsFullscreen;
            KeepKeys(world);
            if (mute)
            {
                world.Sounds.Enabled = false;
            }

            var sounds = SoundBank.Open(world, notices);
            return new DesktopHost(opened, renderer, sounds, new FrameRunner(new WindowSurface(opened, renderer), world, setup));
        }
        catch
        {
            renderer?.Dispose();
            opened.Dispose();
            throw;
        }
    }

    // A world made from reloaded content: the window's size, its sounds and its own pictures.
    private void Follow(World world)
    {
        world.Screen = _window.Size;
        world.Display.Fullscreen = _window.IsFullscreen;
        KeepKeys(world);
        _sounds.Follow(world);
        _renderer.ForgetPictures();
    }

    // The window's own keys, which no action of the game may be moved onto.
    private static void KeepKeys(World world) => world.UiInput.Bindings.Fix(Snug.Engine.Input.Key.F11, "full screen");

    /// <summary>Runs the world's frames as <paramref name="mode"/> says; its exit code.</summary>
    public int Run(IRunMode mode) => Runner.Run(mode);

    /// <summary>Stops the sounds, frees what was uploaded and closes the window.</summary>
    public void Dispose()
    {
        _sounds.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }
}

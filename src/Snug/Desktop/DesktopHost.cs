using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Snug.Desktop.Rendering;
using Snug.Engine.Scene;

namespace Snug.Desktop;

/// <summary>
/// The window and its frame loop: input into <see cref="World.Input"/>, <see cref="World.Step"/>, then the
/// 3D view and the interface over it.
/// </summary>
/// <remarks>
/// The window is resizable; the interface stays letterboxed to its design resolution. F11 switches between a
/// window and borderless full screen; Esc quits. The frame rate follows <see cref="World.TargetFrameRate"/>.
/// </remarks>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private int _appliedFrameRate = -1;
    private bool _systemCursorShown = true;
    private string _drawing = string.Empty;

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run(IGameSetup setup)
    {
        // The game loads on a thread of its own, and the fonts are rasterised on two more, while the window opens:
        // started cold, each takes a few hundred milliseconds. The world is the frame loop's once its load is over.
        var content = _options.EmptyWindow ? null : _options.ContentFolder ?? throw new InvalidOperationException("The desktop host was given no content folder.");
        var loading = content is null
            ? null
            : Task.Factory.StartNew(() => setup.CreateWorld(content), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var fonts = content is null ? default : InterfaceFont.Rasterise(content);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var msaa = _options.Msaa ?? !SoftwareOpenGl.IsLikely();
        OpenWindow(msaa);
        if (_options.Msaa is null && msaa && SoftwareOpenGl.IsSoftwareRenderer(SoftwareOpenGl.CurrentRenderer()))
        {
            // A GPU was there but the display draws in software (a virtual one): open again without multisampling.
            Raylib.CloseWindow();
            msaa = false;
            OpenWindow(msaa);
        }

        _drawing = $"{SoftwareOpenGl.CurrentRenderer() ?? "unknown renderer"}, multisampling {(msaa ? "on" : "off")}";

        try
        {
            if (_options.Fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (loading is null || content is null)
            {
                return EmptyLoop();
            }

            using var font = new InterfaceFont(fonts.Regular.GetAwaiter().GetResult(), fonts.Bold.GetAwaiter().GetResult());
            using var scene = new SceneRenderer();
            using var ui = new UiRenderer(font);
            var world = loading.GetAwaiter().GetResult();
            using var inWorld = world.Enter();
            world.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var sounds = Audio.SoundBank.Open(world, _options.Mute || _options.BenchFrames is not null || _options.MeasureFrames is not null || _options.SessionStages is not null);
            if (_options.SessionStages is { } stages)
            {
                return FrameMeasurement.Session(setup, () => MeasuredFrame(world, setup, scene, ui), stages, _drawing, Console.Out);
            }

            if (_options.MeasureFrames is { } measureFrames)
            {
                return FrameMeasurement.Run(setup, () => MeasuredFrame(world, setup, scene, ui), measureFrames, _drawing, Console.Out);
            }

            return _options.BenchFrames is { } benchFrames
                ? Bench(world, setup, scene, ui, benchFrames)
                : Loop(world, setup, scene, ui);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void OpenWindow(bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Snug");
        Raylib.SetWindowMinSize(320, 180);
    }

    private int Loop(World world, IGameSetup setup, SceneRenderer scene, UiRenderer ui)
    {
        var drawn = 0;
        while (!Raylib.WindowShouldClose())
        {
            // Frames on the way to a screenshot need not wait for the clock.
            ApplyFrameRate(_options.ScreenshotPath is null ? world.TargetFrameRate : 0);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            SampleInput(world);
            setup.BeforeStep(world);

            // A screenshot names a frame, so the frames before it step a fixed 1/60 s and the same seed shows the same moment.
            world.Step(_options.ScreenshotPath is null ? Raylib.GetFrameTime() : 1f / 60f);
            drawn++;
            var shoot = _options.ScreenshotPath is not null && (_options.ScreenshotOn is { } moment
                ? drawn >= _options.ScreenshotFrame && setup.IsShowing(moment)
                : drawn == _options.ScreenshotFrame);
            if (_options.ScreenshotPath is not null && !shoot)
            {
                // Nobody watches the frames before a screenshot; the window only needs its events handled.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            else
            {
                Draw(world, scene, ui, shoot ? _options.ScreenshotPath : null);
            }
            if (drawn == 1 && _options.ProbeStart)
            {
                ReportFirstFrame();
                break;
            }

            if (shoot || drawn == _options.Frames)
            {
                break;
            }
        }

        return 0;
    }

    /// <summary>Empty frames only: the window's own cost, with nothing loaded.</summary>
    private int EmptyLoop()
    {
        var drawn = 0;
        while (!Raylib.WindowShouldClose())
        {
            ApplyFrameRate(60);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            Raylib.EndDrawing();
            drawn++;
            if (drawn == 1 && _options.ProbeStart)
            {
                ReportFirstFrame();
                break;
            }

            if (drawn == _options.Frames)
            {
                break;
            }
        }

        return 0;
    }

    private void ReportFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame, peak working set {process.PeakWorkingSet64} B; {_drawing}"));
        Console.Out.Flush();
    }

    private void MeasuredFrame(World world, IGameSetup setup, SceneRenderer scene, UiRenderer ui)
    {
        SampleInput(world);
        setup.BeforeStep(world);
        world.Step(FrameMeasurement.Delta);
        Draw(world, scene, ui, null);
    }

    private void ApplyFrameRate(int frameRate)
    {
        if (frameRate != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(Math.Max(0, frameRate));
            _appliedFrameRate = frameRate;
        }
    }

    private void SampleInput(World world)
    {
        world.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = world.Input;
        var pointer = Raylib.GetMousePosition();
        input.PointerPosition = pointer;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Tap(pointer);
        }

        foreach (var (key, name) in KeyNames.All)
        {
            input.SetKey(name, Raylib.IsKeyDown(key));
        }

        if (input.SystemCursorVisible != _systemCursorShown)
        {
            if (input.SystemCursorVisible)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }

            _systemCursorShown = input.SystemCursorVisible;
        }
    }

    private static void Draw(World world, SceneRenderer scene, UiRenderer ui, string? screenshotPath)
    {
        scene.Collect(world);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(scene.Background.ToRaylib());
        scene.Draw(world.Screen);
        ui.Draw(world);
        if (screenshotPath is not null)
        {
            // Read the finished frame before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
    }

    /// <summary>Times empty frames, then frames of the scene, uncapped, and prints both.</summary>
    private static int Bench(World world, IGameSetup setup, SceneRenderer scene, UiRenderer ui, int frames)
    {
        Raylib.SetTargetFPS(0);
        const float delta = 1f / 60f;

        // Warm up both paths: textures, meshes, label layouts and the JIT.
        for (var i = 0; i < 30; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            Raylib.EndDrawing();
            setup.BeforeStep(world);
            world.Step(delta);
            Draw(world, scene, ui, null);
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            Raylib.EndDrawing();
        }

        var empty = clock.Elapsed.TotalMilliseconds / frames;

        var stepTime = 0.0;
        var stepAllocated = 0L;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        clock.Restart();
        for (var i = 0; i < frames; i++)
        {
            var stepStart = clock.Elapsed.TotalMilliseconds;
            var stepBytes = GC.GetAllocatedBytesForCurrentThread();
            setup.BeforeStep(world);
            world.Step(delta);
            stepAllocated += GC.GetAllocatedBytesForCurrentThread() - stepBytes;
            stepTime += clock.Elapsed.TotalMilliseconds - stepStart;
            Draw(world, scene, ui, null);
        }

        var full = clock.Elapsed.TotalMilliseconds / frames;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var elements = ui.Scene.Elements.Length;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"bench {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames, {elements} interface elements: empty frame {empty:F3} ms, scene frame {full:F3} ms (world step {stepTime / frames:F3} ms), allocated {allocated / (double)frames:F1} bytes a frame ({stepAllocated / (double)frames:F1} in the world step), {GC.CollectionCount(0) - gcBefore} gen-0 collections"));
        return 0;
    }
}

/*
 * Checks how FrameRunner orders one frame and how play and screenshot modes decide on output,
 * frame rate, step length and the end of a run. Make joins a runner to a fresh world and a
 * RecordingSurface, which stands in for the window. Setup writes into the same call list as the
 * surface, so the order across both can be compared. The world's frame count in each entry shows
 * on which side of the step a call fell.
 */
using Snug.Desktop.Running;
using Snug.Engine.Scene;

namespace Snug.Desktop.Tests.Running;

public sealed class FrameRunnerTests
{
    [Fact]
    public void A_frame_takes_the_input_lets_the_setup_act_steps_the_world_and_then_presents_it()
    {
        var (runner, surface, world) = Make();

        runner.Frame(0.05f, FrameOutput.Drawn);
        runner.Frame(0.025f, FrameOutput.Undrawn);

        // The count rises between "before 0" and "present 1", which places the world's step
        // between the two.
        Assert.Equal(["input 0", "before 0", "present 1", "input 1", "before 1", "present 2"], surface.Calls);
        Assert.Equal([FrameOutput.Drawn, FrameOutput.Undrawn], surface.Outputs);
        Assert.Equal(0.075, world.Time.Time, 4);
        Assert.Equal(2, runner.Frames);
    }

    [Fact]
    public void Play_runs_drawn_frames_as_long_as_they_took_at_the_worlds_rate_until_its_limit_or_the_surface_closes()
    {
        var (runner, surface, world) = Make();
        world.TargetFrameRate = 30;

        Assert.Equal(0, runner.Run(new PlayMode(frameLimit: 4)));
        Assert.Equal(4, runner.Frames);
        Assert.All(surface.Outputs, o => Assert.Equal(FrameOutput.Drawn, o));
        Assert.All(surface.Caps, c => Assert.Equal(30, c));
        // The step comes from the 0.02 seconds the surface reports, not from the cap: four frames
        // make 0.08 seconds, where 1/30 each would make 0.133.
        Assert.Equal(4 * 0.02, world.Time.Time, 4);

        var (closing, closingSurface, _) = Make();
        closingSurface.CloseAfter = 3;
        closing.Run(new PlayMode());
        Assert.Equal(3, closing.Frames);
    }

    /// <summary>
    /// A shot needs both conditions: frame 1 with a moment from 5 waits until 5, and frame 6 with a
    /// moment from 2 still waits until 6. In the last row the limit of 4 comes first.
    /// </summary>
    public static TheoryData<int, long?, int?, int?> Screenshots => new()
    {
        // frame, the world frame from which the moment shows (none: no moment asked for), frame limit, frame shot (none: no shot)
        { 3, null, null, 3 },
        { 1, 5, null, 5 },
        { 6, 2, null, 6 },
        { 2, 1000, 4, null },
    };

    [Theory]
    [MemberData(nameof(Screenshots))]
    public void A_screenshot_is_the_frame_asked_for_or_the_first_from_then_on_that_shows_the_moment_and_frames_before_it_are_not_drawn(int frame, long? momentFrom, int? limit, int? shot)
    {
        var (runner, surface, world) = Make();
        Func<bool>? moment = momentFrom is { } from ? () => world.FrameCount >= from : null;
        var mode = new ScreenshotMode("shot.png", frame, moment, limit);

        runner.Run(mode);

        // The run ends with the shot or, where none is taken, at the limit.
        Assert.Equal((long)(shot ?? limit!.Value), runner.Frames);
        Assert.Equal(shot is not null, mode.Taken);
        var expected = Enumerable.Repeat(FrameOutput.Undrawn, (int)runner.Frames).ToList();
        if (shot is not null)
        {
            // Only the last frame of the run is the shot; the ones before it stay undrawn.
            expected[^1] = FrameOutput.Screenshot("shot.png");
        }

        Assert.Equal(expected, surface.Outputs);
        Assert.All(surface.Caps, c => Assert.Equal(0, c));
        // Screenshot runs step by a fixed 1/60 second whatever the surface reports, so the same
        // frame shows the same world time on any machine.
        Assert.Equal(runner.Frames / 60.0, world.Time.Time, 4);
    }

    private static (FrameRunner Runner, RecordingSurface Surface, World World) Make()
    {
        var surface = new RecordingSurface();
        var world = new World(seed: 1);
        return (new FrameRunner(surface, world, new Setup(surface)), surface, world);
    }

    private sealed class Setup(RecordingSurface surface) : Desktop.IGameSetup
    {
        /// <summary>
        /// The runner is given its world ready made, so a call to this would fail the test.
        /// </summary>
        public World CreateWorld(string contentFolder) => throw new NotSupportedException();

        public void BeforeStep(World world) => surface.Calls.Add($"before {world.FrameCount}");
    }
}

using Snug.Cli;
using Snug.Testing;
using Snug.Testing.Display;

namespace Snug.Tests.Windows;

/// <summary>A machine where the window cannot open: one line that says why and what to do, and exit code 4, in every mode that opens one.</summary>
public sealed class NoWindowTests
{
    public static TheoryData<string[]> WindowModes => new()
    {
        new[] { "--mute" },
        new[] { "--autoplay", "--frames", "100", "--mute" },
        new[] { "--screenshot", "never-written.png", "--screenshot-on", "result", "--autoplay", "--mute" },
        new[] { "--probe-start", "--mute" },
        new[] { "--fullscreen", "--msaa", "--mute" },
        new[] { "--stage", "1", "--result", "good", "--watch", "--mute" },
        new[] { "show", "Furniture/Chair/Model/201" },
        new[] { "show", "Characters/Mia/Happy", "--screenshot", "never-written.png" },
    };

    [Theory]
    [MemberData(nameof(WindowModes))]
    public void Without_a_display_every_window_mode_says_so_in_one_line_and_exits_with_4(string[] args)
    {
        // Both variables go, since either one alone could still lead to a display: DISPLAY to X11,
        // WAYLAND_DISPLAY to a Wayland compositor.
        var (exitCode, output, errors) = ChildProgram.RunApart(Program, args, unset: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.Equal(4, exitCode);
        Assert.Equal(string.Empty, output);
        // Dropping empty pieces keeps the line's own ending from counting as a second line; Single
        // fails on none as well as on two.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The window cannot open: there is no display (DISPLAY is not set).", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
        Assert.False(File.Exists("never-written.png"));
    }

    [SkippableFact]
    public void A_display_without_OpenGL_is_named_as_the_cause_in_one_line()
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);

        // The game on a display of the test's own, not under xvfb-run, so that the code and the line are the game's
        // and not those of a wrapper that may fail at its own clean-up.
        using var display = VirtualDisplay.Start(glx: false);
        var (exitCode, output, errors) = ChildProgram.RunApart(Program, ["--mute"], display.Environment, unset: ["WAYLAND_DISPLAY"]);

        Assert.Equal(4, exitCode);
        Assert.Equal(string.Empty, output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(
            "The window cannot open: GLX: GLX extension not found. The game needs OpenGL 3.3 on the display: on Linux, Mesa's libgl1-mesa-dri provides it, and under Xvfb its GLX extension must be on.",
            line);
    }

    private static string Program => typeof(PlayOptions).Assembly.Location;
}

/*
 * Runs the bench program's compare mode once as a child process and reads the verdict from its
 * log: one line for a moment of play, with the pixels that differ and the pixels that differ once
 * a part is shifted.
 */
using System.Text.RegularExpressions;
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.DesktopBench.Tests;

/// <summary>The game's window, drawing only what changed, against the same frames drawn whole and straightforwardly.</summary>
public sealed partial class PictureTests
{
    private readonly ITestOutputHelper _output;

    public PictureTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void At_each_moment_of_play_the_window_shows_the_straightforward_picture_to_the_pixel_and_a_part_a_pixel_off_is_seen()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var result = ChildProgram.Run(typeof(BenchOptions).Assembly.Location, ["compare", "--seed", "3"], timeoutSeconds: 300);

        _output.WriteLine(result.Log);
        Assert.Equal(0, result.ExitCode);
        // ToDictionary throws on a repeated key, so a moment reported twice fails the test.
        var moments = CompareLine().Matches(result.Log).ToDictionary(m => m.Groups["moment"].Value, m => (Differing: int.Parse(m.Groups["differing"].Value, System.Globalization.CultureInfo.InvariantCulture), Shifted: int.Parse(m.Groups["shifted"].Value, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(["card hovered", "choosing", "piece hopping in", "result"], moments.Keys.Order());
        foreach (var (moment, (differing, shifted)) in moments)
        {
            Assert.True(differing == 0, $"{differing} pixels differ {moment}");
            // A comparison that noticed nothing would report 0 above as well, so the shifted part
            // has to give at least one differing pixel.
            Assert.True(shifted > 0, $"a part shifted by a pixel {moment} is not seen");
        }
    }

    /// <summary>
    /// Multiline lets ^ and $ match at the lines inside the log, not only at its two ends.
    /// </summary>
    [GeneratedRegex(@"^compare (?<moment>[a-z ]+): (?<differing>[0-9]+) pixels differ; with '[^']+' shifted by a pixel, (?<shifted>[0-9]+) differ$", RegexOptions.Multiline)]
    private static partial Regex CompareLine();
}

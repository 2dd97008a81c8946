using System.Text.RegularExpressions;
using Snug.Desktop.Demo;
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.Desktop.Tests.Rendering;

/// <summary>
/// The real window (under a virtual display): a frame that changes nothing is not drawn, any change of what is drawn
/// is, and what the window then shows is the same frame drawn whole and straightforwardly, to the pixel.
/// </summary>
public sealed partial class ChangesDrawnTests
{
    private readonly ITestOutputHelper _output;

    public ChangesDrawnTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void Every_kind_of_drawn_change_is_drawn_in_the_next_frame_as_a_whole_frame_would_be_and_once_nothing_changes_nothing_is_drawn()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var (exitCode, log) = ChildProgram.Run(typeof(DemoScene).Assembly.Location, ["--check-changes"], timeoutSeconds: 120);

        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        var results = ChangeLine().Matches(log).ToDictionary(
            m => m.Groups["name"].Value,
            m => (Drawn: m.Groups["drawn"].Value, Differing: Number(m, "differing"), Settled: Number(m, "settled"), Then: Number(m, "then")));
        Assert.Equal(ChangeCheck.Changes.Select(c => c.Name).Order(), results.Keys.Order());
        foreach (var (name, (drawn, differing, settled, then)) in results)
        {
            Assert.True(drawn == "drawn", $"a change of the {name} was not drawn");
            Assert.True(differing == 0 && then == 0, $"after a change of the {name}, {differing} and then {then} pixels differ from the frame drawn whole");
            Assert.True(settled > 0, $"after a change of the {name}, frames went on being drawn");
        }

        // Confetti flies for a couple of seconds and every frame of it is drawn; a button's hover fades in over a few.
        Assert.InRange(results["particles"].Settled, 60, 300);
        Assert.InRange(results["hover"].Settled, 2, 30);
    }

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^change (?<name>[a-z ]+): (?<drawn>drawn|not drawn), (?<differing>[0-9]+) pixels differ, settled after (?<settled>-?[0-9]+), then (?<then>[0-9]+) differ$", RegexOptions.Multiline)]
    private static partial Regex ChangeLine();
}

using System.Text.RegularExpressions;
using Snug.Desktop.Demo;
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.Desktop.Tests.Rendering;

/// <summary>The real window (under a virtual display): a frame that changes nothing is not drawn, and any change of what is drawn is.</summary>
public sealed partial class ChangesDrawnTests
{
    private readonly ITestOutputHelper _output;

    public ChangesDrawnTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void Every_kind_of_drawn_change_is_drawn_in_the_next_frame_and_once_nothing_changes_nothing_is_drawn()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var (exitCode, log) = ChildProgram.Run(typeof(DemoScene).Assembly.Location, ["--check-changes"], timeoutSeconds: 120);

        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        var results = ChangeLine().Matches(log).ToDictionary(m => m.Groups["name"].Value, m => (Drawn: m.Groups["drawn"].Value, Settled: int.Parse(m.Groups["settled"].Value, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(ChangeCheck.Changes.Select(c => c.Name).Order(), results.Keys.Order());
        foreach (var (name, (drawn, settled)) in results)
        {
            Assert.True(drawn == "drawn", $"a change of the {name} was not drawn");
            Assert.True(settled > 0, $"after a change of the {name}, frames went on being drawn");
        }

        // Confetti flies for a couple of seconds and every frame of it is drawn; a button's hover fades in over a few.
        Assert.InRange(results["particles"].Settled, 60, 300);
        Assert.InRange(results["hover"].Settled, 2, 30);
    }

    [GeneratedRegex(@"^change (?<name>[a-z ]+): (?<drawn>drawn|not drawn), settled after (?<settled>-?[0-9]+)$", RegexOptions.Multiline)]
    private static partial Regex ChangeLine();
}

using Snug.Cli;
using Snug.EndToEnd.Tests.Reliability;
using Snug.Game.Play;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>
/// Content the game's rules allow plays, whatever it lacks of what came later: the scene of an earlier version of the
/// game, written before buttons and moments had sounds, is checked with warnings and played to a result.
/// </summary>
public sealed class EarlierContentTests
{
    [Fact]
    public void The_earlier_version_s_scene_validates_with_warnings_and_plays_to_a_result()
    {
        using var copy = new ContentCopy();
        copy.WriteText("Scene.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Authoring", "EarlierScene.json")));
        using var output = new StringWriter();

        var code = ValidateCommand.Run(copy.Folder, output);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.All(lines[..^1], line => Assert.Contains(": warning: ", line, StringComparison.Ordinal));
        Assert.All(lines[..^1], line => Assert.Matches("sound", line));
        Assert.StartsWith("Content plays, with 11 warning(s)", lines[^1], StringComparison.Ordinal);

        var player = new Player(folder: copy.Folder);
        Assert.Equal(11, player.Session.Warnings.Count);
        player.Start();
        foreach (var type in (ReadOnlySpan<Snug.Game.Flow.FurnitureData.Type>)[Snug.Game.Flow.FurnitureData.Type.Table, Snug.Game.Flow.FurnitureData.Type.Chair, Snug.Game.Flow.FurnitureData.Type.Shelf])
        {
            player.Choose(type, _ => true);
        }

        player.Finish();
        Assert.True(player.CanTap(ScenePaths.ContinueButton));
        Assert.Contains(player.World.Log.Entries, e => e.Message.StartsWith("result ", StringComparison.Ordinal));
        Assert.Equal(0, player.World.Failures.Count);
    }
}

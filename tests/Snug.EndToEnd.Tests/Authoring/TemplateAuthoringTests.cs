/*
 * Follows an author's steps on a copy of the content: copy the templates in, list the new stage in
 * Scene.json, run the check, then play the stage. The order matters, since the check and the load
 * both read the copy as the earlier steps left it. A PreviewPlayer plays up to the result, and a
 * PlayDriver watches the moments and taps continue at the end.
 */
using System.Text.Json.Nodes;
using Snug.Cli;
using Snug.EndToEnd.Tests.Reliability;
using Snug.Engine.Hosting;
using Snug.Engine.UI;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>
/// An author's new piece, room, stage and character, copied from the templates in docs/templates into the content
/// and the stage added to the list: the content passes its check and the new stage plays through to its result.
/// </summary>
public sealed class TemplateAuthoringTests
{
    /// <summary>
    /// Docs lies beside the repository's content folder, so the path goes up one level from there
    /// first.
    /// </summary>
    private static readonly string Templates = Path.Combine(Path.GetDirectoryName(GeneratedContentTests.RepositoryContent())!, "docs", "templates");

    [Fact]
    public void A_stage_made_from_the_templates_passes_the_check_and_plays_to_its_result_with_its_new_piece()
    {
        using var copy = new ContentCopy();
        foreach (var template in new[] { "piece", "room", "stage" })
        {
            CopyInto(Path.Combine(Templates, template), copy.Folder);
        }

        copy.EditJson("Scene.json", scene =>
        {
            var stages = RoomDataList(scene);
            // Adds the stage only if it is not listed yet, so that the cycle does not hold it
            // twice.
            if (!stages.Any(s => s!["record"]!.GetValue<string>() == "Stages/Studio"))
            {
                stages.Add(new JsonObject { ["record"] = "Stages/Studio" });
            }
        });
        using var output = new StringWriter();

        // The check runs before the load and must return 0, its exit code for content that passes.
        Assert.Equal(0, ValidateCommand.Run(copy.Folder, output));

        // Stages are numbered from 0 and the new one is added at the end, so its number is the
        // count less one: with 4 stages it is 3.
        var session = GameSession.Load(copy.Folder, 5, preview: new Preview { Stage = -1 + StageCount(copy), Place = [new PieceName(FurnitureData.Type.Chair, 210)], Good = true });
        var host = new HeadlessHost(session.World);
        var preview = new PreviewPlayer(session, session.Plan!);
        var driver = new PlayDriver(session);
        var stage = session.Main.CurrentStage;

        // Stops while the stage is still being played, so that the speech bubble and the room can
        // be read before the preview goes on to the result.
        host.StepUntil(() => { preview.Act(); return driver.IsShowing(PlayMoment.PanelRisen) || driver.IsShowing(PlayMoment.PageOpen); }, 60 * 30);
        Assert.Equal("Hey, I'm Kit! I just moved into this studio.", session.Scene.Find(ScenePaths.SpeechBubble + "/Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("RoomStudio", session.Main.Room.CurrentRoomObject!.SceneObject.Name);
        host.StepUntil(() => { preview.Act(); return driver.IsShowing(PlayMoment.ContinueOffered); }, 60 * 60);

        var log = session.World.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains($"stage {stage} Livingroom", log);
        Assert.Contains("placed Chair 210 Livingroom", log);
        Assert.Contains(log, m => m.StartsWith("result ", StringComparison.Ordinal) && m.EndsWith(" good", StringComparison.Ordinal));

        // The new stage is one of the cycle: the one after it is the first.
        driver.Tap(driver.Find(ScenePaths.ContinueButton));
        // The preview no longer acts; the one tap must lead on. Waiting for the title and for a
        // changed stage number together makes sure the next stage has really been set up.
        host.StepUntil(() => driver.IsShowing(PlayMoment.Title) && session.Main.CurrentStage != stage, 60 * 10);
        Assert.Equal(0, session.Main.CurrentStage);
        Assert.Equal(0, session.World.Failures.Count);
    }

    /// <summary>
    /// Loads a session without a preview just to count, so it sees the edited Scene.json and must
    /// be called after the edit.
    /// </summary>
    private static int StageCount(ContentCopy copy) => GameSession.Load(copy.Folder, 1).Main.StageCount;

    /// <summary>
    /// Objects without a Main component give null, which OfType drops, and Single insists on one
    /// list. The array is the scene's own node, so adding to it changes what EditJson works on.
    /// </summary>
    private static JsonArray RoomDataList(JsonObject scene) =>
        scene["objects"]!.AsArray().Select(o => o!["components"]?["Main"]?[Main.Fields.RoomDataList]).OfType<JsonArray>().Single();

    /// <summary>
    /// Keeps each file's path relative to the template, so a template must be laid out like the
    /// content folder. A file already in the content at the same path is overwritten.
    /// </summary>
    private static void CopyInto(string template, string content)
    {
        foreach (var file in Directory.EnumerateFiles(template, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(template, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}

using Snug.Engine.Content;
using Snug.Engine.UI.Text;
using Snug.Game.Flow;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// Checks the game's content before play: everything the scene, the stage, furniture and character records,
/// the furniture models and pictures and the fonts must hold for play to be sound, with every problem reported at once.
/// </summary>
/// <remarks>
/// The one way in, for the game, <c>validate</c>, hot reload and the tests. It reads the files and the fonts, then
/// <see cref="ContentWalk"/> visits everything the scene uses: what single fields must hold is declared on the
/// fields and checked by the field walk; what spans several fields or records is the check of its kind.
/// </remarks>
public static class ContentCheck
{
    /// <summary>Every problem of the content in <paramref name="contentFolder"/>; empty when it is sound.</summary>
    public static IReadOnlyList<ContentProblem> Run(string contentFolder) => Inspect(GameContent.CreateStore(contentFolder)).Problems;

    /// <summary>Checks the scene at <paramref name="scenePath"/> of <paramref name="store"/> and everything it uses.</summary>
    public static ContentReport Inspect(ContentStore store, string scenePath = GameContent.ScenePath)
    {
        ArgumentNullException.ThrowIfNull(store);
        var problems = new ProblemList();
        var sceneFile = ContentStore.FileName(scenePath, ContentStore.JsonExtension);
        if (!Directory.Exists(store.ContentFolder))
        {
            problems.Add(new ContentProblem(store.ContentFolder, JsonPaths.Root, "the content folder does not exist"));
            return new ContentReport(problems.Items, 0, 0);
        }

        var scene = store.CheckTemplate(scenePath);
        if (!scene.Found)
        {
            problems.Add(new ContentProblem(sceneFile, JsonPaths.Root, $"there is no scene file ({sceneFile} is missing)"));
            return new ContentReport(problems.Items, 0, 0);
        }

        // The renderer's font library trusts a font file and would crash on a damaged one, long after this check.
        var regular = store.CheckFont(InterfaceFonts.Regular);
        var bold = store.CheckFont(InterfaceFonts.Bold);
        problems.AddRange(regular.Problems);
        problems.AddRange(bold.Problems);

        // Texts are measured and their characters looked up as the renderer will, with the fonts it will draw them in.
        var fonts = regular.Value is { } r && bold.Value is { } b ? new InterfaceFontMeasures(r, b) : null;

        problems.AddRange(scene.Problems);
        if (scene.Value is null)
        {
            return new ContentReport(problems.Items, 0, 0);
        }

        var walk = new ContentWalk(store, problems, sceneFile, fonts);
        walk.Run(scene.Value);
        if (problems.Items.All(p => p.IsWarning))
        {
            UnusedFileCheck.Run(store, problems);
        }

        return new ContentReport(problems.Items, walk.StageCount, walk.FurnitureCount);
    }
}

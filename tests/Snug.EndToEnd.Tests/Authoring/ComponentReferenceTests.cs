/*
 * Compares the Markdown that ComponentReference.Markdown() generates with the copy kept in the
 * repository, then checks headings and sample table rows in the generated text itself. The first
 * test fails when the kept copy lags behind the code, the second only on what the generator
 * writes.
 */
using Snug.ContentTool.Reference;
using Snug.Game.Flow;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>The component reference is made from the code, and the one in docs/ is the one the code makes now.</summary>
public sealed class ComponentReferenceTests
{
    [Fact]
    public void The_reference_in_the_docs_is_the_one_the_code_makes()
    {
        var repository = Path.GetDirectoryName(GeneratedContentTests.RepositoryContent())!;
        // Line endings are normalised because the comparison is exact: a checkout with CRLF would
        // otherwise differ on every line.
        var kept = File.ReadAllText(Path.Combine(repository, ComponentReference.File)).ReplaceLineEndings("\n");

        Assert.True(
            kept == ComponentReference.Markdown(),
            $"{ComponentReference.File} is out of date: run dotnet run --project tools/Snug.ContentTool -- components --out {ComponentReference.File}");
    }

    [Fact]
    public void Every_component_content_may_name_has_its_fields_listed_each_with_what_it_needs()
    {
        var reference = ComponentReference.Markdown();

        // The newlines on both sides pin a whole heading line, so a longer name that merely starts
        // with this one does not count.
        Assert.All(GameContent.Types().Names, name => Assert.Contains($"\n### {name}\n", reference, StringComparison.Ordinal));
        Assert.Contains("| `_tableParent` | a [FurnitureParent](#furnitureparent), `{\"ref\": path}` |  | **required** |", reference, StringComparison.Ordinal);
        Assert.Contains("| `_picture` | a picture, `{\"picture\": path}` |  | optional |", reference, StringComparison.Ordinal);
        Assert.Contains("| `FurnitureType` | only `Table`, `Chair`, `Shelf` | `None` | **must be written** |", reference, StringComparison.Ordinal);
        Assert.Contains("| `_roundness` | a number | `0.15` |  |", reference, StringComparison.Ordinal);
    }
}

/*
 * Loads the same three Holder fields with and without their types registered. The first test
 * builds a store that knows only Holder and expects one problem at the field; the second uses the
 * folder's own store and expects the fields to be read.
 */
using Snug.Engine.Content;

namespace Snug.Engine.Tests.Content;

/// <summary>Content builds only the types named in code; a field of any other is refused with its path and the reason.</summary>
public sealed class TypeRegistrationTests
{
    [Theory]
    [InlineData("\"_shelf\": { \"Id\": 3 }", "_shelf", "fields of type Shelf cannot be authored: Shelf is not registered")]
    [InlineData("\"_settings\": [{ \"Duration\": 1 }]", "_settings", "Setting is not registered with the content's types")]
    [InlineData("\"_weights\": { \"Calm\": 1 }", "_weights", "that map is not registered")]
    public void A_field_of_a_type_nobody_registered_is_refused_by_name(string field, string name, string says)
    {
        using var folder = new ContentFolder();
        // With two dollar signs a hole takes two braces, so in the run of three the outer brace is
        // JSON and the inner two insert the field.
        folder.Json("Scene", $$"""{ "objects": [{ "name": "A", "components": { "Holder": { {{field}} } } }] }""");
        var store = new ContentStore(folder.Root, new ComponentTypes().Register<Probes.Holder>());

        var failure = Assert.Throws<ContentException>(() => store.LoadTemplate("Scene"));

        var problem = Assert.Single(failure.Problems);
        // The path ends at the field even for the list, not at its first element, since it is the
        // field's type that is refused.
        Assert.Equal($"$.objects[0].components.Holder.{name}", problem.JsonPath);
        Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_fields_read_once_their_types_are_registered()
    {
        using var folder = new ContentFolder();
        folder.Json("Scene", """{ "objects": [{ "name": "A", "components": { "Holder": { "_shelf": { "Id": 3 }, "_settings": [{ "Duration": 1 }], "_weights": { "Calm": 1 } } } }] }""");

        var template = folder.Store().LoadTemplate("Scene");

        // A scene's objects are the children of the template's root; the three fields are _shelf,
        // _settings and _weights.
        Assert.Equal(3, template.Root.Children[0].Components[0].Fields.Count);
    }
}

using Snug.Game.Flow;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>The marks of the authored fields say something, and the content check's stand-ins carry the real names.</summary>
public sealed class AuthoredFieldNamesTests
{
    [Fact]
    public void Only_references_can_be_marked_optional_and_a_required_value_is_marked_so()
    {
        // A value always holds one, so "optional" would say nothing; a value content must write says so itself.
        var fields = GameContent.Types().Built.SelectMany(t => t.Fields.Select(f => (Owner: t, Field: f))).ToList();
        var optionalValues = fields
            .Where(f => f.Field.Mark.Optional && !f.Field.IsReference)
            .Select(f => $"{f.Owner.Name}.{f.Field.Name}");
        var unmarkedValues = fields
            .Where(f => f.Field.IsRequired && !f.Field.IsReference && !f.Field.Mark.Required)
            .Select(f => $"{f.Owner.Name}.{f.Field.Name}");

        Assert.Empty(optionalValues);
        Assert.Empty(unmarkedValues);
    }

    [Fact]
    public void The_stand_ins_of_the_content_check_carry_the_names_of_the_real_components()
    {
        var real = GameContent.Types();
        foreach (var fake in AuthoredTypes.Register(new Snug.Engine.Content.ComponentTypes()).Components.Where(t => t.Type.DeclaringType == typeof(Fakes)))
        {
            Assert.True(real.TryFind(fake.Name, out var component, out _), fake.Name);
            Assert.All(fake.FieldNames, name => Assert.Contains(name, component.FieldNames));
        }
    }
}

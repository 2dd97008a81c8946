using System.Reflection;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>
/// The names that the content check, the content tool and the fixtures write authored fields under come from each
/// type's <c>Fields</c>: every name there is an authored field, and every private authored field has its name there.
/// </summary>
public sealed class AuthoredFieldNamesTests
{
    public static TheoryData<string> Assemblies => ["Snug.Engine", "Snug.Game"];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_private_authored_field_has_one_name_in_Fields_and_every_name_there_is_an_authored_field(string assembly)
    {
        var problems = new List<string>();
        foreach (var type in TypesOf(assembly))
        {
            var authored = AuthoredFields.Of(type);
            var names = type.GetNestedType("Fields")?.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.IsLiteral)
                .Select(f => (string)f.GetRawConstantValue()!)
                .ToList() ?? [];
            problems.AddRange(names.Where(n => !authored.ContainsKey(n)).Select(n => $"{type.Name}.Fields names '{n}', which is no authored field of {type.Name}"));
            problems.AddRange(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => $"{type.Name}.Fields names '{g.Key}' twice"));
            problems.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(AuthoredAttribute)) && !names.Contains(f.Name))
                .Select(f => $"{type.Name}.{f.Name} is authored but has no name in {type.Name}.Fields"));
        }

        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Only_references_can_be_marked_optional_and_a_required_value_is_marked_so(string assembly)
    {
        // A value always holds one, so "optional" would say nothing; a value content must write says so itself.
        var fields = TypesOf(assembly).SelectMany(t => AuthoredFields.Of(t).Values).Distinct().ToList();
        var optionalValues = fields
            .Where(f => f.GetCustomAttribute<AuthoredAttribute>()!.Optional && !RequiredFields.IsReference(f.FieldType))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        var unmarkedValues = fields
            .Where(f => RequiredFields.IsRequired(f) && !RequiredFields.IsReference(f.FieldType) && !f.GetCustomAttribute<AuthoredAttribute>()!.Required)
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");

        Assert.Empty(optionalValues);
        Assert.Empty(unmarkedValues);
    }

    [Fact]
    public void The_stand_ins_of_the_content_check_carry_the_names_of_the_real_components()
    {
        var game = typeof(Main).Assembly;
        foreach (var fake in typeof(Fakes).GetNestedTypes())
        {
            var real = game.GetTypes().Single(t => t.Name == fake.Name && typeof(Component).IsAssignableFrom(t));
            Assert.All(AuthoredFields.Of(fake).Keys, name => Assert.Contains(name, AuthoredFields.Of(real).Keys));
        }
    }

    private static IEnumerable<Type> TypesOf(string assembly) =>
        (assembly == "Snug.Engine" ? typeof(Component).Assembly : typeof(Main).Assembly).GetTypes()
            .Where(t => AuthoredFields.Of(t).Count > 0);
}

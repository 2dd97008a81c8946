/*
 * Feeds C# source held in strings to the generator for authored fields, then checks its
 * diagnostics, the source it writes and the binders found in the loaded assembly. One string holds
 * ordinary declarations, a second the awkward ones, and a table lists declarations that must be
 * refused. Tests that need live types go from GeneratedProbe.Of through Load to Registered and
 * look types up by name or by reflection, because the probe's types do not exist when this
 * assembly is compiled. Values of those types are therefore often compared by their text.
 */
using System.ComponentModel.DataAnnotations;
using System.Reflection;
using Microsoft.CodeAnalysis;

namespace Snug.Generators.Tests;

public sealed partial class AuthoredGeneratorTests
{
    /// <summary>
    /// The tests rely on details here: the order of Lamp's fields, which of them are private, and
    /// their marks. Plain is a component with no authored field, and Setting has an authored field
    /// but is no component, so the two cover registration from both sides.
    /// </summary>
    private const string Usable = """
        namespace Probe
        {
            using System.Collections.Generic;
            using System.ComponentModel.DataAnnotations;
            using Snug.Engine.Scene;
            using Snug.Engine.Templates;

            public enum Shade { Light, Dark, Bright }

            public sealed partial class Lamp : Component
            {
                /// <summary>How bright it burns, as a <see cref="Shade"/> says.</summary>
                [Authored(Required = true)]
                [Range(0.5, 2.0)]
                private float _watts;

                [Authored(Optional = true)]
                private Lamp? _twin;

                [Authored]
                [AllowedValues(Shade.Light, Shade.Dark)]
                private List<Shade> _shades = [];

                [Authored]
                public Dictionary<string, int> Counts = [];

                [Authored]
                public string Label = "";

                public float Watts => _watts;
            }

            public static partial class Outer
            {
                public sealed partial class Setting
                {
                    [Authored(Required = true)]
                    public int Step;
                }
            }

            public sealed partial class Plain : Component
            {
            }
        }
        """;

    [Fact]
    public void A_type_gets_one_name_for_each_private_authored_field_with_its_summary_and_public_fields_none()
    {
        var probe = GeneratedProbe.Of(Usable);
        // Reflection joins a nested type to its outer one with a plus sign. The names are
        // constants in a nested Fields class, so the literal filter below picks them out.
        var lamp = probe.Load().GetType("Probe.Lamp+Fields", throwOnError: true)!;

        var names = lamp.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        Assert.Empty(probe.Diagnostics);
        // A name is the field's own without the underscore and with a capital: _watts gives Watts.
        // Counts and Label are public and can be named directly, so they get none.
        Assert.Equal(new Dictionary<string, string> { ["Watts"] = "_watts", ["Twin"] = "_twin", ["Shades"] = "_shades" }, names);
        // A reference in the summary is reduced to its short name as code, and a field without a
        // summary, like _twin, gets a stock sentence.
        Assert.Contains("/// <summary>How bright it burns, as a <c>Shade</c> says.</summary>", probe.Sources["Probe.Lamp.Authored.g.cs"], StringComparison.Ordinal);
        Assert.Contains("/// <summary>The name content writes <c>_twin</c> under.</summary>", probe.Sources["Probe.Lamp.Authored.g.cs"], StringComparison.Ordinal);
    }

    [Fact]
    public void The_binder_makes_the_type_and_sets_and_reads_each_field_without_reflection_converting_numbers()
    {
        var types = GeneratedProbe.Registered(GeneratedProbe.Of(Usable).Load());
        Assert.True(types.TryFind("Lamp", out var lamp, out var problem), problem);

        var made = lamp.Create();
        // An int is given to a float field and must read back as 2f.
        lamp.Field("_watts").SetValue(made, 2);
        lamp.Field("Label").SetValue(made, "desk");
        // The lamp serves as its own twin, since any value for this field has to be a Lamp and
        // this assembly cannot name that type.
        lamp.Field("_twin").SetValue(made, made);

        Assert.Equal(["_watts", "_twin", "_shades", "Counts", "Label"], lamp.FieldNames);
        Assert.Equal(2f, lamp.Field("_watts").GetValue(made));
        Assert.Equal("desk", lamp.Field("Label").GetValue(made));
        Assert.Same(made, lamp.Field("_twin").GetValue(made));
        Assert.Equal(["_watts"], lamp.Required.Select(f => f.Name));
        // Conversion covers numbers only: a number for a string field is refused, and a misspelled
        // field name throws instead of giving null.
        Assert.Throws<InvalidCastException>(() => lamp.Field("Label").SetValue(made, 3));
        Assert.Throws<ArgumentException>(() => lamp.Field("_wats"));
    }

    [Fact]
    public void The_binder_carries_the_marks_of_each_field_with_their_arguments()
    {
        var types = GeneratedProbe.Registered(GeneratedProbe.Of(Usable).Load());
        Assert.True(types.TryFind("Lamp", out var lamp, out _));

        var range = lamp.Field("_watts").Find<RangeAttribute>();
        var allowed = lamp.Field("_shades").Find<AllowedValuesAttribute>();

        Assert.Equal((0.5, 2.0), ((double)range!.Minimum, (double)range.Maximum));
        // The values are compared by text, and the line after checks that they are real Shade
        // values and not bare numbers.
        Assert.Equal(["Light", "Dark"], allowed!.Values.Select(v => v!.ToString()));
        Assert.Equal("Shade", allowed.Values[0]!.GetType().Name);
        Assert.True(lamp.Field("_watts").Mark.Required);
        Assert.True(lamp.Field("_twin").Mark.Optional);
        // Label does carry Authored, but that one is read through Mark. Marks holds just the other
        // attributes, so here it is empty.
        Assert.Empty(lamp.Field("Label").Marks);
    }

    [Fact]
    public void The_registration_names_every_component_every_record_and_the_lists_and_maps_their_fields_hold()
    {
        var probe = GeneratedProbe.Of(Usable).Load();
        var types = GeneratedProbe.Registered(probe);

        // Setting is let through the filter yet not expected, as a type that is no component has
        // no entry among the names. It is found by its runtime type below.
        Assert.Equal(["Lamp", "Plain"], types.Names.Where(n => n is "Lamp" or "Plain" or "Setting"));
        Assert.True(types.TryFind("Plain", out var plain, out _));
        Assert.Equal("Plain", plain.Create().GetType().Name);
        Assert.Empty(plain.Fields);
        var setting = types.AuthoredOf(probe.GetType("Probe.Outer+Setting", throwOnError: true)!);
        Assert.Equal(["Step"], setting!.Required.Select(f => f.Name));
        // Shade and the dictionary are registered only because Lamp's fields hold them: _shades is
        // a list of Shade, and Counts is the map.
        Assert.NotNull(types.Bound(probe.GetType("Probe.Shade", throwOnError: true)!));
        Assert.NotNull(types.Map(typeof(Dictionary<string, int>)));
    }

    /// <summary>
    /// The using directives stand inside the namespace so that this text can follow other source in
    /// one compilation; at the top they would be illegal after a declaration. Loose has no
    /// namespace at all, Unbuilt is abstract and Hidden is private, each for a check of its own.
    /// </summary>
    private const string Unusual = """
        namespace Probe
        {
            using System;
            using System.Collections.Generic;
            using Snug.Engine.Scene;
            using Snug.Engine.Templates;

            public enum Shade { Light, Dark }

            [AttributeUsage(AttributeTargets.Field)]
            public sealed partial class NoteAttribute : Attribute
            {
                public NoteAttribute(float single, double whole, double nan, double infinity, string text, Type kind, Shade shade, bool flag, char letter, object? nothing, int[] numbers)
                {
                    Said = [single, whole, nan, infinity, text, kind, shade, flag, letter, nothing, numbers];
                }

                public object?[] Said { get; }

                public double Named { get; set; }
            }

            public partial record Box
            {
                public sealed partial class Inner : Component
                {
                    /// <summary>Set by <paramref name="x"/>, never <see langword="null"/>; see <see cref="M:Probe.Box.Inner.Turn(System.Int32)"/> and <c>code</c>.</summary>
                    [Authored]
                    [Note(1.5f, 2.0, double.NaN, double.NegativeInfinity, "a \"quoted\" word", typeof(List<int>), Shade.Dark, true, 'q', null, new[] { 1, 2 }, Named = -0.25)]
                    [System.Diagnostics.CodeAnalysis.AllowNull]
                    private string _label = "";

                    [Authored(Optional = true)]
                    private Dictionary<string, List<Shade>> _byName = [];

                    [Authored(Optional = true)]
                    private Shade[] _shades = [];

                    public void Turn(int x) => _label = _byName.Count + _shades.Length + x + _label;
                }
            }

            public abstract partial class Unbuilt : Component
            {
                [Authored]
                public int Depth;
            }

            public sealed partial class Holder
            {
                private sealed partial class Hidden : Component
                {
                    [Authored]
                    public int Depth;
                }
            }
        }

        public sealed partial class Loose
        {
            [Snug.Engine.Templates.Authored]
            public int Depth;
        }
        """;

    [Fact]
    public void Every_kind_of_attribute_argument_is_written_back_as_the_field_declares_it_and_the_compiler_s_own_are_left_out()
    {
        var probe = GeneratedProbe.Of(Unusual);
        var types = GeneratedProbe.Registered(probe.Load());
        Assert.True(types.TryFind("Inner", out var inner, out _));

        var label = inner.Field("_label");
        // The field has three attributes, but Authored is kept apart and AllowNull is left out, so
        // Note is the one mark.
        var note = Assert.Single(label.Marks);
        var said = (object?[])note.GetType().GetProperty("Said")!.GetValue(note)!;

        Assert.Empty(probe.Diagnostics);
        Assert.Equal([1.5f, 2.0, double.NaN, double.NegativeInfinity, "a \"quoted\" word", typeof(List<int>)], said[..6]);
        // Items 6 to 8 are the enum, the flag and the letter. Shade cannot be named here, so the
        // three are compared as text.
        Assert.Equal(["Dark", "True", "q"], said[6..9].Select(v => v!.ToString()));
        Assert.Null(said[9]);
        Assert.Equal([1, 2], (int[])said[10]!);
        Assert.Equal(-0.25, note.GetType().GetProperty("Named")!.GetValue(note));
        // Each kind of reference becomes plain code: the parameter x, the keyword null, and the
        // method's long documentation id cut down to Turn.
        Assert.Contains("/// <summary>Set by <c>x</c>, never <c>null</c>; see <c>Turn</c> and <c>code</c>.</summary>", probe.Sources["Probe.Box.Inner.Authored.g.cs"], StringComparison.Ordinal);
        // Partial declarations must agree on their kind, so the outer type has to be written again
        // as a record.
        Assert.Contains("partial record Box", probe.Sources["Probe.Box.Inner.Authored.g.cs"], StringComparison.Ordinal);
    }

    [Fact]
    public void What_lists_and_maps_hold_is_registered_and_only_types_that_can_be_reached_and_built_are()
    {
        // Both texts declare Probe.Shade. Moving the first into another namespace lets them
        // compile together without a clash.
        var probe = GeneratedProbe.Of(Usable.Replace("namespace Probe", "namespace Unused", StringComparison.Ordinal) + Unusual);
        var assembly = probe.Load();
        var types = GeneratedProbe.Registered(assembly);

        Assert.Empty(probe.Diagnostics);
        // The map's type is closed over the probe's Shade and cannot be written here, so it is
        // taken from the private field itself.
        Assert.NotNull(types.Map(assembly.GetType("Probe.Box+Inner")!.GetField("_byName", BindingFlags.NonPublic | BindingFlags.Instance)!.FieldType));
        Assert.NotNull(types.Bound(assembly.GetType("Probe.Shade")!));
        Assert.NotNull(types.AuthoredOf(assembly.GetType("Loose")!));
        // An abstract type and a privately nested one are left out of the registration, without
        // any diagnostic.
        Assert.False(types.TryFind("Unbuilt", out _, out _));
        Assert.False(types.TryFind("Hidden", out _, out _));
        // The abstract type still gets its Authored property, which can describe its fields. Only
        // creating an instance fails.
        var unbuilt = (Snug.Engine.Templates.AuthoredType)assembly.GetType("Probe.Unbuilt")!.GetProperty("Authored")!.GetValue(null)!;
        Assert.Throws<InvalidOperationException>(unbuilt.Create);
        Assert.Contains("namespace Unused;", probe.Sources["Unused.Lamp.Authored.g.cs"], StringComparison.Ordinal);
        // A type in the global namespace must get no namespace line, or the generated half would
        // belong to a different type.
        Assert.DoesNotContain("namespace", probe.Sources["Loose.Authored.g.cs"], StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label, a declaration and the expected id. The declared type must be called
    /// Broken, because the test looks for that name in the message. An outer type that is not
    /// partial counts like the type itself, so both share the first id.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "not partial", "public sealed class Broken { [Authored] private int _x; public int X => _x; }", "SNUGGEN001" },
        { "nested in a type that is not partial", "public static class Outer { public sealed partial class Broken { [Authored] public int X; } }", "SNUGGEN001" },
        { "generic", "public sealed partial class Broken<T> { [Authored] public int X; }", "SNUGGEN002" },
        { "readonly", "public sealed partial class Broken { [Authored] public readonly int X; }", "SNUGGEN003" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_type_whose_binder_cannot_be_written_is_refused_saying_why(string name, string declaration, string id)
    {
        var probe = GeneratedProbe.Of($"namespace Probe {{ using Snug.Engine.Templates; {declaration} }}");

        // Only the generator's own ids are counted, so other diagnostics about the same source do
        // not disturb the check.
        var refusal = Assert.Single(probe.Diagnostics, d => d.Id.StartsWith("SNUGGEN", StringComparison.Ordinal));

        Assert.Equal(id, refusal.Id);
        Assert.Equal(DiagnosticSeverity.Error, refusal.Severity);
        Assert.Contains("Broken", refusal.GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The label takes no part in the compiled source; it only tells the rows apart.
        Assert.False(string.IsNullOrEmpty(name));
    }
}

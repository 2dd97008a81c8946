/*
 * Builds a Markdown page by reflection over the components that content can name. Markdown first
 * walks their fields to collect the plain classes and enumerations they reach, then writes a
 * section for each group, with one table row per field. A row joins the field's own flags and
 * attributes, the default found on a new instance, and the summary XmlDocs looks up. Headings and
 * links both come from Title, so a change there must keep Anchor in step. Types are sorted
 * ordinally and line endings made uniform, which lets the page be compared with a saved copy.
 */
using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Numerics;
using System.Text;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Flow;

namespace Snug.ContentTool.Reference;

/// <summary>
/// The reference of what content can write, made from the code itself: every component with its authored fields,
/// how each is written, its default and whether it is required; the records and plain objects; the closed lists.
/// </summary>
public static class ComponentReference
{
    private static readonly Engine.Content.ComponentTypes Types = GameContent.Types();

    /// <summary>Where the reference is kept, relative to the repository.</summary>
    public const string File = "docs/components.md";

    /// <summary>The reference, as Markdown.</summary>
    public static string Markdown()
    {
        var engine = typeof(Component).Assembly;
        var game = typeof(Main).Assembly;
        var docs = new XmlDocs([engine, game]);
        var components = GameContent.Types().All.ToList();
        // The comparer decides identity as well as order: two types with the same title count as
        // one, and the second is not added. Titles therefore have to be distinct, as the headings
        // and anchors made from them must be.
        var plain = new SortedSet<Type>(Comparer<Type>.Create((a, b) => string.CompareOrdinal(Title(a), Title(b))));
        var enums = new SortedSet<Type>(Comparer<Type>.Create((a, b) => string.CompareOrdinal(Title(a), Title(b))));
        foreach (var type in components)
        {
            Collect(type, plain, enums);
        }

        var text = new StringBuilder();
        text.Append("""
            # Components

            <!-- Generated from the code by `dotnet run --project tools/Snug.ContentTool -- components --out docs/components.md`; a test keeps it current. -->

            Every component a content file may name, with the fields it may write. **required** means `validate` refuses
            content that leaves it out: a reference must refer to something, and a list must hold at least one entry, none
            of them empty. **must be written** is a value that content may not leave to its default; **should be written** one
            it may, which `validate` warns of as likely a slip. Any other field may be left out and keeps its default. How each kind of value is written is explained in [content.md](content.md#values).

            """);
        // Components are split by assembly, so one from a third assembly would be listed in
        // neither section.
        Section(text, "Components of the game", components.Where(t => t.Assembly == game), docs);
        Section(text, "Components of the engine", components.Where(t => t.Assembly == engine), docs);
        Section(text, "Records and plain objects", plain, docs);
        text.Append("""

            ## Closed lists

            The values an enumeration may be written as, in full; a field may allow only some of them, as its row says.

            """);
        foreach (var type in enums)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n### {Title(type)}\n\n");
            if (docs.Of(type) is { Length: > 0 } summary)
            {
                text.Append(summary).Append("\n\n");
            }

            // GetNames orders by numeric value, not by place in the source.
            text.Append(string.Join(", ", Enum.GetNames(type).Select(n => $"`{n}`"))).Append('\n');
        }

        // Raw string literals carry the line endings of the source file, which depend on the
        // checkout; this makes them the same everywhere.
        return text.ToString().ReplaceLineEndings("\n");
    }

    private static void Section(StringBuilder text, string title, IEnumerable<Type> types, XmlDocs docs)
    {
        text.Append(CultureInfo.InvariantCulture, $"\n## {title}\n");
        foreach (var type in types.OrderBy(Title, StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"\n### {Title(type)}\n\n");
            if (docs.Of(type) is { Length: > 0 } summary)
            {
                text.Append(summary).Append("\n\n");
            }

            var fields = FieldsOf(type);
            // Leaves before an instance is made or a table header is written, so no empty table
            // appears.
            if (fields.Count == 0)
            {
                text.Append("No authored fields.\n");
                continue;
            }

            // One new instance supplies the defaults of all rows; when there is none, the default
            // column stays blank.
            var defaults = Instance(type);
            text.Append("| field | written as | default | | what it is |\n|---|---|---|---|---|\n");
            foreach (var field in fields)
            {
                // The first match wins: a required reference reads "required", a required number
                // "must be written", and an expected field "should be written" even if it is a
                // reference. A plain value with none of these gets a blank cell.
                var need = field.IsRequired ? field.IsReference ? "**required**" : "**must be written**"
                    : field.IsExpected ? "**should be written**"
                    : field.IsReference ? "optional" : string.Empty;
                var value = defaults is null || field.IsReference ? string.Empty : Default(field.GetValue(defaults));
                text.Append(CultureInfo.InvariantCulture, $"| `{field.Name}` | {WrittenAs(field)} | {value} | {need} | {docs.Of(type, field)} |\n");
            }
        }
    }

    /// <summary>
    /// Adds to both sets while walking the fields in depth. Add returns false for a class already
    /// seen, which is what ends the recursion when classes refer to themselves or each other.
    /// Components met in fields are not followed.
    /// </summary>
    private static void Collect(Type type, SortedSet<Type> plain, SortedSet<Type> enums)
    {
        foreach (var field in FieldsOf(type))
        {
            foreach (var used in Used(field.FieldType))
            {
                if (used.IsEnum)
                {
                    enums.Add(used);
                }
                else if (IsPlain(used) && plain.Add(used))
                {
                    Collect(used, plain, enums);
                }
            }
        }
    }

    /// <summary>
    /// Strips nullables, lists and maps down to the types inside. A map from string to a list of
    /// nullable enum values yields string and the enum.
    /// </summary>
    private static IEnumerable<Type> Used(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (ListValue.ElementType(type) is { } element)
        {
            return Used(element);
        }

        return MapValue.KeyAndValueTypes(type) is { } map ? Used(map.Key).Concat(Used(map.Value)) : [type];
    }

    /// <summary>
    /// True for classes that get a section under records. The types ruled out by name have a
    /// written form of their own in Kind, so a new class of that sort needs both an exclusion here
    /// and an arm there. Structs such as Vector3 fail IsClass.
    /// </summary>
    private static bool IsPlain(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(Component).IsAssignableFrom(type) && type != typeof(SceneObject) && type != typeof(Transform)
        && type != typeof(Template) && type != typeof(Picture);

    private static IReadOnlyList<AuthoredField> FieldsOf(Type type) => Types.AuthoredOf(type)?.Fields ?? [];

    /// <summary>
    /// An enum field spells out its names in the cell, with "only" when the field narrows them. A
    /// list of enum values is not itself an enum, so it goes through Kind and links to the closed
    /// list instead.
    /// </summary>
    private static string WrittenAs(AuthoredField field)
    {
        var allowed = AuthoredValues.Names(field);
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        return type.IsEnum
            ? $"{(AuthoredValues.Allowed(field) is null ? "one of" : "only")} {string.Join(", ", allowed.Select(n => $"`{n}`"))}" + Declared(field)
            : Kind(type) + Declared(field);
    }

    // What the field declares of its values, which the content check holds it to.
    private static string Declared(AuthoredField field)
    {
        var said = new List<string>();
        // A maximum of int.MaxValue stands for no upper limit: a minimum of 1 then reads "at least
        // 1", while 2 and 4 read "2 to 4".
        if (field.Find<AuthoredLengthAttribute>() is { } length)
        {
            said.Add(length.Maximum == int.MaxValue ? $"at least {length.Minimum}" : $"{length.Minimum} to {length.Maximum}");
        }

        if (field.Find<RangeAttribute>() is { } range)
        {
            // Bounds of 0 and 1 read "from 0 to 1". With an exclusive minimum of 0 and a maximum
            // of float.MaxValue or more, the upper part is dropped, leaving "above 0".
            var min = $"{(range.MinimumIsExclusive ? "above" : "from")} {Bound(range.Minimum)}";
            var max = Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture) >= float.MaxValue ? string.Empty
                : $" {(range.MaximumIsExclusive ? "and below" : "to")} {Bound(range.Maximum)}";
            said.Add(min + max);
        }

        if (field.Find<ExpectedValuesAttribute>() is { } expected)
        {
            said.Add($"expected {string.Join(", ", expected.Values.Select(v => $"`{v}`"))}: another is warned of");
        }

        if (field.Has<OnScreenAttribute>())
        {
            said.Add("read by the player: characters the font has, fitting the label that shows it");
        }

        // Starts with a space because callers append it straight to the kind, as in "a number
        // (from 0 to 1)".
        return said.Count == 0 ? string.Empty : $" ({string.Join("; ", said)})";
    }

    /// <summary>
    /// RangeAttribute keeps its bounds as objects, which may be int, double or text, so they are
    /// converted before formatting.
    /// </summary>
    private static string Bound(object value) => Plain(Convert.ToDouble(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Recurses through lists and maps, so a list of float reads "a list, each a number". A bare
    /// Component also asks for a key, since its type does not say which component is meant. A type
    /// that no arm knows shows its plain name, as byte would show "Byte".
    /// </summary>
    private static string Kind(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (ListValue.ElementType(type) is { } element)
        {
            return "a list, each " + Kind(element);
        }

        if (MapValue.KeyAndValueTypes(type) is { } map)
        {
            return $"a map from {Kind(map.Key)} to {Kind(map.Value)}";
        }

        return type switch
        {
            _ when type.IsEnum => $"{A(Title(type))} [{Title(type)}](#{Anchor(type)})",
            _ when type == typeof(string) => "a string",
            _ when type == typeof(bool) => "`true` or `false`",
            _ when type == typeof(int) || type == typeof(long) => "a whole number",
            _ when type == typeof(float) || type == typeof(double) => "a number",
            _ when type == typeof(Vector2) => "`[x, y]`",
            _ when type == typeof(Vector3) => "`[x, y, z]`",
            _ when type == typeof(Vector4) => "`[x, y, z, w]`",
            _ when type == typeof(Color) => "a colour, `\"#RRGGBB\"`",
            _ when type == typeof(Template) => "a template, `{\"template\": path}`",
            _ when type == typeof(Picture) => "a picture, `{\"picture\": path}`",
            _ when type == typeof(SceneObject) || type == typeof(Transform) => "an object, `{\"ref\": path}`",
            _ when typeof(Component).IsAssignableFrom(type) => type == typeof(Component) ? "a component, `{\"ref\": path, \"component\": key}`" : $"{A(type.Name)} [{type.Name}](#{Anchor(type)}), `{{\"ref\": path}}`",
            _ when IsPlain(type) => $"{A(Title(type))} [{Title(type)}](#{Anchor(type)}), `{{\"record\": path}}` or its fields",
            _ => type.Name,
        };
    }

    /// <summary>
    /// Specific arms must stay above IFormattable, which numbers and vectors also match. List items
    /// lose their own backticks so the list is one code span: 1 and 2.5 give `[1, 2.5]`. A colour
    /// shows alpha only below 1: white at 0.5 gives #FFFFFF80. Values with no arm leave the cell
    /// blank.
    /// </summary>
    private static string Default(object? value) => value switch
    {
        null => string.Empty,
        string s => s.Length == 0 ? "`\"\"`" : $"`\"{s}\"`",
        bool b => b ? "`true`" : "`false`",
        float f => Number(f),
        double d => Number(d),
        Vector2 v => $"`[{Plain(v.X)}, {Plain(v.Y)}]`",
        Vector3 v => $"`[{Plain(v.X)}, {Plain(v.Y)}, {Plain(v.Z)}]`",
        Vector4 v => $"`[{Plain(v.X)}, {Plain(v.Y)}, {Plain(v.Z)}, {Plain(v.W)}]`",
        Color c => $"`\"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{(c.A < 1f ? Byte(c.A).ToString("X2", CultureInfo.InvariantCulture) : string.Empty)}\"`",
        Enum e => $"`{e}`",
        IList { Count: 0 } => "`[]`",
        IList list => $"`[{string.Join(", ", list.Cast<object>().Select(o => Default(o).Trim('`')))}]`",
        IFormattable f => $"`{f.ToString(null, CultureInfo.InvariantCulture)}`",
        _ => string.Empty,
    };

    private static string Number(double value) => $"`{Plain(value)}`";

    /// <summary>
    /// Going back to float gives the short text: 0.1f widened to double would print as
    /// 0.10000000149011612, but here prints as 0.1.
    /// </summary>
    private static string Plain(double value) => ((float)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Clamping keeps a channel within 0 to 255, and so within two hex digits.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static object? Instance(Type type) => Types.AuthoredOf(type)?.Create();

    /// <summary>
    /// Goes by the capital first letter, not by sound; the name must not be empty.
    /// </summary>
    private static string A(string name) => "AEIOU".Contains(name[0], StringComparison.Ordinal) ? "an" : "a";

    /// <summary>
    /// Names just the nearest enclosing type, which tells apart nested types with a common name
    /// such as Type.
    /// </summary>
    private static string Title(Type type) => type.DeclaringType is { } outer ? $"{outer.Name}.{type.Name}" : type.Name;

    /// <summary>
    /// Has to match the anchor a Markdown renderer makes from the heading: "FurnitureData.Type"
    /// becomes "furnituredatatype".
    /// </summary>
    private static string Anchor(Type type) => Title(type).Replace(".", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
}

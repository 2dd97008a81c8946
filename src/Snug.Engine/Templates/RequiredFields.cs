using System.Collections;
using Snug.Engine.Content;

namespace Snug.Engine.Templates;

/// <summary>
/// The required fields of a type (see <see cref="AuthoredAttribute"/>: references unless optional, values when
/// marked), and the gaps that an authored recipe or a built object leaves in them.
/// </summary>
public static class RequiredFields
{
    /// <summary>The required authored fields of <paramref name="type"/>, in declaration order.</summary>
    public static IReadOnlyList<AuthoredField> Of(AuthoredType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.Required;
    }

    /// <summary>
    /// True for a field type that refers to something else: a component, an object, a transform, a template, a
    /// picture, a record or plain object, or a list of those. Other types are values.
    /// </summary>
    public static bool IsReference(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (Nullable.GetUnderlyingType(type) is not null || type.IsValueType || type == typeof(string))
        {
            return false;
        }

        if (ListValue.ElementType(type) is { } element)
        {
            return IsReference(element);
        }

        return MapValue.KeyAndValueTypes(type) is null && !typeof(Delegate).IsAssignableFrom(type);
    }

    /// <summary>Every gap <paramref name="recipe"/> leaves, the required fields of the plain objects written inside it included.</summary>
    public static List<RequiredGap> In(ComponentRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var gaps = new List<RequiredGap>();
        Collect(recipe.Authored, recipe.Fields, string.Empty, gaps);
        return gaps;
    }

    /// <summary>The first gap of a built object of <paramref name="type"/>; null when every required field holds what it needs.</summary>
    /// <remarks>A built object cannot tell a value written from its default: only its references are judged.</remarks>
    public static RequiredGap? FirstIn(object instance, AuthoredType type)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentNullException.ThrowIfNull(type);
        var fields = type.Required;
        for (var i = 0; i < fields.Count; i++)
        {
            if (fields[i].IsReference && GapOf(instance, fields[i]) is { } gap)
            {
                return gap;
            }
        }

        return null;
    }

    /// <summary>Every required reference of a built object of <paramref name="type"/> (a component or a record) that lacks what it needs, the first gap of each.</summary>
    public static List<RequiredGap> AllIn(object instance, AuthoredType type)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentNullException.ThrowIfNull(type);
        var gaps = new List<RequiredGap>();
        foreach (var field in type.Required)
        {
            if (field.IsReference && GapOf(instance, field) is { } gap)
            {
                gaps.Add(gap);
            }
        }

        return gaps;
    }

    private static RequiredGap? GapOf(object instance, AuthoredField field)
    {
        // Nothing is built unless a gap is found: components check themselves every time they are wired.
        switch (field.GetValue(instance))
        {
            case null:
                return new RequiredGap(JsonPaths.Property(string.Empty, field.Name), field, RequiredGapKind.Missing);
            case IList { Count: 0 }:
                return new RequiredGap(JsonPaths.Property(string.Empty, field.Name), field, RequiredGapKind.Empty);
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is null)
                    {
                        return new RequiredGap(JsonPaths.Index(JsonPaths.Property(string.Empty, field.Name), i), field, RequiredGapKind.EntryMissing, i);
                    }
                }

                return null;
            default:
                return null;
        }
    }

    private static void Collect(AuthoredType type, IReadOnlyList<(AuthoredField Field, ITemplateValue Value)> fields, string at, List<RequiredGap> gaps)
    {
        foreach (var field in type.Required)
        {
            var path = JsonPaths.Property(at, field.Name);
            var written = Written(fields, field);
            if (!field.IsReference)
            {
                if (written is null)
                {
                    gaps.Add(new RequiredGap(path, field, RequiredGapKind.Missing));
                }

                continue;
            }

            switch (written)
            {
                case null or ConstantValue { Value: null }:
                    gaps.Add(new RequiredGap(path, field, RequiredGapKind.Missing));
                    break;
                case ListValue { Items.Count: 0 }:
                    gaps.Add(new RequiredGap(path, field, RequiredGapKind.Empty));
                    break;
                case ListValue list:
                    for (var i = 0; i < list.Items.Count; i++)
                    {
                        if (list.Items[i] is ConstantValue { Value: null })
                        {
                            gaps.Add(new RequiredGap(JsonPaths.Index(path, i), field, RequiredGapKind.EntryMissing, i));
                        }
                    }

                    break;
            }
        }

        foreach (var (field, value) in fields)
        {
            var path = JsonPaths.Property(at, field.Name);
            if (value is NestedObjectValue nested)
            {
                Collect(nested.Authored, nested.Fields, path, gaps);
            }
            else if (value is ListValue list)
            {
                for (var i = 0; i < list.Items.Count; i++)
                {
                    if (list.Items[i] is NestedObjectValue entry)
                    {
                        Collect(entry.Authored, entry.Fields, JsonPaths.Index(path, i), gaps);
                    }
                }
            }
        }
    }

    // Later values of a field replace earlier ones, as when they are bound.
    private static ITemplateValue? Written(IReadOnlyList<(AuthoredField Field, ITemplateValue Value)> fields, AuthoredField field)
    {
        for (var i = fields.Count - 1; i >= 0; i--)
        {
            if (fields[i].Field == field)
            {
                return fields[i].Value;
            }
        }

        return null;
    }
}

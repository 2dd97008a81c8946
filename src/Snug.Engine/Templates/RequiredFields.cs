using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Snug.Engine.Content;
using Snug.Engine.Scene;

namespace Snug.Engine.Templates;

/// <summary>
/// The required fields of a type (see <see cref="AuthoredAttribute"/>: references unless optional, values when
/// marked), and the gaps that an authored recipe or a built object leaves in them.
/// </summary>
public static class RequiredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceCache = new();

    /// <summary>The required authored fields of <paramref name="type"/>, as <see cref="AuthoredFields"/> finds them.</summary>
    public static IReadOnlyList<FieldInfo> Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, [.. AuthoredFields.Of(type).Values.Where(IsRequired)]);
    }

    /// <summary>True when <paramref name="field"/> is authored and required, by default or by its mark.</summary>
    public static bool IsRequired(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var mark = field.GetCustomAttribute<AuthoredAttribute>();
        return mark is not null && !mark.Optional && (mark.Required || IsReference(field.FieldType));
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
        Collect(recipe.Type, recipe.Fields, string.Empty, gaps);
        return gaps;
    }

    /// <summary>The first gap of a built component; null when every required field holds what it needs.</summary>
    public static RequiredGap? FirstIn(Component instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var fields = ReferencesOf(instance.GetType());
        for (var i = 0; i < fields.Length; i++)
        {
            if (GapOf(instance, fields[i]) is { } gap)
            {
                return gap;
            }
        }

        return null;
    }

    /// <summary>Every required field of a built object of <paramref name="type"/> (a component or a record) that lacks what it needs, the first gap of each.</summary>
    public static List<RequiredGap> AllIn(object instance, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentNullException.ThrowIfNull(type);
        var gaps = new List<RequiredGap>();
        foreach (var field in ReferencesOf(type))
        {
            if (GapOf(instance, field) is { } gap)
            {
                gaps.Add(gap);
            }
        }

        return gaps;
    }

    // A built object cannot tell a value written from its default: only its references are judged.
    private static FieldInfo[] ReferencesOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type) =>
        ReferenceCache.TryGetValue(type, out var known) ? known : ReferenceCache.GetOrAdd(type, [.. Of(type).Where(f => IsReference(f.FieldType))]);

    private static RequiredGap? GapOf(object instance, FieldInfo field)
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

    private static void Collect([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type, IReadOnlyList<(FieldInfo Field, ITemplateValue Value)> fields, string at, List<RequiredGap> gaps)
    {
        foreach (var field in Of(type))
        {
            var path = JsonPaths.Property(at, field.Name);
            var written = Written(fields, field);
            if (!IsReference(field.FieldType))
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
                Collect(nested.Type, nested.Fields, path, gaps);
            }
            else if (value is ListValue list)
            {
                for (var i = 0; i < list.Items.Count; i++)
                {
                    if (list.Items[i] is NestedObjectValue entry)
                    {
                        Collect(entry.Type, entry.Fields, JsonPaths.Index(path, i), gaps);
                    }
                }
            }
        }
    }

    // Later values of a field replace earlier ones, as when they are bound.
    private static ITemplateValue? Written(IReadOnlyList<(FieldInfo Field, ITemplateValue Value)> fields, FieldInfo field)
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

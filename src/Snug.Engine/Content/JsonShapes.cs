using System.Text.Json;

namespace Snug.Engine.Content;

/// <summary>Small helpers for reading the shapes of content JSON.</summary>
internal static class JsonShapes
{
    /// <summary>How a JSON value kind reads in a problem ("a string", "an array").</summary>
    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>How a field type reads in a problem ("a list of FurnitureData").</summary>
    public static string Describe(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return Describe(underlying);
        }

        if (Templates.ListValue.ElementType(type) is { } element)
        {
            return $"a list of {element.Name}";
        }

        if (Templates.MapValue.KeyAndValueTypes(type) is { } map)
        {
            return $"a map from {map.Key.Name} to {map.Value.Name}";
        }

        if (type.IsEnum)
        {
            return $"a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})";
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => "a string",
            TypeCode.Boolean => "a boolean (true or false)",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
            TypeCode.Int32 or TypeCode.Int64 or TypeCode.Int16 or TypeCode.Byte or TypeCode.SByte
                or TypeCode.UInt32 or TypeCode.UInt64 or TypeCode.UInt16 => $"a whole number ({type.Name})",
            _ => $"a {type.Name}",
        };
    }

    /// <summary>The properties of an object, reporting repeated keys; each key comes once.</summary>
    public static IEnumerable<JsonProperty> Properties(JsonElement obj, string path, ProblemSink sink)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in obj.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                sink.Report(JsonPaths.Property(path, property.Name), $"the key '{property.Name}' is written twice");
                continue;
            }

            yield return property;
        }
    }

    /// <summary>True when <paramref name="obj"/> is an object with the key <paramref name="key"/>.</summary>
    public static bool IsTagged(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out _);

    /// <summary>The string at <paramref name="key"/>, or null after reporting what is wrong.</summary>
    public static string? String(JsonElement obj, string key, string path, ProblemSink sink)
    {
        var value = obj.GetProperty(key);
        if (value.ValueKind != JsonValueKind.String)
        {
            sink.Report(JsonPaths.Property(path, key), $"expected a string, found {Describe(value.ValueKind)}");
            return null;
        }

        return value.GetString();
    }
}

/*
 * Converts JSON to template values, guided by the type of the field that is to hold them.
 * ReadFields matches keys to authored fields and hands each value to Read, or to ReadEnumField for
 * enumerations; Read picks the branch for the type and calls itself for nullable types, list
 * items, map values and, through ReadFields, nested objects. A null result means that there is no
 * value and the reason was reported, whereas a null written in the file is a ConstantValue holding
 * null, and callers must keep the two apart. The class holds no state: store, sink and root come
 * in with the ReadScope, and its root must be a finished tree before references are read.
 * ReportUnwritten is a separate step that needs the result of ReadFields.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>Turns the JSON of an authored field into a template value for the field's type, reporting what does not fit.</summary>
internal static class ValueReader
{
    private const string TemplateTag = ReferenceKeys.Template;
    private const string RecordTag = ReferenceKeys.Record;
    private const string PictureTag = ReferenceKeys.Picture;
    private const string RefTag = ReferenceKeys.Ref;
    /// <summary>
    /// Not a reference by itself: it stands beside "ref" to pick one component of the object.
    /// </summary>
    private const string ComponentTag = "component";

    /// <summary>The authored fields written in <paramref name="json"/> for an object of <paramref name="type"/>; bad fields are reported and left out.</summary>
    public static List<(AuthoredField Field, ITemplateValue Value)> ReadFields(JsonElement json, AuthoredType type, string path, ReadScope scope)
    {
        var fields = new List<(AuthoredField, ITemplateValue)>();
        // Gives an empty list, not null, so that callers can add or loop over the result without a
        // test.
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Sink.Report(path, $"expected an object with the fields of {type.Name}, found {JsonShapes.Describe(json.ValueKind)}");
            return fields;
        }

        foreach (var property in JsonShapes.Properties(json, path, scope.Sink))
        {
            var fieldPath = JsonPaths.Property(path, property.Name);
            if (type.Find(property.Name) is not { } field)
            {
                var known = type.Fields.Count == 0 ? "it has none" : "it has " + string.Join(", ", type.FieldNames);
                var meant = Spelling.Closest(property.Name, type.FieldNames);
                // A close field name is preferred; "record" is considered only when none is near.
                // "recrod" is one swap away from it, within the limit of 6 / 3 = 2.
                var hint = meant is not null ? $": did you mean '{meant}'?"
                    : Spelling.IsLikely(property.Name, RecordTag) ? $": did you mean '{RecordTag}'? (a record file is written {{\"{RecordTag}\": \"path\"}})"
                    : string.Empty;

                // A misspelt "record" means the whole object was to name a file: what it lacks as a record follows from that.
                meant ??= Spelling.IsLikely(property.Name, RecordTag) ? RecordTag : null;
                scope.Sink.Report(fieldPath, $"{type.Name} has no authored field '{property.Name}'{hint} ({known})", meant);
                continue;
            }

            // Enumerations go their own way because the values a field allows are known from the
            // field, and Read is given just the type. An enumeration inside a list therefore
            // accepts all names of its type.
            var value = field.FieldType.IsEnum || Nullable.GetUnderlyingType(field.FieldType)?.IsEnum == true
                ? ReadEnumField(property.Value, field, fieldPath, scope)
                : Read(property.Value, field.FieldType, fieldPath, scope);
            // The null test comes first, as the placeholder test needs a value. Either failure has
            // been reported and leaves the field out.
            if (value is not null && IsFitForPlaceholders(field, value, fieldPath, scope))
            {
                fields.Add((field, value));
            }
        }

        return fields;
    }

    // A text the code fills in may name only the placeholders the code knows.
    private static bool IsFitForPlaceholders(AuthoredField field, ITemplateValue value, string path, ReadScope scope)
    {
        // Passes when the field has no such attribute, when the value is not a text (a written
        // null included), or when the text shows no problem.
        if (field.Find<PlaceholdersAttribute>() is not { } placeholders
            || value is not ConstantValue { Value: string text }
            || PlaceholderText.Problem(text, placeholders.Names) is not { } problem)
        {
            return true;
        }

        scope.Sink.Report(path, problem);
        return false;
    }

    /// <summary>
    /// Reports every required value of <paramref name="type"/> that <paramref name="json"/> does not write, unless a
    /// key in it looks like a misspelling of that field (already reported as such).
    /// </summary>
    public static void ReportUnwritten(JsonElement json, AuthoredType type, IReadOnlyList<(AuthoredField Field, ITemplateValue Value)> written, string path, ProblemSink sink)
    {
        // Nothing to check key by key; ReadFields reports the wrong shape.
        if (json.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        // Written means that the key is there, whatever its value; references are passed over.
        foreach (var field in RequiredFields.Of(type))
        {
            // A value written but refused, or a key that looks like its misspelling, is reported as such already.
            if (field.IsReference || written.Any(w => w.Field == field) || json.TryGetProperty(field.Name, out _))
            {
                continue;
            }

            // The key must also be unknown to the type. With the fields "posX" and "posY", one
            // letter apart, a written "posX" is a field of its own and does not excuse a missing
            // "posY".
            if (json.EnumerateObject().Any(p => type.Find(p.Name) is null && Spelling.IsLikely(p.Name, field.Name)))
            {
                continue;
            }

            var names = AuthoredValues.Names(field);
            var oneOf = names.Count > 0 ? $" (one of {string.Join(", ", names)})" : string.Empty;
            sink.Report(path, $"{type.Name} needs {field.Name}{oneOf}, and none is written");
        }
    }

    /// <summary>The value for a field of <paramref name="type"/>, or null after reporting why there is none.</summary>
    public static ITemplateValue? Read(JsonElement json, Type type, string path, ReadScope scope)
    {
        // The one place where a value type accepts null; anything else is read as the underlying
        // type.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return json.ValueKind == JsonValueKind.Null ? new ConstantValue(null) : Read(json, underlying, path, scope);
        }

        if (json.ValueKind == JsonValueKind.Null)
        {
            // Value types, lists and maps refuse null, and other types take it as a value. Every
            // null ends here, so the branches below need not think of it.
            return type.IsValueType || ListValue.ElementType(type) is not null || MapValue.KeyAndValueTypes(type) is not null
                ? Fail(scope, path, $"null is not {JsonShapes.Describe(type)}")
                : new ConstantValue(null);
        }

        // No conversion between kinds: a number is not taken as text, nor a text as a number.
        if (type == typeof(string))
        {
            return json.ValueKind == JsonValueKind.String ? new ConstantValue(json.GetString()) : WrongKind(scope, path, type, json);
        }

        if (type == typeof(bool))
        {
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? new ConstantValue(json.GetBoolean()) : WrongKind(scope, path, type, json);
        }

        if (type.IsEnum)
        {
            return ReadEnum(json, type, path, scope);
        }

        if (IsNumber(type))
        {
            // The number comes boxed as exactly this type, so the constant needs no further
            // conversion.
            return ReadNumber(json, type, path, scope) is { } number ? new ConstantValue(number) : null;
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            return ReadVector(json, type, path, scope);
        }

        if (type == typeof(Color))
        {
            return ReadColor(json, path, scope);
        }

        if (type == typeof(Template))
        {
            // Two steps, either of which may end in null: Tagged checks the shape and gives the
            // path, then the store looks it up, with the sink and the place of the tag for its
            // reports.
            return Tagged(json, TemplateTag, type, path, scope) is { } templatePath
                && scope.Store.GetTemplate(templatePath, scope.Sink, JsonPaths.Property(path, TemplateTag)) is { } template
                ? new ConstantValue(template)
                : null;
        }

        if (type == typeof(Picture))
        {
            return Tagged(json, PictureTag, type, path, scope) is { } picturePath
                && scope.Store.GetPicture(picturePath, scope.Sink, JsonPaths.Property(path, PictureTag)) is { } picture
                ? new ConstantValue(picture)
                : null;
        }

        // Objects of the tree are referred to by path, not written inline, so these types need the
        // scope's root.
        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            return ReadReference(json, type, path, scope);
        }

        if (ListValue.ElementType(type) is { } elementType)
        {
            // The registered element type goes along with the list, so a type that is not
            // registered is refused before any item is read.
            return scope.Store.Types.Bound(elementType) is { } element
                ? ReadList(json, element, path, scope)
                : Fail(scope, path, $"fields of type {JsonShapes.Describe(type)} cannot be authored: {elementType.Name} is not registered with the content's types");
        }

        if (MapValue.KeyAndValueTypes(type) is { } map)
        {
            // As with lists, the map type must be registered: its factory travels with the value.
            return scope.Store.Types.Map(type) is { } factory
                ? ReadMap(json, map.Key, map.Value, factory, path, scope)
                : Fail(scope, path, $"fields of type {JsonShapes.Describe(type)} cannot be authored: that map is not registered with the content's types");
        }

        // Such a field takes either a reference to a record file or the fields themselves, written
        // in place.
        if (scope.Store.Types.AuthoredOf(type) is { } recordType)
        {
            if (JsonShapes.IsTagged(json, RecordTag))
            {
                return Tagged(json, RecordTag, recordType.Type, path, scope) is { } recordPath
                    && scope.Store.GetRecord(recordPath, recordType, scope.Sink, JsonPaths.Property(path, RecordTag)) is { } record
                    ? new ConstantValue(record)
                    : null;
            }

            if (json.ValueKind != JsonValueKind.Object)
            {
                return Fail(scope, path, $"expected {JsonShapes.Describe(recordType.Type)}: an object of its fields or {{\"record\": \"path\"}}, found {JsonShapes.Describe(json.ValueKind)}");
            }

            var nested = ReadFields(json, recordType, path, scope);

            // An object whose key looks like "record" was meant to name a file, not to hold the fields.
            if (!json.EnumerateObject().Any(p => Spelling.IsLikely(p.Name, RecordTag)))
            {
                // Needed for fields written in place; a record in a file of its own gets this
                // check from RecordReader.
                ReportUnwritten(json, recordType, nested, path, scope.Sink);
            }

            // Returned even when some fields were refused: it then holds those that could be read.
            return new NestedObjectValue(recordType, nested);
        }

        // Reached by types that no branch above takes. A class that could be created is said to be
        // unregistered, which tells the reader of the message what to do.
        return Fail(scope, path, type.IsClass && !type.IsAbstract
            ? $"fields of type {type.Name} cannot be authored: {type.Name} is not registered with the content's types"
            : $"fields of type {type.Name} cannot be authored");
    }

    /// <summary>
    /// Without a list of allowed names, all names of the type are accepted.
    /// </summary>
    private static ITemplateValue? ReadEnum(JsonElement json, Type type, string path, ReadScope scope, IReadOnlyList<string>? allowed = null)
    {
        var names = allowed ?? Enum.GetNames(type);
        var described = $"a {type.Name} (one of {string.Join(", ", names)})";
        if (json.ValueKind != JsonValueKind.String)
        {
            return Fail(scope, path, $"expected {described} written by name, found {JsonShapes.Describe(json.ValueKind)}");
        }

        var name = json.GetString()!;
        // Compared exactly, case included. Enum.Parse by itself would also take "1" or "A, B",
        // which this test keeps out.
        if (names.Contains(name))
        {
            return new ConstantValue(Enum.Parse(type, name));
        }

        var meant = Spelling.DidYouMean(name, names);
        // A name that the type has but the field does not allow is no misspelling, so it gets a
        // message of its own without a suggestion.
        return Array.IndexOf(Enum.GetNames(type), name) >= 0
            ? Fail(scope, path, $"'{name}' is not allowed here: this field is one of {string.Join(", ", names)}")
            : Fail(scope, path, $"'{name}' is not {described}{meant}");
    }

    // An enumeration field whose code allows only some of its values lists those alone, and refuses the others.
    private static ITemplateValue? ReadEnumField(JsonElement json, AuthoredField field, string path, ReadScope scope)
    {
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        // The types differ only when the field is nullable. A null for any other field goes on to
        // ReadEnum, which refuses it as not being a string.
        if (json.ValueKind == JsonValueKind.Null && type != field.FieldType)
        {
            return new ConstantValue(null);
        }

        // Names are passed on only when the field restricts them; null means all names of the
        // type.
        return ReadEnum(json, type, path, scope, AuthoredValues.Allowed(field) is null ? null : AuthoredValues.Names(field));
    }

    /// <summary>
    /// Also decides which types may be map keys. A type added here must be one that
    /// Convert.ChangeType can make from a decimal, as ReadNumber and ReadKey rely on that.
    /// </summary>
    private static bool IsNumber(Type type) =>
        type == typeof(float) || type == typeof(double) || type == typeof(decimal)
        || type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    /// <summary>
    /// Gives a boxed number of exactly the asked type, or null after reporting.
    /// </summary>
    private static object? ReadNumber(JsonElement json, Type type, string path, ReadScope scope)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            WrongKind(scope, path, type, json);
            return null;
        }

        // Floating types go through double and all others through decimal, which holds every long
        // exactly; a double would turn 9007199254740993 into 9007199254740992.
        if (type == typeof(float) || type == typeof(double))
        {
            // A number may fit a double and still not a float: 1e39 is finite as the first and
            // infinite as the second.
            if (!json.TryGetDouble(out var d) || (type == typeof(float) && !float.IsFinite((float)d)))
            {
                Fail(scope, path, $"{json.GetRawText()} is out of the range of a {type.Name}");
                return null;
            }

            // Compared before narrowing to float. The limit itself is accepted, in both
            // directions; the other number types are held to their own range instead.
            if (Math.Abs(d) > ContentLimits.MaxMagnitude)
            {
                Fail(scope, path, TooLarge(json));
                return null;
            }

            // The cast to object matters: without it both arms would become double, and a float
            // field would get a boxed double.
            return type == typeof(float) ? (object)(float)d : d;
        }

        if (!json.TryGetDecimal(out var m))
        {
            Fail(scope, path, $"{json.GetRawText()} is out of the range of a {type.Name}");
            return null;
        }

        if (type == typeof(decimal))
        {
            return m;
        }

        // 3.0 passes and 3.5 is refused. Without this test Convert.ChangeType would round 3.5 to 4
        // and say nothing.
        if (m != decimal.Truncate(m))
        {
            Fail(scope, path, $"expected a whole number ({type.Name}), found {json.GetRawText()}");
            return null;
        }

        // The conversion itself checks the range: 300 for a byte or -1 for a uint throws, and the
        // exception becomes a report.
        try
        {
            return Convert.ChangeType(m, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            Fail(scope, path, $"{json.GetRawText()} is out of the range of a {type.Name}");
            return null;
        }
    }

    private static string TooLarge(JsonElement json) =>
        string.Create(CultureInfo.InvariantCulture, $"{json.GetRawText()} is larger than any number content may hold: at most {ContentLimits.MaxMagnitude:N0} either way");

    /// <summary>
    /// All or nothing: the first bad entry ends the reading. The message says "min or max", so the
    /// two counts should be equal or neighbours.
    /// </summary>
    private static float[]? ReadFloats(JsonElement json, int minCount, int maxCount, string what, string path, ReadScope scope)
    {
        // -1 stands for something that is not an array; it lies below any count asked for, so one
        // range test covers both cases.
        var count = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : -1;
        if (count < minCount || count > maxCount)
        {
            var size = minCount == maxCount ? $"{minCount}" : $"{minCount} or {maxCount}";
            var found = count < 0 ? JsonShapes.Describe(json.ValueKind) : $"{count} entries";
            Fail(scope, path, $"expected {what} as an array of {size} numbers, found {found}");
            return null;
        }

        var values = new float[count];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var d) || !float.IsFinite((float)d))
            {
                // Reported at the entry's own index, not at the array.
                Fail(scope, JsonPaths.Index(path, i), $"expected a number, found {item.GetRawText()}");
                return null;
            }

            if (Math.Abs(d) > ContentLimits.MaxMagnitude)
            {
                Fail(scope, JsonPaths.Index(path, i), TooLarge(item));
                return null;
            }

            // Failures return from the method, so i is both the next free slot and the index of
            // the entry being read.
            values[i++] = (float)d;
        }

        return values;
    }

    private static ConstantValue? ReadVector(JsonElement json, Type type, string path, ReadScope scope)
    {
        // Read calls this for the three vector types alone, so whatever is neither of the first
        // two has four parts.
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        var v = ReadFloats(json, size, size, $"a {type.Name}", path, scope);
        // ReadFloats has already checked the length, so the last arm sees exactly four numbers,
        // and null means a reported failure.
        return v switch
        {
            null => null,
            [var x, var y] => new ConstantValue(new Vector2(x, y)),
            [var x, var y, var z] => new ConstantValue(new Vector3(x, y, z)),
            _ => new ConstantValue(new Vector4(v[0], v[1], v[2], v[3])),
        };
    }

    private static ConstantValue? ReadColor(JsonElement json, string path, ReadScope scope)
    {
        // A text must be in a form ColorText knows; every other kind is tried as an array of three
        // or four numbers.
        if (json.ValueKind == JsonValueKind.String)
        {
            return ColorText.TryParse(json.GetString()!, out var parsed)
                ? new ConstantValue(parsed)
                : Fail(scope, path, $"'{json.GetString()}' is not a colour; write \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] in 0..1");
        }

        var c = ReadFloats(json, 3, 4, "a colour (or \"#RRGGBB\")", path, scope);
        if (c is null)
        {
            return null;
        }

        foreach (var channel in c)
        {
            // Both ends are allowed. Channels written on a scale to 255 are caught here: [255, 0,
            // 0] is refused at its first entry.
            if (channel is < 0f or > 1f)
            {
                return Fail(scope, path, $"colour channels go from 0 to 1, found {channel.ToString(CultureInfo.InvariantCulture)}");
            }
        }

        // A missing fourth channel counts as 1, so [1, 0.5, 0] and [1, 0.5, 0, 1] give the same
        // colour.
        return new ConstantValue(new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f));
    }

    /// <summary>
    /// Finds the object by path from the root, then for a component field the component, which is
    /// kept as its position among the object's components that fit the field's type.
    /// </summary>
    private static ObjectReference? ReadReference(JsonElement json, Type type, string path, ReadScope scope)
    {
        if (Tagged(json, RefTag, type, path, scope, ComponentTag) is not { } objectPath)
        {
            return null;
        }

        // RecordReader gives no root, so a record's reference ends here, after its shape has been
        // checked.
        if (scope.Root is null)
        {
            return Fail<ObjectReference>(scope, path, "a record cannot refer to objects; it may refer only to files (template, record, picture)");
        }

        var node = NodeFinder.Find(scope.Root, objectPath, out var problem, out var deepest);
        if (node is null)
        {
            // The node where the search stopped is passed along: if it was left incomplete, the
            // failure is kept as a consequence of that earlier problem.
            return Fail<ObjectReference>(scope, JsonPaths.Property(path, RefTag), problem!, deepest);
        }

        string? key = null;
        // An absent key means the first component that fits; a key that is there but unreadable
        // ends the reading, and is not treated as absent.
        if (json.TryGetProperty(ComponentTag, out _))
        {
            key = JsonShapes.String(json, ComponentTag, path, scope.Sink);
            if (key is null)
            {
                return null;
            }
        }

        var isObjectOrTransform = type == typeof(SceneObject) || type == typeof(Transform);
        if (isObjectOrTransform)
        {
            return key is null
                ? new ObjectReference(node)
                : Fail<ObjectReference>(scope, JsonPaths.Property(path, ComponentTag), $"a {type.Name} field refers to an object; leave out \"component\"");
        }

        ComponentRecipe? chosen = null;
        // Counts the fitting components passed over. For a field of type Tween on an object with
        // "Tween", "Label" and "Tween#2", the key "Tween#2" gives 1: "Tween" is counted and
        // "Label" is not.
        var index = 0;
        foreach (var recipe in node.Components)
        {
            if (key is not null && scope.Store.KeyOf(recipe) != key)
            {
                // Components of other types do not count, since the index is among those
                // assignable to the field's type.
                if (type.IsAssignableFrom(recipe.Type))
                {
                    index++;
                }

                continue;
            }

            // With a key, this is the component asked for and its type is wrong, so the search
            // ends. Without one it is merely not a candidate.
            if (!type.IsAssignableFrom(recipe.Type))
            {
                if (key is not null)
                {
                    return Fail<ObjectReference>(scope, JsonPaths.Property(path, ComponentTag), $"component '{key}' of '{objectPath}' is a {recipe.Type.Name}, not a {type.Name}");
                }

                continue;
            }

            // Without a key this is the first component that fits, and the index is still 0.
            chosen = recipe;
            break;
        }

        // A missing key is reported at "component" and a missing type at "ref". Both name the
        // node, so that an unknown component reported earlier on it is seen as the cause.
        if (chosen is null)
        {
            var has = node.Components.Count == 0 ? "none" : string.Join(", ", node.Components.Select(r => scope.Store.KeyOf(r) ?? r.Type.Name));
            var meant = key is null ? string.Empty : Spelling.DidYouMean(key, node.Components.Select(r => scope.Store.KeyOf(r) ?? r.Type.Name));
            return key is null
                ? Fail<ObjectReference>(scope, JsonPaths.Property(path, RefTag), $"'{objectPath}' carries no {type.Name} (its components: {has})", node)
                : Fail<ObjectReference>(scope, JsonPaths.Property(path, ComponentTag), $"'{objectPath}' has no component '{key}'{meant} (its components: {has})", node);
        }

        return new ObjectReference(node, index);
    }

    /// <summary>
    /// A refused item is left out and the list is still returned, so the items after it move up by
    /// one place.
    /// </summary>
    private static ListValue? ReadList(JsonElement json, BoundType element, string path, ReadScope scope)
    {
        var elementType = element.Type;
        if (json.ValueKind != JsonValueKind.Array)
        {
            return Fail<ListValue>(scope, path, $"expected an array (a list of {elementType.Name}), found {JsonShapes.Describe(json.ValueKind)}");
        }

        var items = new List<ITemplateValue>(json.GetArrayLength());
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // A null written for an item that may be null is a ConstantValue and is kept; only a
            // refused item gives null here.
            if (Read(item, elementType, JsonPaths.Index(path, i), scope) is { } value)
            {
                items.Add(value);
            }

            // Counts refused items too, so that paths follow the file and not the shortened list.
            i++;
        }

        return new ListValue(items) { Element = element };
    }

    private static MapValue? ReadMap(JsonElement json, Type keyType, Type valueType, MapFactory factory, string path, ReadScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return Fail<MapValue>(scope, path, $"expected an object (a map from {keyType.Name} to {valueType.Name}), found {JsonShapes.Describe(json.ValueKind)}");
        }

        var entries = new List<(object, ITemplateValue)>();
        // Holds the parsed keys, not their texts: for int keys, "1" and "01" are the same key.
        var keys = new HashSet<object>();
        foreach (var property in JsonShapes.Properties(json, path, scope.Sink))
        {
            var entryPath = JsonPaths.Property(path, property.Name);
            var key = ReadKey(property.Name, keyType);
            // ReadKey reports nothing itself, so that the message can be given here, with the
            // entry's path and a suggestion for enumerations.
            if (key is null)
            {
                var meant = keyType.IsEnum ? Spelling.DidYouMean(property.Name, Enum.GetNames(keyType)) : string.Empty;
                Fail(scope, entryPath, $"'{property.Name}' is not a key of type {keyType.Name}{meant}");
                continue;
            }

            // The key is taken before the value is read, so a repeat is refused even when the
            // first entry's value was refused as well.
            if (!keys.Add(key))
            {
                Fail(scope, entryPath, $"'{property.Name}' is the same key as another entry of this map");
                continue;
            }

            if (Read(property.Value, valueType, entryPath, scope) is { } value)
            {
                entries.Add((key, value));
            }
        }

        return new MapValue(entries) { Factory = factory };
    }

    /// <summary>
    /// Turns a property name into a key of the map's type, or null for any text that does not fit,
    /// out of range included.
    /// </summary>
    private static object? ReadKey(string text, Type keyType)
    {
        if (keyType == typeof(string))
        {
            return text;
        }

        if (keyType.IsEnum)
        {
            // Exact names only, as in ReadEnum: the number of an enumerator is not accepted as a
            // key.
            return Array.IndexOf(Enum.GetNames(keyType), text) >= 0 ? Enum.Parse(keyType, text) : null;
        }

        // The style allows digits and a leading sign, but no decimal point, exponent or spaces, so
        // the number is whole and the conversion cannot round. Float and double are not accepted
        // as key types.
        if (IsNumber(keyType) && keyType != typeof(float) && keyType != typeof(double)
            && decimal.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var m))
        {
            try
            {
                return Convert.ChangeType(m, keyType, CultureInfo.InvariantCulture);
            }
            catch (OverflowException)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>The path in <c>{"tag": "path"}</c>, or null after reporting; <paramref name="extras"/> are further keys allowed.</summary>
    private static string? Tagged(JsonElement json, string tag, Type type, string path, ReadScope scope, params string[] extras)
    {
        if (!JsonShapes.IsTagged(json, tag))
        {
            var shape = tag == RefTag ? "{\"ref\": \"path/of/object\"}" : $"{{\"{tag}\": \"resource/path\"}}";
            // Looks for a key that was probably meant as the tag, to name it in the message:
            // "tempalte" is one swap from "template", within the limit of 8 / 3 = 2.
            var misspelt = json.ValueKind == JsonValueKind.Object
                ? json.EnumerateObject().Select(p => p.Name).FirstOrDefault(k => Spelling.IsLikely(k, tag))
                : null;
            var found = misspelt is null ? JsonShapes.Describe(json.ValueKind) : $"the key '{misspelt}': did you mean '{tag}'?";
            Fail(scope, path, $"expected {JsonShapes.Describe(type)} written as {shape}, found {found}");
            return null;
        }

        // One key too many refuses the whole reference, so that a slip such as a misspelt
        // "component" is not passed over and another component chosen instead.
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name != tag && Array.IndexOf(extras, property.Name) < 0)
            {
                Fail(scope, JsonPaths.Property(path, property.Name), $"unknown key '{property.Name}' in a {tag} reference");
                return null;
            }
        }

        return JsonShapes.String(json, tag, path, scope.Sink);
    }

    /// <summary>
    /// Reports and gives null; the return type is there so that it can stand as one arm of a
    /// conditional expression.
    /// </summary>
    private static ConstantValue? WrongKind(ReadScope scope, string path, Type type, JsonElement json) =>
        Fail(scope, path, $"expected {JsonShapes.Describe(type)}, found {JsonShapes.Describe(json.ValueKind)}");

    /// <summary>
    /// The result is null whatever T is. T lets a caller report and return in one expression of its
    /// own return type.
    /// </summary>
    private static T? Fail<T>(ReadScope scope, string path, string problem)
        where T : class
    {
        scope.Sink.Report(path, problem);
        return null;
    }

    // A reference that cannot be found on an object left incomplete by another problem follows from that one.
    private static T? Fail<T>(ReadScope scope, string path, string problem, TemplateNode at)
        where T : class
    {
        if (scope.Store.IncompleteBecause(at) is { } cause)
        {
            scope.Sink.ReportConsequence(path, problem, cause);
            return null;
        }

        return Fail<T>(scope, path, problem);
    }

    /// <summary>
    /// For the readers that return a ConstantValue or the interface, where the type argument can be
    /// left out.
    /// </summary>
    private static ConstantValue? Fail(ReadScope scope, string path, string problem) => Fail<ConstantValue>(scope, path, problem);
}

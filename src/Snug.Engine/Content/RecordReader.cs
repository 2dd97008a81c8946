using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>Reads a data record file: a plain object whose authored fields are written by name.</summary>
internal static class RecordReader
{
    public static object? Read(JsonElement json, [DynamicallyAccessedMembers(BoundMembers.Kept)] Type type, ContentStore store, ProblemSink sink, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            sink.Report(JsonPaths.Root, $"expected an object with the fields of {type.Name}, found {JsonShapes.Describe(json.ValueKind)}");
            return null;
        }

        var record = Activator.CreateInstance(type)!;
        var scope = new ReadScope(store, sink, null);

        // A record holds no objects, so its values are made once against an empty copy.
        var context = new InstantiationContext(new Template(path, new TemplateNode(path)));
        var fields = ValueReader.ReadFields(json, type, JsonPaths.Root, scope);
        ValueReader.ReportUnwritten(json, type, fields, JsonPaths.Root, sink);
        foreach (var (field, value) in fields)
        {
            field.SetValue(record, value.Resolve(context, field.FieldType));
        }

        return record;
    }
}

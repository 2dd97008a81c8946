using System.Text.Json;
using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>Reads a data record file: a plain object whose authored fields are written by name.</summary>
internal static class RecordReader
{
    public static object? Read(JsonElement json, AuthoredType authored, ContentStore store, ProblemSink sink, string path)
    {
        var type = authored.Type;
        if (json.ValueKind != JsonValueKind.Object)
        {
            sink.Report(JsonPaths.Root, $"expected an object with the fields of {type.Name}, found {JsonShapes.Describe(json.ValueKind)}");
            return null;
        }

        var record = authored.Create();
        var scope = new ReadScope(store, sink, null);

        // A record holds no objects, so its values are made once against an empty copy.
        var context = new InstantiationContext(new Template(path, new TemplateNode(path)));
        var fields = ValueReader.ReadFields(json, authored, JsonPaths.Root, scope);
        ValueReader.ReportUnwritten(json, authored, fields, JsonPaths.Root, sink);
        foreach (var (field, value) in fields)
        {
            field.SetValue(record, value.Resolve(context, field.FieldType));
        }

        // Written, whether or not its value could be read: a value that could not be read is a problem of its own.
        // A null written is nothing written.
        store.SetWritten(record, json.EnumerateObject().Where(p => p.Value.ValueKind != JsonValueKind.Null && authored.Find(p.Name) is not null).Select(p => p.Name).ToHashSet(StringComparer.Ordinal));

        return record;
    }
}

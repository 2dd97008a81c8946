using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;
using Snug.Engine.Content;

namespace Snug.Settings;

/// <summary>
/// Reads the settings file's text as a player may have edited it: every setting that can be read is kept, and each
/// one that cannot (a key the game does not know, a value of the wrong kind) is named in the player's words.
/// </summary>
internal static class SettingsReader
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The settings in <paramref name="json"/>, and what was passed over; null settings when the text is no settings at all, with the one reason.</summary>
    public static (PlayerSettings? Settings, IReadOnlyList<string> Problems) Read(ReadOnlyMemory<byte> json)
    {
        // An editor may write a byte order mark, which is no part of the JSON; and the parser leaves names and texts
        // undecoded until they are read, so bytes that are no UTF-8 would fail there, past every check.
        if (json.Span.StartsWith(ByteOrderMark))
        {
            json = json[ByteOrderMark.Length..];
        }

        if (!Utf8.IsValid(json.Span))
        {
            return (null, ["is not a settings file: it is not UTF-8 text"]);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException failure)
        {
            return (null, [Malformed(failure)]);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return (null, [$"holds {Kind(root)}, not the settings (an object such as {{\"sound\": true}})"]);
            }

            var known = SettingsJson.Default.PlayerSettings.Properties;
            var defaults = new PlayerSettings();
            var problems = new List<string>();
            var kept = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(kept))
            {
                writer.WriteStartObject();
                foreach (var property in root.EnumerateObject())
                {
                    var setting = known.FirstOrDefault(p => p.Name == property.Name);
                    if (setting is null)
                    {
                        problems.Add(Unknown(OneLine(property.Name), known));
                    }
                    else if (setting.PropertyType == typeof(KeyChoices) && property.Value.ValueKind == JsonValueKind.Object)
                    {
                        // The keys are read one by one: a key that cannot be read keeps its default, not all of them.
                        writer.WritePropertyName(property.Name);
                        if (KeysReader.Read(property.Value, writer) is { } problem)
                        {
                            problems.Add(problem);
                        }
                    }
                    else if (Readable(property.Value, setting))
                    {
                        property.WriteTo(writer);
                    }
                    else
                    {
                        problems.Add($"\"{setting.Name}\" must be {Expected(setting.PropertyType)}, not {Shown(property.Value)}: it is played at its default, {Default(setting, defaults)}");
                    }
                }

                writer.WriteEndObject();
            }

            return (JsonSerializer.Deserialize(kept.WrittenSpan, SettingsJson.Default.PlayerSettings), problems);
        }
    }

    private static bool Readable(JsonElement value, JsonPropertyInfo setting)
    {
        try
        {
            JsonSerializer.Deserialize(value, SettingsJson.Default.GetTypeInfo(setting.PropertyType)!);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The keys' default is none chosen, which a player knows as the keys the game comes with.
    private static string Default(JsonPropertyInfo setting, PlayerSettings defaults) =>
        setting.PropertyType == typeof(KeyChoices)
            ? "the keys the game comes with"
            : JsonSerializer.Serialize(setting.Get!(defaults), SettingsJson.Default.GetTypeInfo(setting.PropertyType)!);

    private static string Unknown(string name, IList<JsonPropertyInfo> known)
    {
        var names = known.Select(p => p.Name).ToList();
        return Spelling.Closest(name, names) is { } meant
            ? $"\"{name}\" is not a setting: did you mean \"{meant}\"? It is passed over"
            : $"\"{name}\" is not a setting (the settings are {Listed(names)}); it is passed over";
    }

    internal static string Listed(List<string> names) =>
        names.Count == 1 ? $"\"{names[0]}\"" : $"{string.Join(", ", names[..^1].Select(n => $"\"{n}\""))} and \"{names[^1]}\"";

    private static string Expected(Type type) =>
        type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a text in quotes"
        : type == typeof(int) || type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(KeyChoices) ? "the keys by the names the game writes (such as {\"tap\": \"Enter\"})"
        : "written as the game writes it";

    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a single true or false",
        _ => "null",
    };

    private static string Shown(JsonElement value) => OneLine(value.GetRawText());

    // What the player wrote, shown on one line and not at any length.
    internal static string OneLine(string text)
    {
        text = text.ReplaceLineEndings(" ");
        return text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 37), "...");
    }

    private static string Malformed(JsonException failure)
    {
        // The parser's own words, but for the commonest slip, a file that stops short.
        var message = failure.Message.StartsWith("Expected depth to be zero", StringComparison.Ordinal)
            ? "it ends before its braces and brackets are closed"
            : failure.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var where = string.Create(CultureInfo.InvariantCulture, $"line {(failure.LineNumber ?? 0) + 1}, column {(failure.BytePositionInLine ?? 0) + 1}");
        return $"is not a settings file: the JSON is broken at {where} ({(cut >= 0 ? message[..cut] : message).ReplaceLineEndings(" ")})";
    }
}

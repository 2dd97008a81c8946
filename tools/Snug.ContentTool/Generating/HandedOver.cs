using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Snug.Engine.Content;
using Snug.Game.Flow;

namespace Snug.ContentTool.Generating;

/// <summary>
/// The files a tool wrote once and has handed over to their authors, listed in <c>content/HandedOver.json</c>: a tool
/// never writes them again, so that an author's renames and removals of shipped files survive the next run.
/// </summary>
/// <remarks>
/// The list is an author's file like any other: a JSON object with "files", each a file of the content folder
/// ("Rooms/ReadingRoom.json"), a resource path ("Rooms/ReadingRoom") or a folder ending in '/' ("Characters/Theo/"),
/// which hands over everything below it. The game never reads it.
/// </remarks>
public sealed class HandedOver
{
    /// <summary>The key of the list in the file.</summary>
    public const string FilesKey = "files";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<string> _entries;

    private HandedOver(List<string> entries) => _entries = entries;

    /// <summary>A list that hands over nothing.</summary>
    public static HandedOver None => new([]);

    /// <summary>The file of the list in a content folder, relative to it.</summary>
    public static string FileName => ContentStore.FileName(GameContent.HandedOverPath, ContentStore.JsonExtension);

    /// <summary>The entries, in the order written.</summary>
    public IReadOnlyList<string> Entries => _entries;

    /// <summary>The list of <paramref name="folder"/>; empty when it has none.</summary>
    /// <exception cref="InvalidDataException">The file is there but is not such a list; the message names the file and where.</exception>
    public static HandedOver Read(string folder)
    {
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
        {
            return new HandedOver([]);
        }

        JsonNode? json;
        try
        {
            json = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{FileName}: malformed JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }

        if (json is not JsonObject { } list || list[FilesKey] is not JsonArray files)
        {
            throw new InvalidDataException($"{FileName} $: expected {{ \"{FilesKey}\": [ \"Rooms/ReadingRoom.json\", \"Characters/Theo/\" ] }}");
        }

        var entries = new List<string>();
        for (var i = 0; i < files.Count; i++)
        {
            if (files[i] is not JsonValue value || !value.TryGetValue<string>(out var entry) || Problem(entry) is { } problem)
            {
                throw new InvalidDataException($"{FileName} $.{FilesKey}[{i}]: {(files[i] is JsonValue v && v.TryGetValue<string>(out var text) ? Problem(text) : "expected a file or folder of the content, as a string")}");
            }

            entries.Add(entry);
        }

        return new HandedOver(entries);
    }

    /// <summary>What is wrong with <paramref name="entry"/> as a file or folder of the content, or null.</summary>
    public static string? Problem(string entry)
    {
        if (string.IsNullOrWhiteSpace(entry))
        {
            return "an empty name hands over nothing";
        }

        var path = entry.TrimEnd('/');
        return path.Length == 0 || Snug.Engine.Resources.ResourcePath.ShapeProblem(path) is not null
            ? $"'{entry}' is no file or folder inside the content folder"
            : null;
    }

    /// <summary>True when <paramref name="file"/> (relative to the folder, '/'-separated, with its extension) is handed over.</summary>
    public bool Covers(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var resource = Path.ChangeExtension(file, null)?.Replace('\\', '/') ?? file;
        foreach (var entry in _entries)
        {
            if (entry.EndsWith('/') ? file.StartsWith(entry, StringComparison.Ordinal) : entry == file || entry == resource)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The list with <paramref name="entries"/> added, each once.</summary>
    public HandedOver With(IEnumerable<string> entries) => new([.. _entries.Concat(entries).Distinct(StringComparer.Ordinal)]);

    /// <summary>Writes the list into <paramref name="folder"/>, with a line that says what it is.</summary>
    public void Write(string folder)
    {
        var json = new JsonObject { [FilesKey] = new JsonArray([.. _entries.Select(e => (JsonNode)JsonValue.Create(e)!)]) };
        File.WriteAllText(
            Path.Combine(folder, FileName),
            "// Files the content tool wrote once and handed over to their authors: it never writes them again. A folder\n"
            + "// ending in / hands over every file below it. Edit it by hand, or: dotnet run --project tools/Snug.ContentTool -- hand-over PATH...\n"
            + json.ToJsonString(Indented).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n");
    }
}

using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Snug.ContentTool.Generating;

/// <summary>
/// The files a tool writes into a content folder, each marked as generated. Nothing is written while any of them
/// stands there without the mark: that file is an author's, and the tool says which instead of overwriting it.
/// </summary>
public sealed partial class GeneratedFiles
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _folder;
    private readonly string _tool;
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>Files for <paramref name="folder"/>, written by <paramref name="tool"/> (named in every mark).</summary>
    public GeneratedFiles(string folder, string tool)
    {
        _folder = Path.GetFullPath(folder);
        _tool = tool;
    }

    /// <summary>The files, relative to the folder, '/'-separated.</summary>
    public IEnumerable<string> Names => _files.Keys;

    /// <summary>A JSON file at a resource path (".json" added), described in <paramref name="source"/>.</summary>
    public void Json(string resourcePath, JsonObject json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        var text = json.ToJsonString(Options).Replace("\r\n", "\n", StringComparison.Ordinal);

        // Vectors and colours read best on one line.
        text = NumberArray().Replace(text, m => "[" + Spaces().Replace(m.Groups[1].Value.Trim(), " ") + "]");
        Add(resourcePath + ".json", new UTF8Encoding(false).GetBytes(GeneratedMark.JsonLine(_tool, source) + "\n" + text + "\n"));
    }

    /// <summary>A PNG at a resource path (".png" added).</summary>
    public void Png(string resourcePath, byte[] png) => Add(resourcePath + ".png", GeneratedMark.MarkPng(png, _tool));

    /// <summary>Leaves out every file <paramref name="handedOver"/> covers: an author owns it now. How many were left out.</summary>
    public int HandOver(HandedOver handedOver)
    {
        ArgumentNullException.ThrowIfNull(handedOver);
        var covered = _files.Keys.Where(handedOver.Covers).ToList();
        foreach (var file in covered)
        {
            _files.Remove(file);
        }

        return covered.Count;
    }

    /// <summary>The files about to be written that stand in the folder without the mark: an author's, not to be overwritten.</summary>
    public List<string> Unmarked() =>
        [.. _files.Keys.Where(f => File.Exists(Full(f)) && !GeneratedMark.IsOn(Full(f)))];

    /// <summary>Writes every file, or none when <see cref="Unmarked"/> finds any (listed on <paramref name="error"/>); 0, or 1 for a refusal.</summary>
    public int WriteAll(TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var unmarked = Unmarked();
        if (unmarked.Count > 0)
        {
            error.WriteLine($"{_tool} wrote nothing: these files would be overwritten, but they carry no mark of having been generated, so they are an author's:");
            foreach (var file in unmarked)
            {
                error.WriteLine("  " + file);
            }

            error.WriteLine("Move them out of the way (or give a hand-made piece another id) and run the tool again.");
            return 1;
        }

        foreach (var (file, bytes) in _files)
        {
            var full = Full(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }

        output.WriteLine($"wrote {_files.Count} files under {_folder}");
        return 0;
    }

    private void Add(string file, byte[] bytes)
    {
        if (!_files.TryAdd(file, bytes))
        {
            throw new InvalidOperationException($"Two descriptions write {file}.");
        }
    }

    private string Full(string file) => Path.Combine(_folder, file);

    [GeneratedRegex(@"\[\s*((?:-?[0-9.eE+-]+,?\s*)+)\]")]
    private static partial Regex NumberArray();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}

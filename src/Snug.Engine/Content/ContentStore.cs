using System.Buffers;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Snug.Engine.Content.Fonts;
using Snug.Engine.Resources;
using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>
/// Content read from a folder by resource path: templates and scenes (".json", read at once, parsed once),
/// data records (".json", one shared instance per path) and pictures (".png", decoded off the main thread).
/// </summary>
/// <remarks>
/// A file is read with every problem it has (and those of the files it uses) collected; loading fails with a
/// <see cref="ContentException"/> that lists them all. Templates and records are loaded on the calling thread.
/// </remarks>
public sealed class ContentStore : IResourceStore
{
    /// <summary>Extension of template, scene and record files.</summary>
    public const string JsonExtension = ".json";

    /// <summary>Extension of picture files.</summary>
    public const string PictureExtension = ".png";

    /// <summary>Extension of font files.</summary>
    public const string FontExtension = ".ttf";

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> _records = new(StringComparer.Ordinal);
    private readonly List<string> _loading = [];
    private readonly ConcurrentDictionary<string, Lazy<Picture?>> _pictures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<Picture?>> _decodedPictures = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<ComponentRecipe, RecipeInfo> _recipeInfo = [];
    private readonly ConditionalWeakTable<object, string> _recordPaths = [];
    private readonly ConditionalWeakTable<object, IReadOnlySet<string>> _recordWritten = [];
    private readonly ConditionalWeakTable<Template, TreeShape> _shapes = [];
    private readonly ConditionalWeakTable<TemplateNode, ContentLocation> _nodeLocations = [];
    private readonly ConditionalWeakTable<TemplateNode, ContentProblem> _incomplete = [];

    // Where each path was found, links followed: a stage's set-up asks for the same files again and again.
    private readonly ConcurrentDictionary<(string Path, string Extension), LocatedFile> _located = new();

    /// <summary>Creates a store over <paramref name="contentFolder"/> that knows the component types of <paramref name="types"/>.</summary>
    public ContentStore(string contentFolder, ComponentTypes? types = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentFolder);
        ContentFolder = Path.GetFullPath(contentFolder);
        Types = types ?? new ComponentTypes();
    }

    /// <summary>The content folder, as a full path.</summary>
    public string ContentFolder { get; }

    /// <summary>The component types that files may name.</summary>
    public ComponentTypes Types { get; }

    /// <inheritdoc />
    /// <exception cref="ContentException">The file, or one it uses, has problems.</exception>
    public Template LoadTemplate(string path)
    {
        var result = CheckTemplate(path);
        if (!result.Found)
        {
            throw new ResourceNotFoundException($"No template at '{path}' ({FileName(path, JsonExtension)} in {ContentFolder}).");
        }

        return result.Problems.Count > 0 ? throw new ContentException(result.Problems) : result.Value!;
    }

    /// <summary>The record of <typeparamref name="T"/> at <paramref name="path"/>, the same instance for every load of the path.</summary>
    /// <exception cref="ResourceNotFoundException">Nothing is at the path.</exception>
    /// <exception cref="ContentException">The file, or one it uses, has problems.</exception>
    public T LoadRecord<T>(string path)
        where T : class, IAuthored => (T)LoadRecord(path, T.Authored);

    /// <summary>The record of <paramref name="type"/> at <paramref name="path"/>, the same instance for every load of the path.</summary>
    /// <exception cref="ResourceNotFoundException">Nothing is at the path.</exception>
    /// <exception cref="ContentException">The file, or one it uses, has problems.</exception>
    /// <exception cref="ArgumentException">The path is written to leave the content folder, or the type is not registered.</exception>
    public object LoadRecord(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return LoadRecord(path, Types.AuthoredOf(type) ?? throw new ArgumentException($"{type.Name} is not registered with the content's types.", nameof(type)));
    }

    /// <summary>The record that <paramref name="type"/> builds at <paramref name="path"/>, the same instance for every load of the path.</summary>
    /// <exception cref="ResourceNotFoundException">Nothing is at the path.</exception>
    /// <exception cref="ContentException">The file, or one it uses, has problems.</exception>
    /// <exception cref="ArgumentException">The path is written to leave the content folder.</exception>
    public object LoadRecord(string path, AuthoredType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ResourcePath.Check(path);
        var sink = new ProblemSink(FileName(path, JsonExtension));
        var entry = RecordEntry(path, type, sink, JsonPaths.Root, out var found);
        if (!found)
        {
            throw new ResourceNotFoundException($"No record at '{path}' ({FileName(path, JsonExtension)} in {ContentFolder}).");
        }

        return sink.Problems.Count > 0 || entry is null ? throw new ContentException(sink.Problems) : entry;
    }

    /// <summary>Loads a template for a check: never throws for its content, and gives what could be read with every problem.</summary>
    /// <remarks>A file refused for what it is (a link out of the folder, a named pipe, a folder) is a problem of the result.</remarks>
    /// <exception cref="ArgumentException">The path is written to leave the content folder.</exception>
    public ContentResult<Template> CheckTemplate(string path)
    {
        // A path read once was checked then; a stage's set-up loads dozens of models by path, each of which
        // resolving anew would walk the file system and allocate for nothing.
        lock (_gate)
        {
            if (_templates.TryGetValue(path, out var read))
            {
                return new ContentResult<Template>(read.Value as Template, read.Found, read.Problems);
            }
        }

        ResourcePath.Check(path);
        lock (_gate)
        {
            if (!_templates.TryGetValue(path, out var entry))
            {
                if (_loading.Contains(path))
                {
                    return new ContentResult<Template>(null, true, [new ContentProblem(FileName(path, JsonExtension), JsonPaths.Root, $"a cycle of templates: {Cycle(path)}")]);
                }

                entry = Load(path, typeof(Template));
                _templates.Add(path, entry);
            }

            return new ContentResult<Template>(entry.Value as Template, entry.Found, entry.Problems);
        }
    }

    /// <summary>The picture at <paramref name="path"/>, decoded now; null when there is none.</summary>
    /// <exception cref="ArgumentException">The path is written to leave the content folder.</exception>
    /// <exception cref="ContentException">The file is refused, or is not a picture that can be read.</exception>
    public Picture? LoadPicture(string path) => PictureLoad(path).Value;

    /// <summary>
    /// The font at <paramref name="path"/>, checked for everything the renderer reads from it; a missing, refused or
    /// damaged font is a problem of the result at its file. Not cached: the renderer reads each font once.
    /// </summary>
    /// <exception cref="ArgumentException">The path is written to leave the content folder.</exception>
    public ContentResult<FontFile> CheckFont(string path)
    {
        ResourcePath.Check(path);
        var file = FileName(path, FontExtension);
        var read = ContentFiles.Read(Locate(path, FontExtension));
        var problem = !read.Found ? $"no font at '{path}' ({file} does not exist)" : read.Problem ?? TrueTypeCheck.Problem(read.Bytes!);
        return problem is null
            ? new ContentResult<FontFile>(new FontFile(path, read.Bytes!), true, [])
            : new ContentResult<FontFile>(null, read.Found, [new ContentProblem(file, JsonPaths.Root, problem)]);
    }

    /// <summary>The font at <paramref name="path"/>, as <see cref="CheckFont"/> reads it.</summary>
    /// <exception cref="ContentException">The font is missing, refused or damaged.</exception>
    public FontFile LoadFont(string path)
    {
        var result = CheckFont(path);
        return result.Value ?? throw new ContentException(result.Problems);
    }

    /// <inheritdoc />
    /// <remarks>The file is decoded on the thread pool; the task completes on the caller's synchronisation context (the frame loop).</remarks>
    public Task<Picture?> LoadPictureAsync(string path)
    {
        // Every stage asks again for its items' pictures: a decoded one is answered by the same finished task.
        if (_decodedPictures.TryGetValue(path, out var decoded))
        {
            return decoded;
        }

        var load = PictureLoad(path);
        if (!load.IsValueCreated)
        {
            return DecodeAsync(load);
        }

        decoded = Task.FromResult(load.Value);
        _decodedPictures.TryAdd(path, decoded);
        return decoded;
    }

    /// <summary>Where the recipe was written: file and JSON path of its component (or of the override that set it last).</summary>
    public ContentLocation? LocationOf(ComponentRecipe recipe) =>
        _recipeInfo.TryGetValue(recipe, out var info) ? info.Location : null;

    /// <summary>
    /// Where the field <paramref name="field"/> of the recipe was written last: in the override that set it, or where
    /// the component itself is written; null for a recipe not read from a file.
    /// </summary>
    public ContentLocation? LocationOf(ComponentRecipe recipe, string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return !_recipeInfo.TryGetValue(recipe, out var info) ? null
            : info.Overridden is { } overridden && overridden.TryGetValue(field, out var at) ? at
            : info.Origin.Property(field);
    }

    internal RecipeInfo? InfoOf(ComponentRecipe recipe) => _recipeInfo.TryGetValue(recipe, out var info) ? info : null;

    /// <summary>Where the object's layout was written last: its own entry, the placement that made it, or the override that moved it.</summary>
    public ContentLocation? LocationOf(TemplateNode node) => _nodeLocations.TryGetValue(node, out var at) ? at : null;

    /// <summary>The resource path a shared record was loaded from, or null for an object that is not one.</summary>
    public string? PathOf(object record) => _recordPaths.TryGetValue(record, out var path) ? path : null;

    /// <summary>
    /// The names of the fields a record's file writes, or null for an object not read from a file of its own; a field
    /// whose value could not be read (a picture that is no PNG, a record that is no JSON) is written all the same, and
    /// one written null is not.
    /// </summary>
    /// <remarks>A built record cannot tell a value written from its default, nor a reference left out from one that failed; its file can.</remarks>
    public IReadOnlySet<string>? WrittenFields(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return _recordWritten.TryGetValue(record, out var written) ? written : null;
    }

    internal void SetWritten(object record, IReadOnlySet<string> fields) => _recordWritten.AddOrUpdate(record, fields);

    /// <summary>
    /// The problem that left <paramref name="node"/> short of what its file wrote for it (an unknown key or
    /// component, a template that could not be placed), or null when it was read whole.
    /// </summary>
    /// <remarks>What is missing below such an object, or on it, follows from that problem and is no problem of its own.</remarks>
    public ContentProblem? IncompleteBecause(TemplateNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return _incomplete.TryGetValue(node, out var cause) ? cause : null;
    }

    /// <summary>Every file of the folder read so far that is there, relative to it ("Rooms/Livingroom.json"): templates, records and pictures.</summary>
    public IReadOnlySet<string> FilesRead()
    {
        var read = new HashSet<string>(StringComparer.Ordinal);
        lock (_gate)
        {
            read.UnionWith(_templates.Where(e => e.Value.Found).Select(e => FileName(e.Key, JsonExtension)));
            read.UnionWith(_records.Where(e => e.Value.Found).Select(e => FileName(e.Key, JsonExtension)));
        }

        read.UnionWith(_pictures.Where(p => p.Value.IsValueCreated && HasValue(p.Value)).Select(p => FileName(p.Key, PictureExtension)));
        return read;

        static bool HasValue(Lazy<Picture?> picture)
        {
            try
            {
                return picture.Value is not null;
            }
            catch (ContentException)
            {
                // A picture that cannot be read was read all the same.
                return true;
            }
        }
    }

    /// <summary>The resource path of a file of <paramref name="extension"/> in the folder that <paramref name="path"/> most likely misspells, or null.</summary>
    public string? Nearest(string path, string extension)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            // Only when a file is missing, which is rare: the folder is listed afresh each time.
            var known = Directory.EnumerateFiles(ContentFolder, "*" + extension, SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(ContentFolder, f).Replace('\\', '/')[..^extension.Length]);
            return Spelling.Closest(path, known);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Meaning(string? meant) => meant is null ? string.Empty : $": did you mean '{meant}'?";

    /// <summary>The file name of a resource path, relative to the content folder ("Rooms/Livingroom.json").</summary>
    public static string FileName(string path, string extension) => path + extension;

    /// <summary>How many objects <paramref name="template"/> holds and how many levels deep they go (1 for the root alone).</summary>
    internal (int Objects, int Levels) ShapeOf(Template template)
    {
        var shape = _shapes.GetValue(template, static t => TreeShape.Of(t.Root));
        return (shape.Objects, shape.Levels);
    }

    internal string? KeyOf(ComponentRecipe recipe) => _recipeInfo.TryGetValue(recipe, out var info) ? info.Key : null;

    internal void SetInfo(ComponentRecipe recipe, RecipeInfo info) => _recipeInfo.AddOrUpdate(recipe, info);

    internal void SetLocation(TemplateNode node, ContentLocation at) => _nodeLocations.AddOrUpdate(node, at);

    internal void CopyLocation(TemplateNode from, TemplateNode to)
    {
        if (_nodeLocations.TryGetValue(from, out var at))
        {
            _nodeLocations.AddOrUpdate(to, at);
        }
    }

    internal void MarkIncomplete(TemplateNode node, ContentProblem cause) => _incomplete.TryAdd(node, cause);

    internal void CopyIncomplete(TemplateNode from, TemplateNode to)
    {
        if (_incomplete.TryGetValue(from, out var cause))
        {
            _incomplete.AddOrUpdate(to, cause);
        }
    }

    internal void CopyInfo(ComponentRecipe from, ComponentRecipe to)
    {
        if (_recipeInfo.TryGetValue(from, out var info))
        {
            _recipeInfo.AddOrUpdate(to, info);
        }
    }

    /// <summary>A template used by a file being read; problems go to that file's sink, and null means none to use.</summary>
    internal Template? GetTemplate(string path, ProblemSink sink, string jsonPath)
    {
        if (!Resolve(path, JsonExtension, sink, jsonPath))
        {
            return null;
        }

        lock (_gate)
        {
            if (_loading.Contains(path))
            {
                sink.Report(jsonPath, $"a cycle of templates: {Cycle(path)}");
                return null;
            }

            if (!_templates.TryGetValue(path, out var entry))
            {
                if (TooDeep(path, sink, jsonPath))
                {
                    return null;
                }

                entry = Load(path, typeof(Template));
                _templates.Add(path, entry);
            }

            if (!entry.Found)
            {
                var meant = Nearest(path, JsonExtension);
                sink.Report(jsonPath, $"no template at '{path}' ({FileName(path, JsonExtension)} does not exist){Meaning(meant)}", meant);
                return null;
            }

            sink.AddRange(entry.Problems);
            return entry.Value as Template;
        }
    }

    /// <summary>A shared record used by a file being read; problems go to that file's sink.</summary>
    internal object? GetRecord(string path, AuthoredType type, ProblemSink sink, string jsonPath)
    {
        var record = RecordEntry(path, type, sink, jsonPath, out var found);
        if (!found)
        {
            var meant = Nearest(path, JsonExtension);
            sink.Report(jsonPath, $"no record at '{path}' ({FileName(path, JsonExtension)} does not exist){Meaning(meant)}", meant);
        }

        return record;
    }

    /// <summary>A picture used as an authored value; problems go to the sink of the file being read.</summary>
    internal Picture? GetPicture(string path, ProblemSink sink, string jsonPath)
    {
        if (!Resolve(path, PictureExtension, sink, jsonPath))
        {
            return null;
        }

        try
        {
            var picture = PictureLoad(path).Value;
            if (picture is null)
            {
                var meant = Nearest(path, PictureExtension);
                sink.Report(jsonPath, $"no picture at '{path}' ({FileName(path, PictureExtension)} does not exist){Meaning(meant)}", meant);
            }

            return picture;
        }
        catch (ContentException e)
        {
            sink.AddRange(e.Problems);
            return null;
        }
    }

    private object? RecordEntry(string path, AuthoredType type, ProblemSink sink, string jsonPath, out bool found)
    {
        found = true;
        if (!Resolve(path, JsonExtension, sink, jsonPath))
        {
            return null;
        }

        lock (_gate)
        {
            if (_loading.Contains(path))
            {
                sink.Report(jsonPath, $"a cycle of files: {Cycle(path)}");
                return null;
            }

            if (!_records.TryGetValue(path, out var entry))
            {
                if (TooDeep(path, sink, jsonPath))
                {
                    return null;
                }

                entry = Load(path, type.Type, type);
                _records.Add(path, entry);
            }

            found = entry.Found;
            if (!found)
            {
                return null;
            }

            if (entry.Type != type.Type)
            {
                sink.Report(jsonPath, $"'{path}' is read as a {entry.Type.Name} elsewhere, not as a {type.Name}");
                return null;
            }

            sink.AddRange(entry.Problems);
            return entry.Value;
        }
    }

    private Entry Load(string path, Type type, AuthoredType? record = null)
    {
        var sink = new ProblemSink(FileName(path, JsonExtension));
        var read = ContentFiles.Read(Locate(path, JsonExtension));
        if (!read.Found)
        {
            return new Entry(type, null, false, []);
        }

        if (read.Problem is { } refused)
        {
            sink.Report(JsonPaths.Root, refused);
            return new Entry(type, null, true, sink.Problems);
        }

        var bytes = read.Bytes!;

        // The parser leaves strings undecoded until they are read, so text that is not UTF-8 would fail later,
        // far from its file; a byte order mark, as some editors write, is no part of the JSON.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8ByteOrderMark))
        {
            text = text[Utf8ByteOrderMark.Length..];
        }

        if (FirstInvalidUtf8(text.Span) is { } invalid)
        {
            sink.Report(JsonPaths.Root, $"the file is not UTF-8 text: byte {invalid} is no part of a UTF-8 character");
            return new Entry(type, null, true, sink.Problems);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, JsonOptions);
        }
        catch (JsonException e)
        {
            sink.Report(JsonPaths.Root, Malformed(e));
            return new Entry(type, null, true, sink.Problems);
        }

        _loading.Add(path);
        try
        {
            using (document)
            {
                object? value = type == typeof(Template)
                    ? new TemplateReader(this, sink, path).Read(document.RootElement)
                    : RecordReader.Read(document.RootElement, record!, this, sink, path);
                if (value is not null && type != typeof(Template))
                {
                    _recordPaths.AddOrUpdate(value, path);
                }

                return new Entry(type, value, true, sink.Problems);
            }
        }
        finally
        {
            _loading.Remove(path);
        }
    }

    /// <summary>False, with the reason at <paramref name="jsonPath"/>, when a path written in content is refused.</summary>
    private bool Resolve(string path, string extension, ProblemSink sink, string jsonPath)
    {
        if (Locate(path, extension).Problem is { } problem)
        {
            sink.Report(jsonPath, problem);
            return false;
        }

        return true;
    }

    private LocatedFile Locate(string path, string extension) =>
        _located.GetOrAdd((path, extension), static (key, folder) => ResourcePath.Locate(folder, key.Path, key.Extension), ContentFolder);

    /// <summary>True, with the reason at <paramref name="jsonPath"/>, when reading <paramref name="path"/> would nest files too deep.</summary>
    private bool TooDeep(string path, ProblemSink sink, string jsonPath)
    {
        if (_loading.Count < ContentLimits.MaxNesting)
        {
            return false;
        }

        sink.Report(jsonPath, $"files nested more than {ContentLimits.MaxNesting} deep, each naming or placing the next: {string.Join(" -> ", _loading.Append(path))}");
        return true;
    }

    private Lazy<Picture?> PictureLoad(string path)
    {
        if (_pictures.TryGetValue(path, out var known))
        {
            return known;
        }

        ResourcePath.Check(path);
        return _pictures.GetOrAdd(path, p => new Lazy<Picture?>(() => PictureDecoder.Decode(p, ContentFiles.Read(Locate(p, PictureExtension)), FileName(p, PictureExtension))));
    }

    private static async Task<Picture?> DecodeAsync(Lazy<Picture?> load)
    {
        var decoding = Task.Run(() => load.Value);

        // A small picture can be decoded before it is awaited; it still arrives at the next update step, never
        // within the call that asked for it.
        if (decoding.IsCompleted)
        {
            await Task.Yield();
        }

        return await decoding;
    }

    private string Cycle(string path) => string.Join(" -> ", _loading.SkipWhile(p => p != path).Append(path));

    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> text)
    {
        if (Utf8.IsValid(text))
        {
            return null;
        }

        var at = 0;
        while (Rune.DecodeFromUtf8(text[at..], out _, out var consumed) == OperationStatus.Done)
        {
            at += consumed;
        }

        return at;
    }

    private static string Malformed(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0)
        {
            message = message[..cut];
        }

        return $"malformed JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}: {message}";
    }

    private sealed record Entry(Type Type, object? Value, bool Found, IReadOnlyList<ContentProblem> Problems);
}

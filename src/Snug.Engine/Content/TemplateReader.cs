/*
 * Builds the tree of a template or scene in two passes over its JSON. Read first makes the nodes:
 * ReadEntry sends each object to ReadNode or ReadPlacement, and ReadChildren leads back to
 * ReadEntry for the level below. Component bodies and overrides met on the way are queued, and
 * Read works through both queues once the root exists, because their values may refer to objects
 * further down. Problems go to the sink while reading goes on, and a node that lacks something is
 * marked incomplete in the store, so that later failures on it can be tied to their cause. The
 * queues and the object count are not reset, so an instance serves a single call of Read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>
/// Reads a template or scene file into a <see cref="Template"/>: first the tree of objects (placed templates
/// copied in), then the field values, so that references may point anywhere in the file.
/// </summary>
internal sealed class TemplateReader
{
    private const string ObjectsKey = "objects";
    private const string ComponentsKey = "components";
    private const string ChildrenKey = "children";
    private const string PlaceKey = "place";
    private const string OverridesKey = "overrides";

    /// <summary>
    /// Used for messages and suggestions; what is accepted is decided by the switch in ReadNode and
    /// by ReadLayout, so a new key has to be added in both places.
    /// </summary>
    private static readonly string[] NodeKeys = ["name", "active", "position", "rotation", "scale", ComponentsKey, ChildrenKey];
    private static readonly string[] PlacementKeys = [PlaceKey, "name", "active", "position", "rotation", "scale", OverridesKey];
    /// <summary>
    /// ApplyOverrides sends these keys to ReadLayout and ignores its answer, so each of them must
    /// be a key that ReadLayout handles.
    /// </summary>
    private static readonly string[] OverrideKeys = ["active", "position", "rotation", "scale"];

    private readonly ContentStore _store;
    private readonly ProblemSink _sink;
    private readonly string _path;
    /// <summary>
    /// Holds JsonElements, so the document they come from must stay undisposed until Read returns.
    /// </summary>
    private readonly List<(ComponentRecipe Recipe, JsonElement Body, string JsonPath)> _pendingFields = [];
    private readonly List<(TemplateNode Placed, JsonElement Overrides, string JsonPath)> _pendingOverrides = [];
    private int _objects;
    private bool _tooManyReported;

    public TemplateReader(ContentStore store, ProblemSink sink, string path)
    {
        _store = store;
        _sink = sink;
        _path = path;
    }

    /// <summary>
    /// Gives null when there is no root at all; otherwise a template comes back even if problems
    /// were reported, so the caller has to look at the sink as well.
    /// </summary>
    public Template? Read(JsonElement json)
    {
        // Without a '/' LastIndexOf gives -1 and the slice starts at 0: "Menus/Main" gives "Main",
        // and "Main" gives itself.
        var fileName = _path[(_path.LastIndexOf('/') + 1)..];
        TemplateNode? root;
        // The key "objects" alone tells a scene from a template. A scene's entries become children
        // of a root made here, while any other file is itself the root object.
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty(ObjectsKey, out var objects))
        {
            root = ReadScene(json, objects, fileName);
        }
        else
        {
            root = ReadEntry(json, JsonPaths.Root, fileName, depth: 1);
        }

        if (root is null)
        {
            return null;
        }

        // This scope carries the finished root, which references are looked up from; the scope in
        // ReadLayout has none.
        var scope = new ReadScope(_store, _sink, root);
        foreach (var (recipe, body, jsonPath) in _pendingFields)
        {
            recipe.Fields.AddRange(ValueReader.ReadFields(body, recipe.Authored, jsonPath, scope));
        }

        // Applied in the order they were met in the file, so where two entries set the same field
        // the later one is applied last.
        foreach (var (placed, overrides, jsonPath) in _pendingOverrides)
        {
            ApplyOverrides(placed, overrides, jsonPath, scope);
        }

        return new Template(_path, root);
    }

    /// <summary>
    /// The entries start at depth 1 below a root that takes no level itself, so a scene's own
    /// objects may go the full permitted depth.
    /// </summary>
    private TemplateNode ReadScene(JsonElement json, JsonElement objects, string fileName)
    {
        foreach (var property in JsonShapes.Properties(json, JsonPaths.Root, _sink))
        {
            if (property.Name is not (ObjectsKey or "name"))
            {
                _sink.Report(JsonPaths.Property(JsonPaths.Root, property.Name), $"unknown key '{property.Name}'{Spelling.DidYouMean(property.Name, [ObjectsKey, "name"])} (a scene file has name and objects)");
            }
        }

        // A missing name and one that cannot be read both fall back on the file's name.
        var name = json.TryGetProperty("name", out _) ? JsonShapes.String(json, "name", JsonPaths.Root, _sink) ?? fileName : fileName;
        var root = new TemplateNode(name);
        ReadChildren(root, objects, JsonPaths.Property(JsonPaths.Root, ObjectsKey), depth: 1);
        return root;
    }

    /// <summary>An object or a placed template at <paramref name="depth"/> (1 for the root's level), or null when it cannot be read.</summary>
    private TemplateNode? ReadEntry(JsonElement json, string path, string? defaultName, int depth)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _sink.Report(path, $"expected an object, found {JsonShapes.Describe(json.ValueKind)}");
            return null;
        }

        // Tested before depth and count because a placement brings a whole tree: ReadPlacement
        // checks both itself, once it knows that tree's size.
        if (json.TryGetProperty(PlaceKey, out _))
        {
            return ReadPlacement(json, path, defaultName, depth);
        }

        // The level equal to the limit still passes and the next is refused with all below it
        // unread. This also bounds the recursion through ReadNode and ReadChildren.
        if (depth > ContentLimits.MaxObjectDepth)
        {
            _sink.Report(path, $"objects nested more than {ContentLimits.MaxObjectDepth} levels deep; a template or scene may have at most {ContentLimits.MaxObjectDepth}");
            return null;
        }

        // The object is counted before its children are read, so once the limit is reached the
        // entries below are not visited.
        return Counted(1, path) ? ReadNode(json, path, defaultName, depth) : null;
    }

    /// <summary>Counts <paramref name="objects"/> more objects into this file; false, reported once, when that is too many.</summary>
    private bool Counted(int objects, string path)
    {
        // A refused batch leaves the count as it was, so a smaller one may still fit: with a limit
        // of 100 and 95 counted, 10 more are refused and a later 5 are accepted.
        if (_objects + objects <= ContentLimits.MaxObjects)
        {
            _objects += objects;
            return true;
        }

        if (!_tooManyReported)
        {
            _tooManyReported = true;
            _sink.Report(path, string.Create(CultureInfo.InvariantCulture, $"more than {ContentLimits.MaxObjects:N0} objects, placed templates included: a template or scene may hold at most {ContentLimits.MaxObjects:N0}"));
        }

        return false;
    }

    /// <summary>
    /// Does not give up on a bad name: the node is called "?" and its components and children are
    /// still read, so that their problems are reported in the same run.
    /// </summary>
    private TemplateNode ReadNode(JsonElement json, string path, string? defaultName, int depth)
    {
        var node = new TemplateNode(ReadName(json, path, defaultName) ?? "?");
        _store.SetLocation(node, new ContentLocation(_sink.File, path));
        foreach (var property in JsonShapes.Properties(json, path, _sink))
        {
            var propertyPath = JsonPaths.Property(path, property.Name);
            switch (property.Name)
            {
                // Already taken by ReadName when the node was made.
                case "name":
                    break;
                case ComponentsKey:
                    ReadComponents(node, property.Value, propertyPath);
                    break;
                case ChildrenKey:
                    ReadChildren(node, property.Value, propertyPath, depth + 1);
                    break;
                default:
                    // ReadLayout both tests the key and reads it. It answers false for an unknown
                    // key, not for a bad value, which it has reported itself.
                    if (!ReadLayout(node, property, propertyPath))
                    {
                        // What the key was meant to hold (children, components) is missing: what refers to it follows from this.
                        var meant = Spelling.DidYouMean(property.Name, NodeKeys.Concat([PlaceKey]));
                        _store.MarkIncomplete(node, _sink.Report(propertyPath, $"unknown key '{property.Name}'{meant} (an object has {string.Join(", ", NodeKeys)}; a placed template has {string.Join(", ", PlacementKeys)})"));
                    }

                    break;
            }
        }

        return node;
    }

    private TemplateNode? ReadPlacement(JsonElement json, string path, string? defaultName, int depth)
    {
        var placePath = JsonShapes.String(json, PlaceKey, path, _sink);
        // Remembered so that the first problem added after this point can be found by its index.
        var before = _sink.Problems.Count;
        var template = placePath is null ? null : _store.GetTemplate(placePath, _sink, JsonPaths.Property(path, PlaceKey));
        if (template is null)
        {
            // An object stands in for the one that could not be placed, so that references into it are seen to
            // follow from this problem.
            var name = json.TryGetProperty("name", out _) ? ReadName(json, path, defaultName) : null;
            // Named by the written name, else by the last step of the path ("Props/Chair" gives
            // "Chair"), else "?", so that paths through it have a chance to match.
            var stand = new TemplateNode(name ?? placePath?.Split('/')[^1] ?? "?");
            // Guards the index: the sink drops repeated problems, so the list may not have grown.
            if (_sink.Problems.Count > before)
            {
                _store.MarkIncomplete(stand, _sink.Problems[before]);
            }

            return stand;
        }

        // Checked before the copy is made: placements within placements multiply.
        var (objects, levels) = _store.ShapeOf(template);
        // The copied root sits at this depth itself, hence the minus one: a tree of 3 levels
        // placed at depth 4 reaches level 4 - 1 + 3 = 6.
        if (depth - 1 + levels > ContentLimits.MaxObjectDepth)
        {
            _sink.Report(path, $"placing '{placePath}' here nests objects {depth - 1 + levels} levels deep; a template or scene may have at most {ContentLimits.MaxObjectDepth}");
            return null;
        }

        // The whole tree is counted at once and before copying, so a refused placement costs no
        // copy.
        if (!Counted(objects, path))
        {
            return null;
        }

        var node = NodeCopier.Copy(template.Root, _store);
        // The copied root is now located at the entry that placed it; nodes below it are not
        // relocated here.
        _store.SetLocation(node, new ContentLocation(_sink.File, path));
        // ReadName is asked only when a name is written. Otherwise it would hand back the default,
        // or report a missing name, where the template's own name should stay.
        if (json.TryGetProperty("name", out _))
        {
            node.Name = ReadName(json, path, defaultName) ?? node.Name;
        }

        foreach (var property in JsonShapes.Properties(json, path, _sink))
        {
            var propertyPath = JsonPaths.Property(path, property.Name);
            switch (property.Name)
            {
                case PlaceKey or "name":
                    break;
                case OverridesKey:
                    // Queued, not applied: an override may hold a reference to an object that has
                    // not been read yet.
                    _pendingOverrides.Add((node, property.Value, propertyPath));
                    break;
                default:
                    if (!ReadLayout(node, property, propertyPath))
                    {
                        _store.MarkIncomplete(node, _sink.Report(propertyPath, $"unknown key '{property.Name}'{Spelling.DidYouMean(property.Name, PlacementKeys)} (a placed template has {string.Join(", ", PlacementKeys)})"));
                    }

                    break;
            }
        }

        return node;
    }

    /// <summary>
    /// Children are read with no default name and must write one; the file's root has the file's
    /// name to fall back on. A refused name gives null, not the default, and the caller picks its
    /// own substitute.
    /// </summary>
    private string? ReadName(JsonElement json, string path, string? defaultName)
    {
        if (!json.TryGetProperty("name", out _))
        {
            if (defaultName is null)
            {
                _sink.Report(path, "an object needs a name");
            }

            return defaultName;
        }

        var name = JsonShapes.String(json, "name", path, _sink);
        // '/' separates the steps of an object path, so a name that held one could not be told
        // from two steps.
        if (name is not null && (name.Length == 0 || name.Contains('/', StringComparison.Ordinal) || name == "." || name == ".."))
        {
            _sink.Report(JsonPaths.Property(path, "name"), $"'{name}' cannot be an object's name: names are not empty and hold no '/'");
            return null;
        }

        return name;
    }

    /// <summary>Reads active, position, rotation or scale; false when the key is none of those.</summary>
    private bool ReadLayout(TemplateNode node, JsonProperty property, string path)
    {
        // Runs while the tree is still being built, so there is no root to give; booleans and
        // vectors do not need one.
        var scope = new ReadScope(_store, _sink, null);
        switch (property.Name)
        {
            case "active":
                // A refused value, null included, leaves the node as it was: at its initial value,
                // or at the template's own when it is a placed copy.
                if (ValueReader.Read(property.Value, typeof(bool), path, scope) is ConstantValue { Value: bool active })
                {
                    node.Active = active;
                }

                return true;
            case "position":
                if (ReadVector(property.Value, path, scope) is { } position)
                {
                    node.Position = position;
                }

                return true;
            case "rotation":
                if (ReadVector(property.Value, path, scope) is { } rotation)
                {
                    node.Rotation = rotation;
                }

                return true;
            case "scale":
                if (ReadVector(property.Value, path, scope) is { } scale)
                {
                    node.Scale = scale;
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The pattern covers both outcomes: a value that was refused and reported gives null, and a
    /// constant is unwrapped.
    /// </summary>
    private static Vector3? ReadVector(JsonElement json, string path, ReadScope scope) =>
        ValueReader.Read(json, typeof(Vector3), path, scope) is ConstantValue { Value: Vector3 v } ? v : null;

    private void ReadComponents(TemplateNode node, JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _sink.Report(path, $"expected an object of components by type name, found {JsonShapes.Describe(json.ValueKind)}");
            return;
        }

        foreach (var property in JsonShapes.Properties(json, path, _sink))
        {
            var componentPath = JsonPaths.Property(path, property.Name);
            // "TweenAnimation#2" gives the type name "TweenAnimation". The suffix lets one object
            // carry several components of a type under different keys.
            var hash = property.Name.IndexOf('#', StringComparison.Ordinal);
            var typeName = hash < 0 ? property.Name : property.Name[..hash];
            if (!_store.Types.TryFind(typeName, out var type, out var problem))
            {
                // Marks the object, so that a reference to the missing component is kept as a
                // consequence of this problem.
                _store.MarkIncomplete(node, _sink.Report(componentPath, problem));
                continue;
            }

            // Added before its fields are read, so that references from anywhere in the file find
            // the component, and in the order of the file, which ReadReference relies on when it
            // counts.
            var recipe = node.Add(type);
            var at = new ContentLocation(_sink.File, componentPath);
            // The whole key, suffix included, is kept, as overrides and references match on it.
            // Both locations start out the same; an override moves the first and keeps the origin.
            _store.SetInfo(recipe, new RecipeInfo(property.Name, at, at));
            _pendingFields.Add((recipe, property.Value, componentPath));
        }
    }

    private void ReadChildren(TemplateNode node, JsonElement json, string path, int depth)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            _sink.Report(path, $"expected an array of objects, found {JsonShapes.Describe(json.ValueKind)}");
            return;
        }

        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (ReadEntry(item, JsonPaths.Index(path, i), null, depth) is { } child)
            {
                node.Children.Add(child);
            }

            // Advances for refused entries too, so that reported paths match positions in the
            // file, not in Children.
            i++;
        }
    }

    // Where an object was left incomplete by an earlier problem, what cannot be found on it follows from that one.
    private void Report(string path, string problem, TemplateNode at)
    {
        if (_store.IncompleteBecause(at) is { } cause)
        {
            _sink.ReportConsequence(path, problem, cause);
        }
        else
        {
            _sink.Report(path, problem);
        }
    }

    /// <summary>
    /// Each entry names an object of the placed tree by path, and its keys are layout keys or
    /// component keys. A bad entry is reported and skipped, and the rest still apply.
    /// </summary>
    private void ApplyOverrides(TemplateNode placed, JsonElement json, string path, ReadScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _sink.Report(path, $"expected an object of overrides by object path, found {JsonShapes.Describe(json.ValueKind)}");
            return;
        }

        foreach (var entry in JsonShapes.Properties(json, path, _sink))
        {
            var entryPath = JsonPaths.Property(path, entry.Name);
            // Where the path fails, deepest goes to Report, which looks there for an earlier
            // problem that explains the failure.
            var node = NodeFinder.Find(placed, entry.Name, out var problem, out var deepest);
            if (node is null)
            {
                Report(entryPath, $"{problem} in the placed template", deepest);
                continue;
            }

            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                _sink.Report(entryPath, $"expected an object of components (and active, position, rotation, scale), found {JsonShapes.Describe(entry.Value.ValueKind)}");
                continue;
            }

            foreach (var property in JsonShapes.Properties(entry.Value, entryPath, _sink))
            {
                var propertyPath = JsonPaths.Property(entryPath, property.Name);
                // Any other key is taken for a component, so "name" or "children" ends in the
                // report below, which lists what may be set.
                if (Array.IndexOf(OverrideKeys, property.Name) >= 0)
                {
                    ReadLayout(node, property, propertyPath);
                    _store.SetLocation(node, new ContentLocation(_sink.File, entryPath));
                    continue;
                }

                // Matched by the full key as written, not by type: "TweenAnimation" does not reach
                // "TweenAnimation#2".
                var recipe = node.Components.Find(r => _store.KeyOf(r) == property.Name);
                if (recipe is null)
                {
                    var keys = node.Components.Select(r => _store.KeyOf(r) ?? r.Type.Name).ToList();
                    var has = keys.Count == 0 ? "none" : string.Join(", ", keys);
                    var meant = Spelling.DidYouMean(property.Name, keys.Concat(OverrideKeys));
                    Report(propertyPath, $"'{entry.Name}' of the placed template has no component '{property.Name}'{meant} (its components: {has}; an override may also set {string.Join(", ", OverrideKeys)})", node);
                    continue;
                }

                var at = new ContentLocation(_sink.File, propertyPath);
                // Starts from the fields overridden before and adds to them, in a new dictionary
                // so that the earlier RecipeInfo is left unchanged. A field set again gets the
                // newer location.
                var overridden = new Dictionary<string, ContentLocation>(_store.InfoOf(recipe)?.Overridden ?? new Dictionary<string, ContentLocation>(), StringComparer.Ordinal);
                // Refused fields are not in the result, so they keep the value they had and are
                // not listed as overridden.
                foreach (var (field, value) in ValueReader.ReadFields(property.Value, recipe.Authored, propertyPath, scope))
                {
                    recipe.Set(field.Name, value);
                    overridden[field.Name] = at.Property(field.Name);
                }

                // The location moves to this override, while the origin stays where the component
                // itself was written.
                _store.SetInfo(recipe, new RecipeInfo(property.Name, at, _store.InfoOf(recipe)?.Origin ?? at, overridden));
            }
        }
    }
}

using System.Numerics;
using System.Text.Json.Nodes;

namespace Snug.ContentTool.Json;

/// <summary>Builds the objects of a content file: name, layout, components and children.</summary>
internal sealed class Node
{
    private readonly JsonObject _components = [];
    /// <summary>
    /// Holds Node and JsonObject items in one list, so that built children and placements keep
    /// their common order.
    /// </summary>
    private readonly List<object> _children = [];

    public Node(string name)
    {
        Name = name;
        Path = name;
    }

    private Node(Node parent, string name)
    {
        Name = name;
        Path = parent.Path + "/" + name;
    }

    public string Name { get; }

    /// <summary>The object's path from the root of its file, the root's own name first ("UI/Title/StartButton").</summary>
    public string Path { get; }

    /// <summary>
    /// Counts placements too, so it can be larger than the number of items in Children.
    /// </summary>
    public int ChildCount => _children.Count;

    /// <summary>The children built as nodes here (placements of other files are left out).</summary>
    public IEnumerable<Node> Children => _children.OfType<Node>();

    /// <summary>True when the node has a component under <paramref name="componentKey"/>.</summary>
    public bool Has(string componentKey) => _components.ContainsKey(componentKey);

    /// <summary>From this node's space to its parent's, as the engine composes a transform.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Snug.Engine.Scene.Transform.FromEuler(Rotation)) * Matrix4x4.CreateTranslation(Position);

    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public bool Active { get; set; } = true;

    /// <summary>
    /// A new child named <paramref name="nameOrPath"/>, or, given a path of the scene (<c>ScenePaths.Title</c>), named
    /// after its last part: a path that does not lie right below this object is refused.
    /// </summary>
    /// <exception cref="InvalidOperationException">The path does not name a child of this object.</exception>
    public Node Child(string nameOrPath, Vector3? position = null, Vector3? scale = null, Vector3? rotation = null)
    {
        var slash = nameOrPath.LastIndexOf('/');
        if (slash >= 0 && nameOrPath[..slash] != Path)
        {
            throw new InvalidOperationException($"'{nameOrPath}' is no child of '{Path}'.");
        }

        var child = new Node(this, nameOrPath[(slash + 1)..]) { Position = position ?? Vector3.Zero, Scale = scale ?? Vector3.One, Rotation = rotation ?? Vector3.Zero };
        _children.Add(child);
        return child;
    }

    public Node Add(string componentKey, JsonObject fields)
    {
        // A second component under the same key replaces the first. A JsonObject can have only one
        // parent, so the same fields object cannot be added to two nodes.
        _components[componentKey] = fields;
        return this;
    }

    /// <summary>The fields of the component added under <paramref name="componentKey"/>.</summary>
    public JsonNode Component(string componentKey) => _components[componentKey]!;

    public void AddPlacement(JsonObject placement) => _children.Add(placement);

    /// <summary>
    /// A node left at its defaults gives just its name. Building the output leaves the tree
    /// unchanged, so it can be called again.
    /// </summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject { ["name"] = Name };
        if (!Active)
        {
            json["active"] = false;
        }

        // Compared before rounding, so a position of 0.00001 is still written, as zeros.
        if (Position != Vector3.Zero)
        {
            json["position"] = V(Position);
        }

        if (Rotation != Vector3.Zero)
        {
            json["rotation"] = V(Rotation);
        }

        if (Scale != Vector3.One)
        {
            json["scale"] = V(Scale);
        }

        if (_components.Count > 0)
        {
            // Copied because a JsonNode may have one parent only: without the copy, a second call
            // would throw.
            json["components"] = _components.DeepClone();
        }

        if (_children.Count > 0)
        {
            var children = new JsonArray();
            foreach (var child in _children)
            {
                // The cast holds because only Child and AddPlacement fill the list.
                children.Add(child is Node n ? n.ToJson() : ((JsonObject)child).DeepClone());
            }

            json["children"] = children;
        }

        return json;
    }

    public static JsonArray V(Vector3 v) => [Round(v.X), Round(v.Y), Round(v.Z)];

    public static JsonArray V(Vector2 v) => [Round(v.X), Round(v.Y)];

    /// <summary>
    /// Four decimals keep float noise out of the files: 0.123456 becomes 0.1235.
    /// </summary>
    public static float Round(float value) => MathF.Round(value, 4);

    /// <summary>A reference to <paramref name="target"/>, written from the root of its file.</summary>
    public static JsonObject Ref(Node target, string? component = null) => Ref(target.Path, component);

    public static JsonObject Ref(string path, string? component = null)
    {
        // PartRoot finds references by this "ref" key and rewrites their paths, so the two must
        // agree on it.
        var json = new JsonObject { ["ref"] = path };
        if (component is not null)
        {
            json["component"] = component;
        }

        return json;
    }
}

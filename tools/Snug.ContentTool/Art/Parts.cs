/*
 * Adds simple solids to a node tree, each as a child with a MeshPart component. Part does the
 * work: it names the child, places and scales it, and writes shape and colour. The short methods
 * choose the shape and pass on what applies to it, and Legs combines four of them.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.Engine.Rendering;

namespace Snug.ContentTool.Art;

/// <summary>Mesh parts: a child object sized by its scale and drawn as one simple solid.</summary>
internal static class Parts
{
    /// <summary>
    /// A given rotation replaces yaw entirely; the two are not added. Without one, yaw turns the
    /// part about the vertical axis only.
    /// </summary>
    public static Node Part(this Node parent, string shape, string color, Vector3 center, Vector3 size, float yaw = 0f, float roundness = 0f, Vector3? rotation = null)
    {
        var node = parent.Child(Name(parent, shape), center, size, rotation ?? new Vector3(0f, yaw, 0f));
        var fields = new JsonObject { [MeshPart.Fields.Shape] = shape, [MeshPart.Fields.Color] = color };
        // Written only when positive, so parts with no rounding carry no such field.
        if (roundness > 0f)
        {
            fields[MeshPart.Fields.Roundness] = roundness;
        }

        node.Add(nameof(MeshPart), fields);
        return node;
    }

    public static Node Box(this Node p, string color, Vector3 c, Vector3 s, float yaw = 0f) => p.Part("Box", color, c, s, yaw);

    /// <summary>
    /// Takes rounding before yaw, the reverse of Part. Both are floats, so swapped arguments still
    /// compile.
    /// </summary>
    public static Node Soft(this Node p, string color, Vector3 c, Vector3 s, float round = 0.2f, float yaw = 0f) => p.Part("RoundedBox", color, c, s, yaw, round);

    public static Node Cyl(this Node p, string color, Vector3 c, Vector3 s, Vector3? rotation = null) => p.Part("Cylinder", color, c, s, 0f, 0f, rotation);

    public static Node Ball(this Node p, string color, Vector3 c, Vector3 s) => p.Part("Sphere", color, c, s);

    public static Node Cone(this Node p, string color, Vector3 c, Vector3 s, Vector3? rotation = null) => p.Part("Cone", color, c, s, 0f, 0f, rotation);

    public static Node Capsule(this Node p, string color, Vector3 c, Vector3 s, Vector3? rotation = null) => p.Part("Capsule", color, c, s, 0f, 0f, rotation);

    public static Node Ring(this Node p, string color, Vector3 c, Vector3 s, Vector3? rotation = null) => p.Part("Torus", color, c, s, 0f, 0f, rotation);

    public static Node Flat(this Node p, string color, Vector3 c, Vector3 s, float yaw = 0f) => p.Part("Plane", color, c, s, yaw);

    /// <summary>Four legs under a rectangle of half extents <paramref name="hx"/>, <paramref name="hz"/>.</summary>
    public static void Legs(this Node p, string color, float hx, float hz, float height, float thickness, bool round = false)
    {
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (-hx, hz), (hx, hz) })
        {
            // Half the height puts the feet at y = 0: legs 0.7 tall are centred at 0.35.
            var c = new Vector3(x, height / 2f, z);
            var s = new Vector3(thickness, height, thickness);
            if (round)
            {
                p.Cyl(color, c, s);
            }
            else
            {
                p.Box(color, c, s);
            }
        }
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The count, read before the child is added, keeps siblings' names apart: a box and then a
    /// cylinder become "Box0" and "Cylinder1". Inserting a part renumbers those after it.
    /// </summary>
    private static string Name(Node parent, string shape) => $"{shape}{parent.ChildCount}";
}

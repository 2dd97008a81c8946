using System.Numerics;
using System.Text.Json.Nodes;

namespace Snug.ContentTool.Json;

/// <summary>User-interface objects: rectangles, images, labels and buttons.</summary>
internal static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public static Node Rect(this Node parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null, Vector2? anchorMax = null)
    {
        var node = parent.Child(name, new Vector3(position, 0f));
        var a = anchor ?? Center;
        node.Add("RectTransform", new JsonObject
        {
            ["_anchorMin"] = Node.V(a),
            ["_anchorMax"] = Node.V(anchorMax ?? a),
            ["_pivot"] = Node.V(pivot ?? Center),
            ["_sizeDelta"] = Node.V(size),
        });
        return node;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static Node Stretch(this Node parent, string name) =>
        parent.Rect(name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Center, Vector2.One);

    public static Node Image(this Node node, string color, string? picture = null, float corner = 0f, bool raycast = false, string? outline = null, float outlineWidth = 0f, string? shadow = null, Vector2? shadowOffset = null, bool preserveAspect = false, string key = "Image")
    {
        var fields = new JsonObject { ["_color"] = color, ["_raycastTarget"] = raycast };
        if (picture is not null)
        {
            fields["_picture"] = new JsonObject { ["picture"] = picture };
        }

        if (corner > 0f)
        {
            fields["_cornerRadius"] = corner;
        }

        if (outline is not null)
        {
            fields["_outlineColor"] = outline;
            fields["_outlineWidth"] = outlineWidth;
        }

        if (shadow is not null)
        {
            fields["_shadowColor"] = shadow;
            fields["_shadowOffset"] = Node.V(shadowOffset ?? new Vector2(0f, -5f));
        }

        if (preserveAspect)
        {
            fields["_preserveAspect"] = true;
        }

        return node.Add(key, fields);
    }

    public static Node Label(this Node node, string text, float size, string color, bool bold = false, string alignment = "MiddleCenter", bool rich = false, bool wrap = true)
    {
        var fields = new JsonObject
        {
            ["_text"] = text,
            ["_fontSize"] = size,
            ["_color"] = color,
            ["_alignment"] = alignment,
        };
        if (bold)
        {
            fields["_bold"] = true;
        }

        if (rich)
        {
            fields["_richText"] = true;
        }

        if (!wrap)
        {
            fields["_wrap"] = false;
        }

        return node.Add("TextLabel", fields);
    }

    public static Node Button(this Node node, string targetPath, string component, string method, float hoverScale = 1.05f) =>
        node.Add("Button", new JsonObject
        {
            ["_target"] = Node.Ref(targetPath, component),
            ["_method"] = method,
            ["_hoverScale"] = hoverScale,
            ["_sound"] = Art.Sounds.Ref(Art.Sounds.Tap),
        });
}

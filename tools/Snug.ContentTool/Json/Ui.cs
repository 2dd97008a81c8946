/*
 * Adds user-interface objects and components to a tree of Nodes, through extension methods made
 * for chaining. Rect and Stretch create a child and return it; Image, Label, Words and Button put
 * a component on the node they are called on and return that same node. Label and the Button
 * overloads with a target build on a plainer method, then insert one more field into the component
 * it has just added. Because Image and Button are method names here, the engine types of those
 * names are reached by alias or full name.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Snug.Engine.UI;
using ButtonFields = Snug.Engine.UI.Button.Fields;
using ImageFields = Snug.Engine.UI.Image.Fields;

namespace Snug.ContentTool.Json;

/// <summary>User-interface objects: rectangles, images, labels and buttons.</summary>
internal static class Ui
{
    /// <summary>
    /// Rect falls back to this for both anchor and pivot, which are fractions from 0 to 1 and not
    /// pixels.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// anchorMax falls back to anchor, and anchor to Center, so without an anchorMax both anchors
    /// share one point and size is the rectangle's whole size. Stretch instead passes anchors (0,
    /// 0) and (1, 1) with size zero, which leaves the rectangle exactly as large as its parent.
    /// </summary>
    public static Node Rect(this Node parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null, Vector2? anchorMax = null)
    {
        // Child also accepts a full path as the name, but throws unless the path lies directly
        // below parent. The depth is fixed at 0.
        var node = parent.Child(name, new Vector3(position, 0f));
        var a = anchor ?? Center;
        node.Add(nameof(RectTransform), new JsonObject
        {
            [RectTransform.Fields.AnchorMin] = Node.V(a),
            [RectTransform.Fields.AnchorMax] = Node.V(anchorMax ?? a),
            [RectTransform.Fields.Pivot] = Node.V(pivot ?? Center),
            [RectTransform.Fields.SizeDelta] = Node.V(size),
        });
        return node;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static Node Stretch(this Node parent, string name) =>
        parent.Rect(name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Center, Vector2.One);

    /// <summary>
    /// key lets one node carry several images: Node.Add replaces whatever stands under the same
    /// key, so a second call with the default key would overwrite the first image. Colour and
    /// raycast are written even at their defaults; the other settings appear only when used.
    /// </summary>
    public static Node Image(this Node node, string color, string? picture = null, float corner = 0f, bool raycast = false, string? outline = null, float outlineWidth = 0f, string? shadow = null, Vector2? shadowOffset = null, bool preserveAspect = false, string key = nameof(Snug.Engine.UI.Image), bool outlineOnly = false)
    {
        var fields = new JsonObject { [ImageFields.Color] = color, [ImageFields.RaycastTarget] = raycast };
        if (picture is not null)
        {
            fields[ImageFields.Picture] = new JsonObject { ["picture"] = picture };
        }

        if (corner > 0f)
        {
            fields[ImageFields.CornerRadius] = corner;
        }

        // outlineWidth is ignored without an outline colour. With a colour but no width, a width
        // of 0 is written.
        if (outline is not null)
        {
            fields[ImageFields.OutlineColor] = outline;
            fields[ImageFields.OutlineWidth] = outlineWidth;
        }

        // shadowOffset is likewise ignored without a shadow colour; a shadow given no offset gets
        // (0, -5).
        if (shadow is not null)
        {
            fields[ImageFields.ShadowColor] = shadow;
            fields[ImageFields.ShadowOffset] = Node.V(shadowOffset ?? new Vector2(0f, -5f));
        }

        if (preserveAspect)
        {
            fields[ImageFields.PreserveAspect] = true;
        }

        if (outlineOnly)
        {
            fields[ImageFields.OutlineOnly] = true;
        }

        return node.Add(key, fields);
    }

    /// <summary>
    /// Words has to run first: it creates the TextLabel component that is then fetched and extended
    /// in place.
    /// </summary>
    public static Node Label(this Node node, string text, float size, string color, bool bold = false, string alignment = "MiddleCenter", bool rich = false, bool wrap = true)
    {
        node.Words(size, color, bold, alignment, rich, wrap);
        var fields = (JsonObject)node.Component(nameof(TextLabel));
        // Index 0 makes the text the first field in the written file. Insert refuses a key that is
        // already present, which cannot happen here because Words has just stored a new object
        // without one.
        fields.Insert(0, TextLabel.Fields.Text, text);
        return node;
    }

    /// <summary>A label whose words the scene gives (Scene.json, by hand): only its look is described here.</summary>
    public static Node Words(this Node node, float size, string color, bool bold = false, string alignment = "MiddleCenter", bool rich = false, bool wrap = true)
    {
        var fields = new JsonObject
        {
            [TextLabel.Fields.FontSize] = size,
            [TextLabel.Fields.Color] = color,
            [TextLabel.Fields.Alignment] = alignment,
        };
        if (bold)
        {
            fields[TextLabel.Fields.Bold] = true;
        }

        if (rich)
        {
            fields[TextLabel.Fields.RichText] = true;
        }

        // Unlike bold and rich, wrap is on by default, so it is the false value that has to be
        // written.
        if (!wrap)
        {
            fields[TextLabel.Fields.Wrap] = false;
        }

        return node.Add(nameof(TextLabel), fields);
    }

    /// <summary>
    /// Hands on the target's path, which starts at the root of the target's own file.
    /// </summary>
    public static Node Button(this Node node, Node target, string component, string method, float hoverScale = 1.05f, int focusPriority = 0, bool numbered = false) =>
        node.Button(target.Path, component, method, hoverScale, focusPriority, numbered);

    /// <summary>
    /// Takes the path as text, for a target with no Node at hand; nothing checks that it names an
    /// existing object.
    /// </summary>
    public static Node Button(this Node node, string targetPath, string component, string method, float hoverScale = 1.05f, int focusPriority = 0, bool numbered = false)
    {
        // Creates the component that the next statement looks up, so the two cannot be swapped.
        // The target then goes in front of the method.
        node.Button(method, hoverScale, focusPriority, numbered);
        ((JsonObject)node.Component(nameof(Snug.Engine.UI.Button))).Insert(0, ButtonFields.Target, Node.Ref(targetPath, component));
        return node;
    }

    /// <summary>A button whose target lies outside the file: the scene wires it (Scene.json, by hand).</summary>
    /// <param name="node">The button's object.</param>
    /// <param name="method">The operation a tap calls.</param>
    /// <param name="hoverScale">How much it grows under the pointer.</param>
    /// <param name="focusPriority">Above 0, it takes the keyboard's focus when it comes up: a screen's first button.</param>
    /// <param name="numbered">Whether the number keys tap it (the tabs).</param>
    public static Node Button(this Node node, string method, float hoverScale = 1.05f, int focusPriority = 0, bool numbered = false)
    {
        // Target is absent here: the overloads above insert it afterwards, and otherwise it stays
        // out of the file.
        var fields = new JsonObject
        {
            [ButtonFields.Method] = method,
            [ButtonFields.HoverScale] = hoverScale,
            [ButtonFields.Sound] = Art.Sounds.Ref(Art.Sounds.Tap),
        };
        // Only 0 is left out; a negative priority is written too.
        if (focusPriority != 0)
        {
            fields[ButtonFields.FocusPriority] = focusPriority;
        }

        if (numbered)
        {
            fields[ButtonFields.Numbered] = true;
        }

        return node.Add(nameof(Snug.Engine.UI.Button), fields);
    }
}

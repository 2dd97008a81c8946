using System.Numerics;
using Snug.Engine.Templates;
using Snug.Engine.UI;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The interface of a template laid out as the game lays it out, from each canvas at its design size down: every
/// object's rectangle from its anchors in its parent, its pivot, its size and its position, scaled as its parents are.
/// </summary>
/// <remarks>An object turned about z is left out with everything under it: the check does not follow turns.</remarks>
internal sealed class InterfaceLayout
{
    private readonly Dictionary<TemplateNode, InterfaceRect> _rects = new(ReferenceEqualityComparer.Instance);

    private readonly AuthoredLayout _authored = new();

    public InterfaceLayout(TemplateNode root) => Visit(root, null);

    /// <summary>The laid-out rectangle of <paramref name="node"/>, or null for an object under no canvas or turned.</summary>
    public InterfaceRect? Of(TemplateNode node) => _rects.TryGetValue(node, out var rect) ? rect : null;

    private void Visit(TemplateNode node, InterfaceRect? parent)
    {
        InterfaceRect? rect = null;
        if (parent is null && node.Components.Find(r => r.Type.Name == nameof(Canvas)) is { } canvas)
        {
            var design = RecipeLookup.Field(canvas, Canvas.Fields.DesignSize) is ConstantValue { Value: Vector2 size } ? size : Canvas.DefaultDesignSize;
            rect = new InterfaceRect(design, -design / 2f, design / 2f, Vector2.One);
        }
        else if (parent is { } p && node.Rotation.Z == 0f)
        {
            rect = Child(node, p);
        }

        if (rect is { } laidOut)
        {
            _rects[node] = laidOut;
        }

        foreach (var child in node.Children)
        {
            Visit(child, rect);
        }
    }

    private InterfaceRect Child(TemplateNode node, InterfaceRect parent)
    {
        var (anchorMin, anchorMax, pivot, sizeDelta) = _authored.Rect(node);
        var parentSize = parent.Size;
        var anchorLow = parent.Min + (anchorMin * parentSize * parent.Scale);
        var anchorHigh = parent.Min + (anchorMax * parentSize * parent.Scale);
        var origin = Vector2.Lerp(anchorLow, anchorHigh, pivot) + (new Vector2(node.Position.X, node.Position.Y) * parent.Scale);
        var scale = parent.Scale * new Vector2(node.Scale.X, node.Scale.Y);
        var size = ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        var a = origin - (pivot * size * scale);
        var b = origin + ((Vector2.One - pivot) * size * scale);
        return new InterfaceRect(size, Vector2.Min(a, b), Vector2.Max(a, b), scale);
    }
}

using System.Numerics;
using Snug.Engine.Templates;
using Snug.Engine.UI;

namespace Snug.Game.Authoring.Validation;

/// <summary>Where the interface's objects stand as authored, worked out from the templates as the canvas lays them out.</summary>
internal sealed class AuthoredLayout
{
    // What a rectangle's unwritten fields hold.
    private readonly RectTransform _unwritten = new();

    /// <summary>The rectangle of <paramref name="node"/> in the own frame of <paramref name="frame"/>, one of its parents; null when it is turned, which is not followed, or lies under no such parent.</summary>
    public (Vector2 Min, Vector2 Max)? RectIn(TemplateNode frame, TemplateNode node, Dictionary<TemplateNode, TemplateNode?> parents)
    {
        var chain = new List<TemplateNode>();
        for (var current = node; current != frame; current = parents[current])
        {
            if (current is null)
            {
                return null;
            }

            chain.Add(current);
        }

        chain.Reverse();
        var (size, pivot) = Frame(frame, parents);
        var offset = Vector2.Zero;
        var scale = Vector2.One;
        foreach (var link in chain)
        {
            if (link.Rotation.Z != 0)
            {
                return null;
            }

            var (anchorMin, anchorMax, childPivot, sizeDelta) = Rect(link);
            var parentMin = -pivot * size;
            var anchorMinPoint = parentMin + (anchorMin * size);
            var anchorMaxPoint = parentMin + (anchorMax * size);
            var origin = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, childPivot) + new Vector2(link.Position.X, link.Position.Y);
            offset += scale * origin;
            scale *= new Vector2(link.Scale.X, link.Scale.Y);
            size = anchorMaxPoint - anchorMinPoint + sizeDelta;
            pivot = childPivot;
        }

        var a = offset + (scale * (-pivot * size));
        var b = offset + (scale * ((Vector2.One - pivot) * size));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The laid-out size and the pivot of <paramref name="node"/>, from its canvas down.</summary>
    public (Vector2 Size, Vector2 Pivot) Frame(TemplateNode node, Dictionary<TemplateNode, TemplateNode?> parents)
    {
        var chain = new List<TemplateNode>();
        for (TemplateNode? current = node; current is not null; current = parents[current])
        {
            chain.Add(current);
        }

        chain.Reverse();
        var size = Canvas.DefaultDesignSize;
        var pivot = new Vector2(0.5f, 0.5f);
        var underCanvas = false;
        foreach (var current in chain)
        {
            if (!underCanvas && current.Components.Find(r => r.Type.Name == nameof(Canvas)) is { } canvas)
            {
                size = RecipeLookup.Field(canvas, Canvas.Fields.DesignSize) is ConstantValue { Value: Vector2 design } ? design : Canvas.DefaultDesignSize;
                pivot = new Vector2(0.5f, 0.5f);
                underCanvas = true;
                continue;
            }

            var (anchorMin, anchorMax, ownPivot, sizeDelta) = Rect(current);
            size = ((anchorMax - anchorMin) * size) + sizeDelta;
            pivot = ownPivot;
        }

        return (size, pivot);
    }

    /// <summary>The rectangle's fields as laid out; an object without one fills its parent.</summary>
    public (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta) Rect(TemplateNode node)
    {
        if (node.Components.Find(r => r.Type.Name == nameof(RectTransform)) is not { } rect)
        {
            return (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        }

        return (
            Vector(rect, RectTransform.Fields.AnchorMin, _unwritten.AnchorMin),
            Vector(rect, RectTransform.Fields.AnchorMax, _unwritten.AnchorMax),
            Vector(rect, RectTransform.Fields.Pivot, _unwritten.Pivot),
            Vector(rect, RectTransform.Fields.SizeDelta, _unwritten.SizeDelta));
    }

    private static Vector2 Vector(ComponentRecipe recipe, string field, Vector2 unwritten) =>
        RecipeLookup.Field(recipe, field) is ConstantValue { Value: Vector2 value } ? value : unwritten;
}

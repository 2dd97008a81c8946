using System.Numerics;
using System.Runtime.InteropServices;
using Snug.Engine.Scene;

namespace Snug.Engine.UI;

/// <summary>
/// The user interface of a world as it stands at one moment: every canvas with its elements in drawing order,
/// and the on-screen cursors. Built anew on demand into reused lists, so a steady frame allocates nothing.
/// </summary>
/// <remarks>
/// Only objects active in the hierarchy take part. Within a canvas a parent comes before its children and
/// earlier siblings before later ones; later elements draw over earlier ones and are met first by taps.
/// </remarks>
public sealed class UiScene
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<CanvasScaler> _scalers = [];
    private readonly List<UiElement> _elements = [];
    private readonly List<UiElement> _cursorElements = [];
    private readonly List<(SceneObject Object, int CanvasIndex)> _cursors = [];
    private readonly List<Canvas> _foundCanvases = [];
    private readonly List<SceneObject> _rootCursors = [];
    private World? _searched;
    private int _searchedVersion;

    /// <summary>The canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The mapping of each canvas of <see cref="Canvases"/>, in the same order; the last one serves cursors under no canvas.</summary>
    public IReadOnlyList<CanvasScaler> Scalers => _scalers;

    /// <summary>Every element of every canvas in drawing order.</summary>
    public ReadOnlySpan<UiElement> Elements => CollectionsMarshal.AsSpan(_elements);

    /// <summary>The elements of the on-screen cursors, drawn after everything else; they never catch taps.</summary>
    public ReadOnlySpan<UiElement> CursorElements => CollectionsMarshal.AsSpan(_cursorElements);

    /// <summary>Collects the user interface of <paramref name="world"/> as it stands now.</summary>
    /// <remarks>
    /// The canvases are searched for only when the world's tree has changed since the last build: the search walks
    /// every active object, the 3D scene's too, and the input system builds every frame.
    /// </remarks>
    public void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _scalers.Clear();
        _elements.Clear();
        _cursorElements.Clear();
        _cursors.Clear();

        if (!ReferenceEquals(world, _searched) || world.HierarchyVersion != _searchedVersion)
        {
            _foundCanvases.Clear();
            _rootCursors.Clear();
            var roots = world.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                FindCanvases(roots[i]);
            }

            _searched = world;
            _searchedVersion = world.HierarchyVersion;
        }

        // A canvas's order may change without the tree changing.
        _canvases.Clear();
        _canvases.AddRange(_foundCanvases);
        SortCanvases();

        for (var i = 0; i < _rootCursors.Count; i++)
        {
            _cursors.Add((_rootCursors[i], -1));
        }

        for (var i = 0; i < _canvases.Count; i++)
        {
            _scalers.Add(_canvases[i].ScalerFor(world.Screen));
        }

        // Cursors under no canvas use the default design resolution, kept after the canvases' own mappings.
        _scalers.Add(new CanvasScaler(world.Screen, Canvas.DefaultDesignSize));

        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvasObject = _canvases[i].SceneObject;
            AddTree(canvasObject, UiPlacement.ForCanvas(_canvases[i].DesignSize), i, true, isCanvasRoot: true);
        }

        for (var i = 0; i < _cursors.Count; i++)
        {
            AddCursor(_cursors[i].Object, _cursors[i].CanvasIndex);
        }
    }

    /// <summary>What a tap at a window pixel meets: the topmost element that catches taps and its button.</summary>
    /// <remarks>Only the canvas can be tapped: what stands outside it, in the letterbox, is out of reach as it is out of sight.</remarks>
    public UiHit HitTest(Vector2 windowPixel)
    {
        var elements = Elements;
        for (var i = elements.Length - 1; i >= 0; i--)
        {
            ref readonly var element = ref elements[i];
            if (!element.CatchesTaps)
            {
                continue;
            }

            var scaler = _scalers[element.CanvasIndex];
            var point = scaler.WindowToCanvas(windowPixel);
            if (scaler.Contains(point) && element.Placement.Contains(point))
            {
                return new UiHit(element.Object, FindButton(element.Object, _canvases[element.CanvasIndex].SceneObject));
            }
        }

        return default;
    }

    /// <summary>
    /// True when the topmost element under a window pixel, raycasters aside, is kept from taps by a switched-off
    /// <see cref="GraphicRaycaster"/> and leads to a button that would take them: a tap there goes nowhere for now.
    /// </summary>
    public bool IsBlocked(Vector2 windowPixel)
    {
        var elements = Elements;
        for (var i = elements.Length - 1; i >= 0; i--)
        {
            ref readonly var element = ref elements[i];
            if (!element.WouldCatchTaps)
            {
                continue;
            }

            var scaler = _scalers[element.CanvasIndex];
            var point = scaler.WindowToCanvas(windowPixel);
            if (scaler.Contains(point) && element.Placement.Contains(point))
            {
                return !element.Raycastable && FindButton(element.Object, _canvases[element.CanvasIndex].SceneObject) is { Interactable: true };
            }
        }

        return false;
    }

    private static Button? FindButton(SceneObject from, SceneObject canvasObject)
    {
        for (var current = from; current is not null; current = current.Parent)
        {
            var button = current.GetComponent<Button>();
            if (button is not null)
            {
                return button;
            }

            if (current == canvasObject)
            {
                break;
            }
        }

        return null;
    }

    private void FindCanvases(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null)
        {
            _foundCanvases.Add(canvas);
            return;
        }

        if (obj.GetComponent<PointerCursor>() is not null)
        {
            _rootCursors.Add(obj);
            return;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindCanvases(children[i].SceneObject);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, so canvases of one order keep the order they were found in, and allocation-free.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private void AddTree(SceneObject obj, in UiPlacement placement, int canvasIndex, bool raycastable, bool isCanvasRoot = false)
    {
        if (!isCanvasRoot && obj.GetComponent<PointerCursor>() is not null)
        {
            _cursors.Add((obj, canvasIndex));
            return;
        }

        var raycaster = obj.GetComponent<GraphicRaycaster>();
        if (raycaster is not null && !raycaster.Enabled)
        {
            raycastable = false;
        }

        _elements.Add(new UiElement(obj, placement, canvasIndex, raycastable, obj.GetComponent<Image>(), obj.GetComponent<TextLabel>(), obj.GetComponent<Button>()));
        AddChildren(obj, placement, canvasIndex, raycastable, _elements);
    }

    private void AddChildren(SceneObject obj, in UiPlacement placement, int canvasIndex, bool raycastable, List<UiElement> into)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (ReferenceEquals(into, _elements))
            {
                AddTree(child, UiLayout.Child(placement, child), canvasIndex, raycastable);
            }
            else
            {
                var childPlacement = UiLayout.Child(placement, child);
                into.Add(new UiElement(child, childPlacement, canvasIndex, false, child.GetComponent<Image>(), child.GetComponent<TextLabel>(), child.GetComponent<Button>()));
                AddChildren(child, childPlacement, canvasIndex, false, into);
            }
        }
    }

    private void AddCursor(SceneObject obj, int canvasIndex)
    {
        var scalerIndex = canvasIndex < 0 ? _scalers.Count - 1 : canvasIndex;
        var world = obj.Transform.WorldPosition;
        var point = _scalers[scalerIndex].WindowToCanvas(new Vector2(world.X, world.Y));
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            return;
        }

        var rect = obj.GetComponent<RectTransform>();
        var size = rect?.SizeDelta ?? new Vector2(32f, 32f);
        var pivot = rect?.Pivot ?? new Vector2(0f, 1f);
        var scale = obj.Transform.LocalScale;
        var placement = new UiPlacement(Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateTranslation(point), size, pivot);
        _cursorElements.Add(new UiElement(obj, placement, scalerIndex, false, obj.GetComponent<Image>(), obj.GetComponent<TextLabel>(), null));
        AddChildren(obj, placement, scalerIndex, false, _cursorElements);
    }
}

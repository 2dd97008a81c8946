using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.UI;

/// <summary>
/// The root of a screen-space user interface: a rectangle of the design resolution, scaled uniformly to the
/// window and centred in it (letterboxed).
/// </summary>
/// <remarks>
/// Canvas units have their origin at the lower-left corner of the design rectangle, y pointing up. Everything
/// under the canvas's object is laid out in those units (see <see cref="UiLayout"/>) and drawn in tree order:
/// a parent before its children, earlier siblings before later ones. Several canvases draw in ascending
/// <see cref="SortOrder"/>, then in the order they are found in the world. A canvas under another canvas is
/// only a group of the outer one. The canvas's own transform is not used.
/// </remarks>
public sealed partial class Canvas : Component
{
    /// <summary>The design resolution the game's user interface is authored for.</summary>
    public static readonly Vector2 DefaultDesignSize = new(1280f, 720f);

    /// <summary>The design resolution, letterboxed to the window.</summary>
    [Authored]
    private Vector2 _designSize = DefaultDesignSize;

    /// <summary>The drawing order among canvases.</summary>
    [Authored]
    private int _sortOrder;

    /// <summary>Width and height of the canvas in canvas units.</summary>
    public Vector2 DesignSize
    {
        get => _designSize;
        set => _designSize = value;
    }

    /// <summary>Canvases with a higher order draw later (over) and take taps first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>The mapping between window pixels and this canvas for a window of <paramref name="screen"/>.</summary>
    public CanvasScaler ScalerFor(ScreenSize screen) => new(screen, _designSize);
}

using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.UI.Navigation;

/// <summary>
/// Draws the keyboard's focus: a ring object of the content laid around the focused button every frame, on whatever
/// canvas the button stands, following it as it moves, grows or is hovered; hidden while no ring is to be shown.
/// </summary>
/// <remarks>
/// The ring is a child of a canvas of its own, above every other (anchored at the canvas's lower-left corner), so
/// that it shows over whatever the button stands on. Its images take the button's rounded corners (those of its own
/// image, else of the first image under it), grown by the padding; an image inset within the ring (stretched with a
/// negative size) takes them less its inset.
/// </remarks>
public sealed partial class FocusRing : Component
{
    /// <summary>The ring's object.</summary>
    [Authored(Required = true)]
    private RectTransform _ring = null!;

    /// <summary>Canvas units between the button's edge and the ring's.</summary>
    [Authored]
    private float _padding = 8f;

    private readonly List<Image> _images = [];
    private bool _shown = true;

    /// <summary>The ring's object, laid around the focused button.</summary>
    public RectTransform Ring
    {
        get => _ring;
        set => _ring = value;
    }

    /// <summary>Canvas units between the button's edge and the ring's.</summary>
    public float Padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <inheritdoc />
    protected internal override bool RunsWhilePaused => true;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (_ring is null)
        {
            throw new InvalidOperationException($"The focus ring '{SceneObject.Name}' has no ring object.");
        }

        _ring.SceneObject.GetComponentsInChildren(includeInactive: true, _images);
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var focus = World.UiInput.Focus;
        var target = focus.Current;
        var show = focus.IsRingShown && target is not null && !target.SceneObject.IsDestroyed && target.SceneObject.ActiveInHierarchy;
        if (show && !Place(target!))
        {
            show = false;
        }

        if (show != _shown)
        {
            _ring.SceneObject.SetActive(show);
            _shown = show;
        }
    }

    // Runs after the tweens of the frame, so that the ring stands where the button is drawn.
    private bool Place(Button target)
    {
        var targetCanvas = UiLayout.FindCanvas(target.SceneObject);
        var ringCanvas = UiLayout.FindCanvas(_ring.SceneObject);
        if (targetCanvas is null || ringCanvas is null)
        {
            return false;
        }

        var placement = UiLayout.ComputePlacement(target.SceneObject);
        var window = targetCanvas.ScalerFor(World.Screen).ToWindow(placement.CanvasBounds);
        var ringScaler = ringCanvas.ScalerFor(World.Screen);
        if (ringScaler.Scale <= 0f)
        {
            return false;
        }

        var lowerLeft = ringScaler.WindowToCanvas(new Vector2(window.XMin, window.YMax));
        var upperRight = ringScaler.WindowToCanvas(new Vector2(window.XMax, window.YMin));
        var size = upperRight - lowerLeft;
        _ring.AnchorMin = Vector2.Zero;
        _ring.AnchorMax = Vector2.Zero;
        _ring.Pivot = new Vector2(0.5f, 0.5f);
        _ring.SizeDelta = size + new Vector2(2f * _padding);
        _ring.Transform.LocalPosition = new Vector3((lowerLeft + upperRight) * 0.5f, 0f);

        // The button's corners as they are drawn: its own radius under its scale, seen on the ring's canvas.
        var corner = (target.GetComponent<Image>() ?? target.SceneObject.GetComponentInChildren<Image>())?.CornerRadius ?? 0f;
        var scale = new Vector2(placement.LocalToCanvas.M11, placement.LocalToCanvas.M12).Length() * targetCanvas.ScalerFor(World.Screen).Scale / ringScaler.Scale;
        var radius = (corner * scale) + _padding;
        for (var i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            var inset = image.SceneObject == _ring.SceneObject ? 0f : MathF.Max(0f, -(image.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f) * 0.5f);
            image.CornerRadius = MathF.Max(0f, radius - inset);
        }

        return true;
    }
}

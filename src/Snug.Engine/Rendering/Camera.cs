using System.ComponentModel.DataAnnotations;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Rendering;

/// <summary>The camera the scene is drawn through: its transform gives position and rotation (looking along +Z).</summary>
public sealed partial class Camera : Component
{
    /// <summary>The vertical field of view in degrees.</summary>
    [Authored]
    [Range(0d, 180d, MinimumIsExclusive = true, MaximumIsExclusive = true, ErrorMessage = "a field of view of {0} degrees: it must lie between {1} and {2}, or the camera shows nothing or turns the view over")]
    private float _fieldOfView = 40f;

    /// <summary>The colour behind the scene.</summary>
    [Authored]
    private Color _background = new(0.96f, 0.93f, 0.88f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value;
    }

    /// <summary>Colour behind everything.</summary>
    public Color Background
    {
        get => _background;
        set => _background = value;
    }
}

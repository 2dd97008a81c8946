using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Rendering;

/// <summary>The camera the scene is drawn through: its transform gives position and rotation (looking along +Z).</summary>
public sealed class Camera : Component
{
    [Authored]
    private float _fieldOfView = 40f;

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

    /// <summary>The names content writes this component's authored fields under.</summary>
    public static class Fields
    {
        /// <summary>The vertical field of view in degrees.</summary>
        public const string FieldOfView = nameof(_fieldOfView);

        /// <summary>The colour behind the scene.</summary>
        public const string Background = nameof(_background);
    }
}

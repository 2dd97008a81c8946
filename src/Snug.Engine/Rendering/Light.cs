using System.ComponentModel.DataAnnotations;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Rendering;

/// <summary>The scene's directional light: it shines along the object's forward axis (+Z rotated by its transform).</summary>
public sealed partial class Light : Component
{
    /// <summary>The light's intensity.</summary>
    [Authored]
    [Range(0.1d, 3d, ErrorMessage = "a light of {0}: from {1} to {2}, or the room is drawn nearly black or its colours wash out")]
    private float _intensity = 1f;

    /// <summary>The light's colour.</summary>
    [Authored]
    private Color _color = Color.White;

    /// <summary>The ambient light.</summary>
    [Authored]
    private Color _ambient = new(0.45f, 0.45f, 0.5f);

    /// <summary>Brightness factor of the light.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = value;
    }

    /// <summary>Colour of the light.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Ambient colour added to every lit surface.</summary>
    public Color Ambient
    {
        get => _ambient;
        set => _ambient = value;
    }
}

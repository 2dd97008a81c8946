using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Rendering;

/// <summary>The scene's directional light: it shines along the object's forward axis (+Z rotated by its transform).</summary>
public sealed class Light : Component
{
    [Authored]
    private float _intensity = 1f;

    [Authored]
    private Color _color = Color.White;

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

    /// <summary>The names content writes this component's authored fields under.</summary>
    public static class Fields
    {
        /// <summary>The light's intensity.</summary>
        public const string Intensity = nameof(_intensity);

        /// <summary>The light's colour.</summary>
        public const string Color = nameof(_color);

        /// <summary>The ambient light.</summary>
        public const string Ambient = nameof(_ambient);
    }
}

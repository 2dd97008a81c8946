using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.Rendering;

/// <summary>
/// A solid drawn by the desktop: a <see cref="MeshShape"/> of one colour, sized, turned and placed by its
/// object's transform (a scale of (2, 0.1, 1) makes a 2 x 0.1 x 1 slab).
/// </summary>
/// <remarks>
/// Drawn with flat shading under the scene's <see cref="Light"/> and its ambient light, while its object is
/// active in the hierarchy.
/// </remarks>
public sealed class MeshPart : Component
{
    [Authored]
    private MeshShape _shape = MeshShape.Box;

    [Authored]
    private Color _color = new(0.85f, 0.8f, 0.72f);

    [Authored]
    private float _roundness = 0.15f;

    /// <summary>The solid.</summary>
    public MeshShape Shape
    {
        get => _shape;
        set => _shape = value;
    }

    /// <summary>Its colour; alpha below 1 draws it see-through.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Bevel of a <see cref="MeshShape.RoundedBox"/> as a fraction of its size, 0 to 0.5.</summary>
    public float Roundness
    {
        get => _roundness;
        set => _roundness = value;
    }

    /// <summary>The names content writes this component's authored fields under.</summary>
    public static class Fields
    {
        /// <summary>The shape drawn.</summary>
        public const string Shape = nameof(_shape);

        /// <summary>Its colour.</summary>
        public const string Color = nameof(_color);

        /// <summary>How rounded its edges are.</summary>
        public const string Roundness = nameof(_roundness);
    }
}

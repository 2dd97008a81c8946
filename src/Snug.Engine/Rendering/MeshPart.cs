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
public sealed partial class MeshPart : Component
{
    /// <summary>The shape drawn.</summary>
    [Authored]
    private MeshShape _shape = MeshShape.Box;

    /// <summary>Its colour.</summary>
    [Authored]
    private Color _color = new(0.85f, 0.8f, 0.72f);

    /// <summary>How rounded its edges are.</summary>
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
}

namespace Snug.Engine.Rendering;

/// <summary>The simple solids furniture and rooms are built from; each fills a unit cube centred on its object.</summary>
public enum MeshShape
{
    /// <summary>A cube of side 1.</summary>
    Box = 0,

    /// <summary>A cube of side 1 with bevelled edges (<see cref="MeshPart.Roundness"/>).</summary>
    RoundedBox = 1,

    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    Cylinder = 2,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere = 3,

    /// <summary>An upright cone of base diameter 1 and height 1, point up.</summary>
    Cone = 4,

    /// <summary>A flat square of side 1 facing up, in the x-z plane.</summary>
    Plane = 5,

    /// <summary>A ring of outer diameter 1 lying in the x-z plane, its tube 0.3 thick.</summary>
    Torus = 6,
}

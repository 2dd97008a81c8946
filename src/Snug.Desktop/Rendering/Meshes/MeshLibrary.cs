using Raylib_cs;
using Snug.Engine.Rendering;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>The GPU meshes of the simple solids, built on first use and kept for the life of the window.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh?[] _meshes = new Mesh?[Enum.GetValues<MeshShape>().Length];
    private readonly ShapeExtent?[] _extents = new ShapeExtent?[Enum.GetValues<MeshShape>().Length];

    public Mesh Get(MeshShape shape)
    {
        var index = (int)shape;
        if ((uint)index >= (uint)_meshes.Length)
        {
            index = (int)MeshShape.Box;
        }

        return _meshes[index] ??= Upload((MeshShape)index);
    }

    /// <summary>How far <paramref name="shape"/>'s vertices reach, read once from its mesh.</summary>
    public ShapeExtent Extent(MeshShape shape)
    {
        var index = (uint)shape < (uint)_extents.Length ? (int)shape : (int)MeshShape.Box;
        if (_extents[index] is { } known)
        {
            return known;
        }

        var mesh = Get(shape);
        var extent = ShapeExtent.Of(mesh.Vertices, mesh.Normals, mesh.VertexCount);
        _extents[index] = extent;
        return extent;
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i] is { } mesh)
            {
                Raylib.UnloadMesh(mesh);
                _meshes[i] = null;
            }
        }
    }

    private static Mesh Upload(MeshShape shape)
    {
        var (positions, second) = MeshGeometry.Build(shape);
        return MeshUpload.Of(positions, second);
    }
}

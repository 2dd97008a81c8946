/*
 * Turns the loose triangles of MeshGeometry.Build into uploaded Raylib meshes, one per shape. Get
 * looks in an array indexed by the enum value and calls Upload only when the slot is empty.
 * Dispose unloads the filled slots and empties them, so a second call finds nothing to free.
 */
using Raylib_cs;
using Snug.Engine.Rendering;

namespace Snug.Desktop.Rendering;

/// <summary>The GPU meshes of the simple solids, built on first use and kept for the life of the window.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh?[] _meshes = new Mesh?[Enum.GetValues<MeshShape>().Length];

    public Mesh Get(MeshShape shape)
    {
        var index = (int)shape;
        // The unsigned cast turns a negative index into a huge one, so one comparison catches both
        // ends.
        if ((uint)index >= (uint)_meshes.Length)
        {
            index = (int)MeshShape.Box;
        }

        return _meshes[index] ??= Upload((MeshShape)index);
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
        // Without indices, each run of three vertices is one triangle: a box's 36 positions give
        // 12 triangles and 432 bytes per array.
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = positions.Count / 3,
        };

        // Raylib frees these with its own allocator when the mesh is unloaded.
        var bytes = (uint)(positions.Count * 3 * sizeof(float));
        mesh.Vertices = (float*)Raylib.MemAlloc(bytes);
        mesh.Normals = (float*)Raylib.MemAlloc(bytes);
        for (var i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[(i * 3) + 0] = positions[i].X;
            mesh.Vertices[(i * 3) + 1] = positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = positions[i].Z;
            mesh.Normals[(i * 3) + 0] = second[i].X;
            mesh.Normals[(i * 3) + 1] = second[i].Y;
            mesh.Normals[(i * 3) + 2] = second[i].Z;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

using System.Numerics;
using Raylib_cs;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>Triangles handed to the graphics card as a Raylib mesh.</summary>
internal static unsafe class MeshUpload
{
    // The shader reads the second vector only to round boxes; an upward one leaves a face as it is.
    private static readonly Vector3 Plain = Vector3.UnitY;

    /// <summary>Uploads <paramref name="positions"/>, three to a triangle, each with its <paramref name="second"/> vector (upward when null).</summary>
    public static Mesh Of(List<Vector3> positions, List<Vector3>? second)
    {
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
            var s = second is null ? Plain : second[i];
            mesh.Vertices[(i * 3) + 0] = positions[i].X;
            mesh.Vertices[(i * 3) + 1] = positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = positions[i].Z;
            mesh.Normals[(i * 3) + 0] = s.X;
            mesh.Normals[(i * 3) + 1] = s.Y;
            mesh.Normals[(i * 3) + 2] = s.Z;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

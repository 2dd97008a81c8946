using System.Numerics;
using Raylib_cs;
using Snug.Engine.Rendering;
using EngineColor = Snug.Engine.Rendering.Color;
using Transform = Snug.Engine.Scene.Transform;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>
/// The parts of one room that nothing moves relative to the room, merged into one mesh per colour in the room's own
/// space and drawn with the room's transform, so that the room can still slide as a whole.
/// </summary>
/// <remarks>
/// <see cref="RoomStillness"/> says which parts stand still; they are merged again only when that changes, never
/// in a steady frame.
/// </remarks>
internal sealed unsafe class RoomStillMeshes : IDisposable
{
    private readonly Transform _room;
    private readonly RoomStillness _stillness;
    private readonly List<MeshPart> _still = [];
    private readonly List<MaterialMesh> _meshes = [];

    public RoomStillMeshes(Transform room)
    {
        _room = room;
        _stillness = new RoomStillness(room);
    }

    /// <summary>The merged meshes, drawn with <see cref="RoomToWorld"/>.</summary>
    public IReadOnlyList<MaterialMesh> Meshes => _meshes;

    /// <summary>The parts merged into <see cref="Meshes"/> this frame.</summary>
    public IReadOnlyList<MeshPart> Parts => _still;

    /// <summary>How many times the still parts were merged; a steady frame merges nothing.</summary>
    public int Merges { get; private set; }

    /// <summary>The room's place in the world now.</summary>
    public Matrix4x4 RoomToWorld => _room.LocalToWorld;

    /// <summary>
    /// Takes this frame's opaque parts of the room, in drawing order; adds those not merged to <paramref name="separate"/>.
    /// </summary>
    public void Sort(List<MeshPart> parts, List<MeshPart> separate, MeshLibrary shapes)
    {
        _still.Clear();
        if (_stillness.Sort(parts, _still, separate))
        {
            _stillness.Take(_still);
            Merge(shapes);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Count; i++)
        {
            Raylib.UnloadMesh(_meshes[i].Mesh);
        }

        _meshes.Clear();
    }

    private void Merge(MeshLibrary shapes)
    {
        Dispose();
        Merges++;
        if (_still.Count == 0)
        {
            return;
        }

        Matrix4x4.Invert(_room.LocalToWorld, out var worldToRoom);
        var colors = new List<EngineColor>();
        foreach (var part in _still)
        {
            if (!colors.Contains(part.Color))
            {
                colors.Add(part.Color);
            }
        }

        var positions = new List<Vector3>();
        foreach (var color in colors)
        {
            positions.Clear();
            foreach (var part in _still)
            {
                if (part.Color != color || !PartPlacement.TryOf(part, out var placement))
                {
                    continue;
                }

                var mesh = shapes.Get(part.Shape);
                for (var v = 0; v < mesh.VertexCount; v++)
                {
                    var position = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[(v * 3) + 1], mesh.Vertices[(v * 3) + 2]);
                    var second = new Vector3(mesh.Normals[v * 3], mesh.Normals[(v * 3) + 1], mesh.Normals[(v * 3) + 2]);
                    positions.Add(Vector3.Transform(placement.Place(position, second), worldToRoom));
                }
            }

            if (positions.Count > 0)
            {
                _meshes.Add(new MaterialMesh(color, Upload(positions)));
            }
        }
    }

    // Already rounded here, so each vertex takes the plain second vector.
    private static Mesh Upload(List<Vector3> positions)
    {
        var mesh = MeshUpload.Of(positions, null);

        // Nothing reads a merged mesh back, so only the uploaded copy is kept.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        mesh.Vertices = null;
        mesh.Normals = null;
        return mesh;
    }
}

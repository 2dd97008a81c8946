using Snug.Engine.Rendering;
using Snug.Engine.Scene;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>The merged still parts of every room in the world, a room being a root of the hierarchy.</summary>
internal sealed class StillMeshes : IDisposable
{
    private readonly Dictionary<Transform, RoomStillMeshes> _rooms = [];
    private readonly List<RoomStillMeshes> _drawn = [];

    /// <summary>The rooms sorted this frame, whose meshes are drawn.</summary>
    public IReadOnlyList<RoomStillMeshes> Drawn => _drawn;

    /// <summary>How many times any room's still parts were merged.</summary>
    public int Merges { get; private set; }

    public void BeginFrame() => _drawn.Clear();

    /// <summary>Takes a room's opaque parts; adds those drawn on their own to <paramref name="separate"/>.</summary>
    public void Sort(Transform room, List<MeshPart> parts, List<MeshPart> separate, MeshLibrary shapes)
    {
        if (!_rooms.TryGetValue(room, out var still))
        {
            still = new RoomStillMeshes(room);
            _rooms.Add(room, still);
        }

        var before = still.Merges;
        still.Sort(parts, separate, shapes);
        Merges += still.Merges - before;
        _drawn.Add(still);
    }

    /// <summary>Frees the rooms not drawn this frame: gone from the world or out of the hierarchy.</summary>
    public void EndFrame()
    {
        if (_rooms.Count <= _drawn.Count)
        {
            return;
        }

        var gone = new List<Transform>();
        foreach (var (room, still) in _rooms)
        {
            if (!_drawn.Contains(still))
            {
                still.Dispose();
                gone.Add(room);
            }
        }

        foreach (var room in gone)
        {
            _rooms.Remove(room);
        }
    }

    public void Dispose()
    {
        foreach (var still in _rooms.Values)
        {
            still.Dispose();
        }

        _rooms.Clear();
        _drawn.Clear();
    }
}

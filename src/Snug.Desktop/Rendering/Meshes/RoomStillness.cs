using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>
/// Which of a room's parts stand still relative to the room, frame by frame: a part counts as still once it has kept
/// its place and colour in the room for <see cref="FramesToSettle"/> drawn frames, and stops counting in the frame it
/// moves, changes colour or is left out.
/// </summary>
/// <remarks>
/// The place in the room is multiplied from the local matrices alone, so the room sliding as a whole moves nothing
/// in it. The room's own scale and turn are baked into merged meshes (a bevel is measured in world units), so a change
/// of those asks for a new merge too.
/// </remarks>
internal sealed class RoomStillness
{
    /// <summary>How long a part must keep still before it is merged: longer than the pause between a tween's loops.</summary>
    public const int FramesToSettle = 30;

    private readonly Transform _room;
    private readonly Dictionary<MeshPart, StillPart> _parts = [];
    private readonly List<MeshPart> _taken = [];
    private Matrix4x4 _roomTaken;
    private long _frame;

    public RoomStillness(Transform room) => _room = room;

    /// <summary>
    /// Sorts this frame's opaque parts of the room, in drawing order, into <paramref name="still"/> and
    /// <paramref name="separate"/> (both added to, not cleared).
    /// </summary>
    /// <returns>True when the still parts are not the ones of the last merge, or the room turned or grew since.</returns>
    public bool Sort(List<MeshPart> parts, List<MeshPart> still, List<MeshPart> separate)
    {
        _frame++;
        var first = still.Count;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var inRoom = InRoom(part.Transform);
            if (!_parts.TryGetValue(part, out var state))
            {
                state = new StillPart { InRoom = inRoom, Color = part.Color };
                _parts.Add(part, state);
            }
            else if (state.InRoom != inRoom || state.Color != part.Color)
            {
                state.InRoom = inRoom;
                state.Color = part.Color;
                state.StillFrames = 0;
            }
            else if (state.StillFrames < FramesToSettle)
            {
                state.StillFrames++;
            }

            state.SeenFrame = _frame;
            (state.StillFrames >= FramesToSettle ? still : separate).Add(part);
        }

        var room = _room.LocalToWorld;
        room.Translation = Vector3.Zero;
        return room != _roomTaken || !Same(still, first, _taken);
    }

    /// <summary>Remembers <paramref name="still"/> as merged, and forgets the parts not seen this frame.</summary>
    public void Take(List<MeshPart> still)
    {
        _taken.Clear();
        _taken.AddRange(still);
        var room = _room.LocalToWorld;
        room.Translation = Vector3.Zero;
        _roomTaken = room;
        if (_parts.Count <= _taken.Count)
        {
            return;
        }

        var gone = new List<MeshPart>();
        foreach (var (part, state) in _parts)
        {
            if (state.SeenFrame != _frame)
            {
                gone.Add(part);
            }
        }

        foreach (var part in gone)
        {
            _parts.Remove(part);
        }
    }

    private Matrix4x4 InRoom(Transform transform)
    {
        var m = transform.LocalMatrix;
        for (var t = transform.Parent; t is not null && t != _room; t = t.Parent)
        {
            m *= t.LocalMatrix;
        }

        return m;
    }

    private static bool Same(List<MeshPart> a, int from, List<MeshPart> b)
    {
        if (a.Count - from != b.Count)
        {
            return false;
        }

        for (var i = 0; i < b.Count; i++)
        {
            if (!ReferenceEquals(a[from + i], b[i]))
            {
                return false;
            }
        }

        return true;
    }
}

using Snug.Engine.Scene;

namespace Snug.Game.Tours;

/// <summary>
/// The rooms finished in this round of the tour, in the order they were played: a room of a stage at or before the
/// last one kept begins the next round, and the rooms of the last round are let go of then, pictures and all.
/// </summary>
public sealed class Tour : Component
{
    private readonly List<FinishedRoom> _rooms = [];

    /// <summary>The rooms of this round so far.</summary>
    public IReadOnlyList<FinishedRoom> Rooms => _rooms;

    /// <summary>Counts the rooms ever kept, so that a view can tell when to show them again.</summary>
    public int Version { get; private set; }

    /// <summary>Keeps <paramref name="room"/>, starting a new round first when its stage does not come after the last one kept.</summary>
    public void Keep(FinishedRoom room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (_rooms.Count > 0 && room.Stage <= _rooms[^1].Stage)
        {
            foreach (var finished in _rooms)
            {
                World.Snapshots.Release(finished.Snapshot);
            }

            _rooms.Clear();
        }

        _rooms.Add(room);
        Version++;
    }
}

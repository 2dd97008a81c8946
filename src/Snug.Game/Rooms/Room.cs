using Snug.Engine.Cameras;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Common;
using Snug.Game.Flow;

namespace Snug.Game.Rooms;

/// <summary>
/// The room stage: three stations every room passes through, and the room object of the stage being played.
/// </summary>
public sealed partial class Room : Component
{
    /// <summary>The room object set up last; set by play, not by the shipped scene.</summary>
    [Authored(Optional = true)]
    private RoomObject? _currentRoomObject;

    /// <summary>The station a room waits at, out of view.</summary>
    [Authored(Required = true)]
    private Transform _waitPosition = null!;

    /// <summary>The station a room is played at.</summary>
    [Authored(Required = true)]
    private Transform _currentPosition = null!;

    /// <summary>The station a room leaves to.</summary>
    [Authored(Required = true)]
    private Transform _endPosition = null!;

    /// <summary>The room object set up last.</summary>
    public RoomObject? CurrentRoomObject => _currentRoomObject;

    /// <summary>Number of placed pieces whose style is the room's own.</summary>
    public int MatchCount => Current.CountMatchFurniture();

    /// <summary>The current room object's table camera.</summary>
    public VirtualCamera TableVirtualCamera => Current.TableVirtualCamera;

    /// <summary>The current room object's chair camera.</summary>
    public VirtualCamera ChairVirtualCamera => Current.ChairVirtualCamera;

    /// <summary>The current room object's shelf camera.</summary>
    public VirtualCamera ShelfCamera => Current.ShelfCamera;

    private RoomObject Current => _currentRoomObject ?? throw new InvalidOperationException("The room has no room object: Initialize was not called.");

    /// <summary>Copies the stage's room template at the wait station and creates its pieces hidden.</summary>
    /// <exception cref="InvalidOperationException">An id occurs twice in the stage's list; nothing is copied then.</exception>
    public void Initialize(RoomData roomData, Func<Task>? readyAction, Func<Task>? setAllAction)
    {
        ArgumentNullException.ThrowIfNull(roomData);
        var map = new Dictionary<int, FurnitureData>();
        foreach (var data in roomData.FurnitureDataList)
        {
            if (!map.TryAdd(data.Id, data))
            {
                throw new InvalidOperationException($"Furniture id {data.Id} occurs twice in the stage's furniture list.");
            }
        }

        var template = roomData.RoomObject ?? throw new InvalidOperationException("The stage has no room template.");
        _currentRoomObject = template.Instantiate<RoomObject>(SceneObject);
        Require.Authored(this);
        _currentRoomObject.Initialize(map, _waitPosition, _currentPosition, _endPosition, readyAction, setAllAction);
    }

    /// <summary>The room slides in, plays its staging, then calls the ready callback.</summary>
    public Task Ready() => Current.ReadyGameStart();

    /// <summary>Shows the piece with <paramref name="id"/>.</summary>
    public void Display(int id) => Current.Display(id);

    /// <summary>Shows only the selected mark of <paramref name="type"/>'s place.</summary>
    public void DisplaySelectedMark(FurnitureData.Type type) => Current.DisplaySelectedMark(type);

    /// <summary>Shows every place's mark.</summary>
    public void DisplayAllMarks() => Current.DisplayAllMarks();

    /// <summary>Hides marks and removes the pieces of the current room object.</summary>
    public void ResetStatus() => Current.ResetStatus();

    /// <summary>The room's completion animation.</summary>
    public Task PlayCompleteAnimation() => Current.PlayCompleteAnimation();

    /// <summary>The room leaves the view; its room object is destroyed at the end of that frame.</summary>
    public async Task PlayOutAnimation()
    {
        // The object that plays out is the one destroyed, even if a new one were set up meanwhile.
        var leaving = Current;
        await leaving.PlayOutAnimation();
        if (!leaving.SceneObject.IsDestroyed)
        {
            leaving.SceneObject.Destroy();
        }
    }
}

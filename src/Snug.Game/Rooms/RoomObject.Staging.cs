using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Game.Common;

namespace Snug.Game.Rooms;

/// <summary>The room's staging: coming into view, the completion, and leaving.</summary>
public sealed partial class RoomObject
{
    private const float StationMoveSeconds = 0.5f;

    /// <summary>Waits, slides in, shows the accessories, then hands over to the ready callback.</summary>
    public async Task ReadyGameStart()
    {
        await World.Scheduler.Delay(1000);
        await PlayBaseInAnimation();
        await World.Scheduler.Delay(500);
        await PlayBaseAccessoryAnimation();
        _readyAction?.Invoke().Forget();
    }

    /// <summary>Slides the room to the current station.</summary>
    public Task PlayBaseInAnimation() => MoveTo(Require.Authored(_currentPosition, this, nameof(_currentPosition)));

    /// <summary>Plays the accessory group.</summary>
    public Task PlayBaseAccessoryAnimation() => Require.Authored(_baseOtherAnimations, this, nameof(_baseOtherAnimations)).Display();

    /// <summary>The rotate animation, half a second, then the scale animation.</summary>
    public async Task PlayCompleteAnimation()
    {
        await Require.Authored(_rotateAnimation, this, nameof(_rotateAnimation)).Display();
        await World.Scheduler.Delay(500);
        await Require.Authored(_scaleAnimation, this, nameof(_scaleAnimation)).Display();
    }

    /// <summary>Every piece and accessory back to its initial state, 0.3 s, then the slide to the end station.</summary>
    public async Task PlayOutAnimation()
    {
        var tasks = new List<Task>(_createdFurnitureDictionary.Count + 1);
        foreach (var piece in _createdFurnitureDictionary.Values)
        {
            tasks.Add(piece.DisplayWithReverse());
        }

        tasks.Add(Require.Authored(_baseOtherAnimations, this, nameof(_baseOtherAnimations)).DisplayWithReverse());
        await Task.WhenAll(tasks);
        await World.Scheduler.Delay(300);

        // The tween's own wait rather than another async step: nothing is allocated while the room animates.
        var end = Require.Authored(_endPosition, this, nameof(_endPosition));
        await World.Tweens.MoveWorld(Transform, end.WorldPosition, StationMoveSeconds).WaitForCompletion();
    }

    private async Task MoveTo(Transform station)
    {
        // The end value is read when the move starts; the ease is the tween engine's default.
        await World.Tweens.MoveWorld(Transform, station.WorldPosition, StationMoveSeconds).WaitForCompletion();
    }
}

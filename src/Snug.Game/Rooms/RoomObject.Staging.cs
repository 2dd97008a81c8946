using Snug.Engine.Scene;
using Snug.Engine.Tasks;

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
    public Task PlayBaseInAnimation() => MoveTo(Station(_currentPosition));

    /// <summary>Plays the accessory group.</summary>
    public Task PlayBaseAccessoryAnimation() => _baseOtherAnimations.Display();

    /// <summary>The rotate animation, half a second, then the scale animation.</summary>
    public async Task PlayCompleteAnimation()
    {
        await _rotateAnimation.Display();
        await World.Scheduler.Delay(500);
        await _scaleAnimation.Display();
    }

    /// <summary>Every piece and accessory back to its initial state, 0.3 s, then the slide to the end station.</summary>
    public async Task PlayOutAnimation()
    {
        var tasks = new List<Task>(_createdFurnitureDictionary.Count + 1);
        foreach (var piece in _createdFurnitureDictionary.Values)
        {
            tasks.Add(piece.DisplayWithReverse());
        }

        tasks.Add(_baseOtherAnimations.DisplayWithReverse());
        await Task.WhenAll(tasks);
        await World.Scheduler.Delay(300);

        // The tween's own wait rather than another async step: nothing is allocated while the room animates.
        var end = Station(_endPosition);
        await World.Tweens.MoveWorld(Transform, end.WorldPosition, StationMoveSeconds).ShortenForReducedMotion().WaitForCompletion();
    }

    private static Transform Station(Transform? station) =>
        station ?? throw new InvalidOperationException("The room object has no stations: Initialize was not called.");

    private async Task MoveTo(Transform station)
    {
        // The end value is read when the move starts; the ease is the tween engine's default.
        await World.Tweens.MoveWorld(Transform, station.WorldPosition, StationMoveSeconds).ShortenForReducedMotion().WaitForCompletion();
    }
}

using Snug.Engine;

namespace Snug.Game;

/// <summary>The game's one reusable animation: a single authored tween of a move, rotation, scale or image fade.</summary>
public sealed class TweenAnimation : Component
{
    /// <summary>Puts the object at its initial state at once, stopping the latest tween.</summary>
    public void Ready() => throw new NotImplementedException();

    /// <summary>Plays the authored animation from where the object stands.</summary>
    public Task Display() => throw new NotImplementedException();

    /// <summary>Plays from where the object stands back to its initial state.</summary>
    public Task DisplayWithReverse() => throw new NotImplementedException();
}

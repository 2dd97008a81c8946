using Snug.Engine;

namespace Snug.Game;

/// <summary>A timed group of <see cref="TweenAnimation"/>s played as one.</summary>
public sealed class CommonTweenAnimations : Component
{
    /// <summary>Every member at its initial state.</summary>
    public void Ready() => throw new NotImplementedException();

    /// <summary>Activates the group if needed and plays every member at its start time.</summary>
    public Task Display() => throw new NotImplementedException();

    /// <summary>Plays every member back to its initial state, each after its start time.</summary>
    public Task DisplayWithReverse() => throw new NotImplementedException();
}

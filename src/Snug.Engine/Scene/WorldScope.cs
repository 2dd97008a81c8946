namespace Snug.Engine.Scene;

/// <summary>
/// A stretch of time in which a thread runs inside a <see cref="World"/>: made by <see cref="World.Enter"/>,
/// ended by <see cref="Dispose"/>.
/// </summary>
/// <remarks>
/// Ending the scope puts back the world and the synchronisation context the thread had before it, so scopes
/// nest and nothing of a world stays on a thread after it. End a scope on the thread that made it, in reverse
/// order of making, and once; a debug build checks this.
/// </remarks>
public readonly struct WorldScope : IDisposable
{
    private readonly World? _world;
    private readonly World? _previous;
    private readonly SynchronizationContext? _previousContext;

    internal WorldScope(World world, World? previous, SynchronizationContext? previousContext)
    {
        _world = world;
        _previous = previous;
        _previousContext = previousContext;
    }

    /// <summary>Leaves the world: the thread's previous world and synchronisation context come back.</summary>
    public void Dispose()
    {
        if (_world is not null)
        {
            World.Leave(_world, _previous, _previousContext);
        }
    }
}

using System.Diagnostics;

namespace Snug.Engine.Scene;

/// <summary>
/// A stretch of time in which a thread runs inside a <see cref="World"/>: made by <see cref="World.Enter"/>,
/// ended by <see cref="Dispose"/>.
/// </summary>
/// <remarks>
/// Ending the scope puts back the world and the synchronisation context the thread had before it, so scopes
/// nest and nothing of a world stays on a thread after it. End a scope once, on the thread that made it, in
/// reverse order of making; a debug build checks this.
/// </remarks>
public readonly struct WorldScope : IDisposable
{
    // The one piece of thread state of the engine; only scopes set it, and each puts back what it found.
    [ThreadStatic]
    private static World? _current;

    private readonly World? _world;
    private readonly World? _previous;
    private readonly SynchronizationContext? _previousContext;

    private WorldScope(World world, World? previous, SynchronizationContext? previousContext)
    {
        _world = world;
        _previous = previous;
        _previousContext = previousContext;
    }

    /// <summary>The world this thread is inside, or null.</summary>
    internal static World? Current => _current;

    /// <summary>Leaves the world: the thread's previous world and synchronisation context come back.</summary>
    public void Dispose()
    {
        if (_world is null)
        {
            return;
        }

        CheckEnding(_world);
        _current = _previous;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    internal static WorldScope Enter(World world)
    {
        var scope = new WorldScope(world, _current, SynchronizationContext.Current);
        _current = world;
        SynchronizationContext.SetSynchronizationContext(world.SynchronizationContext);
        return scope;
    }

    [Conditional("DEBUG")]
    private static void CheckEnding(World world)
    {
        if (!ReferenceEquals(_current, world))
        {
            throw new InvalidOperationException("A world scope ended on another thread than its own, out of order, or twice.");
        }
    }
}

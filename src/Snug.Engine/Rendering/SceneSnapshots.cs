using Snug.Engine.Cameras;
using Snug.Engine.Resources;

namespace Snug.Engine.Rendering;

/// <summary>
/// The pictures of the 3D scene a world asks for (<see cref="Request"/>) and lets go of (<see cref="Release"/>); each
/// world has its own, <see cref="Scene.World.Snapshots"/>. The side that draws the world takes the requests after the
/// frame's step and fills them; a request nobody took by the next step is filled with a blank picture.
/// </summary>
public sealed class SceneSnapshots
{
    private const int MaxSide = 4096;

    private readonly Queue<Snapshot> _requested = new();
    private readonly Queue<Picture> _released = new();
    private int _taken;

    /// <summary>Asks for a picture of <paramref name="width"/> by <paramref name="height"/> pixels of the scene seen from <paramref name="view"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not between 1 and 4096.</exception>
    public Snapshot Request(CameraState view, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSide);
        var snapshot = new Snapshot(view, width, height, ++_taken);
        _requested.Enqueue(snapshot);
        return snapshot;
    }

    /// <summary>Says that <paramref name="snapshot"/>'s picture is shown no more, so that what was made to draw it can go.</summary>
    public void Release(Snapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (snapshot.Picture is { } picture)
        {
            _released.Enqueue(picture);
        }
    }

    /// <summary>The drawing side: the next picture asked for and not yet taken.</summary>
    public bool TryTakeRequest(out Snapshot snapshot) => _requested.TryDequeue(out snapshot!);

    /// <summary>The drawing side: the next picture let go of, whose texture may be freed.</summary>
    public bool TryTakeReleased(out Picture picture) => _released.TryDequeue(out picture!);

    // Called at the start of every step: nobody drew the last frame, so nobody is going to.
    internal void FillUnanswered()
    {
        while (_requested.TryDequeue(out var snapshot))
        {
            snapshot.FillBlank();
        }

        _released.Clear();
    }
}

namespace Snug.Engine.Cameras;

/// <summary>The virtual cameras of a world that have been created and not yet destroyed, live or not.</summary>
/// <remarks>
/// A camera joins at its creation callback and leaves when its object is destroyed, so the brain walks a
/// ready list every frame instead of searching the scene. Whether a camera is live is read from its object's
/// active state at the moment of asking.
/// </remarks>
public sealed class VirtualCameraRegistry
{
    private readonly List<VirtualCamera> _cameras = [];

    internal VirtualCameraRegistry()
    {
    }

    /// <summary>Number of cameras known.</summary>
    public int Count => _cameras.Count;

    /// <summary>The camera at <paramref name="index"/>, in order of creation.</summary>
    public VirtualCamera this[int index] => _cameras[index];

    internal void Add(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);
}

namespace Snug.Engine.Cameras;

/// <summary>A fixed framing (its transform and a field of view) that the <see cref="CameraBrain"/> shows while it has the highest priority.</summary>
public sealed class VirtualCamera : Component
{
    [Authored]
    private int _priority;

    [Authored]
    private float _fieldOfView = 40f;

    [Authored]
    private Transform? _follow;

    [Authored]
    private Transform? _lookAt;

    /// <summary>The live camera with the highest priority is shown.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value;
    }

    /// <summary>A transform the camera keeps its offset to, or null.</summary>
    public Transform? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    /// <summary>A transform the camera aims at, or null to keep its own rotation.</summary>
    public Transform? LookAt
    {
        get => _lookAt;
        set => _lookAt = value;
    }
}

namespace Snug.Engine.Cameras;

/// <summary>Shows the live <see cref="VirtualCamera"/> with the highest priority through the scene's camera, blending on every change.</summary>
public sealed class CameraBrain : Component
{
    [Authored]
    private float _defaultBlendTime = 1f;

    [Authored]
    private CameraBlendStyle _defaultBlendStyle = CameraBlendStyle.EaseInOut;

    /// <summary>Seconds a change of camera blends over.</summary>
    public float DefaultBlendTime
    {
        get => _defaultBlendTime;
        set => _defaultBlendTime = value;
    }

    /// <summary>Curve of a change of camera.</summary>
    public CameraBlendStyle DefaultBlendStyle
    {
        get => _defaultBlendStyle;
        set => _defaultBlendStyle = value;
    }
}

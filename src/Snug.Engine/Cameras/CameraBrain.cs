using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.Cameras;

/// <summary>Shows the live <see cref="VirtualCamera"/> with the highest priority through the scene's camera, blending on every change.</summary>
/// <remarks>
/// <para>
/// Runs at the late-update step of every frame, after tweens have moved things: it picks the live camera with the
/// highest priority (on a tie the camera shown keeps the view, otherwise the one created first) and writes its
/// framing into the transform and field of view of <see cref="OutputCamera"/>.
/// </para>
/// <para>
/// When the pick changes, the brain blends from what it showed last to the new camera over
/// <see cref="DefaultBlendTime"/> with <see cref="DefaultBlendStyle"/>, both read at that moment; the frame of the
/// change still shows the old view, and the new one is reached in the frame where the blend time has run out
/// (60 frames later for 1 s at 60 fps). A change during a blend starts from the blended view of that frame.
/// The very first camera, a cut style and a blend time that is not above zero are shown at once. While no camera
/// is live the view stays as it was. The target of a blend is read every frame, so a moving camera is caught up.
/// </para>
/// </remarks>
public sealed partial class CameraBrain : Component
{
    // 60 deltas of 1/60 s add up to a hair under 1 s in single precision; a blend ends within this margin.
    private const double EndMargin = 1e-5;

    /// <summary>Seconds a change of camera blends over.</summary>
    [Authored]
    private float _defaultBlendTime = 1f;

    /// <summary>The curve of a blend.</summary>
    [Authored]
    private CameraBlendStyle _defaultBlendStyle = CameraBlendStyle.EaseInOut;

    /// <summary>The samples of a custom blend curve.</summary>
    [Authored]
    private float[]? _customBlendCurve;

    /// <summary>The camera the brain drives.</summary>
    [Authored(Optional = true)]
    private Camera? _outputCamera;

    private VirtualCamera? _liveCamera;
    private bool _hasShown;
    private CameraState _shown;
    private bool _isBlending;
    private CameraState _blendFrom;
    private CameraBlendStyle _blendStyle;
    private float _blendTime;
    private double _blendElapsed;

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

    /// <summary>Samples of the <see cref="CameraBlendStyle.Custom"/> curve, evenly spaced over the blend (see <see cref="BlendCurves"/>).</summary>
    public float[]? CustomBlendCurve
    {
        get => _customBlendCurve;
        set => _customBlendCurve = value;
    }

    /// <summary>The camera the view is written into: the authored one, else the <see cref="Camera"/> on the brain's own object.</summary>
    public Camera? OutputCamera
    {
        get => _outputCamera ?? GetComponent<Camera>();
        set => _outputCamera = value;
    }

    /// <summary>The virtual camera shown (or blended to), or null while none is live.</summary>
    public VirtualCamera? LiveCamera => _liveCamera;

    /// <summary>True while a blend to <see cref="LiveCamera"/> is under way.</summary>
    public bool IsBlending => _isBlending;

    /// <summary>The view written last.</summary>
    public CameraState ShownState => _shown;

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var live = FindLiveCamera();
        if (live is null)
        {
            _liveCamera = null;
            return;
        }

        if (live != _liveCamera)
        {
            _liveCamera = live;
            BeginBlend();
        }
        else if (_isBlending)
        {
            _blendElapsed += World.Time.DeltaTime;
        }

        var target = live.ComputeState();
        if (_isBlending && _blendElapsed + EndMargin < _blendTime)
        {
            var weight = BlendCurves.Evaluate(_blendStyle, (float)(_blendElapsed / _blendTime), _customBlendCurve);
            _shown = CameraState.Blend(_blendFrom, target, weight);
        }
        else
        {
            _isBlending = false;
            _shown = target;
        }

        _hasShown = true;
        Write(_shown);
    }

    private VirtualCamera? FindLiveCamera()
    {
        var cameras = World.VirtualCameras;
        VirtualCamera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsLive)
            {
                continue;
            }

            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera == _liveCamera))
            {
                best = camera;
            }
        }

        return best;
    }

    private void BeginBlend()
    {
        var time = _defaultBlendTime;
        // With motion reduced the view cuts; whoever waits for the blend still waits as long.
        _isBlending = _hasShown && _defaultBlendStyle != CameraBlendStyle.Cut && float.IsFinite(time) && time > 0f && !World.Motion.Reduced;
        if (_isBlending)
        {
            _blendFrom = _shown;
            _blendStyle = _defaultBlendStyle;
            _blendTime = time;
            _blendElapsed = 0;
        }
    }

    private void Write(in CameraState state)
    {
        var camera = OutputCamera;
        if (camera is null)
        {
            return;
        }

        var transform = camera.Transform;
        transform.WorldPosition = state.Position;
        transform.LocalRotation = transform.Parent is null
            ? state.Rotation
            : Quaternion.Inverse(transform.Parent.WorldRotation) * state.Rotation;
        camera.FieldOfView = state.FieldOfView;
    }
}

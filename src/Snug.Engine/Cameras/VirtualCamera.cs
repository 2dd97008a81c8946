using System.ComponentModel.DataAnnotations;
using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.Cameras;

/// <summary>A fixed framing (its transform and a field of view) that the <see cref="CameraBrain"/> shows while it has the highest priority.</summary>
/// <remarks>
/// A camera is live while its object is active in the hierarchy; it is known to the brain from its creation
/// callback until its object is destroyed (<see cref="World.VirtualCameras"/>). With a <see cref="Follow"/> target
/// the camera keeps the offset to it that it had when the target was given (or, for an authored target, when the
/// camera was first shown); with a <see cref="LookAt"/> target it turns to face it, up staying up.
/// </remarks>
public sealed partial class VirtualCamera : Component
{
    /// <summary>The priority; the live camera with the highest is shown.</summary>
    [Authored]
    private int _priority;

    /// <summary>The vertical field of view in degrees.</summary>
    [Authored]
    [Range(0d, 180d, MinimumIsExclusive = true, MaximumIsExclusive = true, ErrorMessage = "a field of view of {0} degrees: it must lie between {1} and {2}, or the camera shows nothing or turns the view over")]
    private float _fieldOfView = 40f;

    /// <summary>The transform the camera keeps its offset to.</summary>
    [Authored(Optional = true)]
    private Transform? _follow;

    /// <summary>The transform the camera aims at.</summary>
    [Authored(Optional = true)]
    private Transform? _lookAt;

    private Transform? _offsetTarget;
    private Vector3 _followOffset;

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
    /// <remarks>The offset is taken when the target is set; null leaves the camera where it stands.</remarks>
    public Transform? Follow
    {
        get => _follow;
        set
        {
            _follow = value;
            _offsetTarget = null;
            if (value is not null && SceneObjectOrNull is not null)
            {
                TakeFollowOffset();
            }
        }
    }

    /// <summary>A transform the camera aims at, or null to keep its own rotation.</summary>
    public Transform? LookAt
    {
        get => _lookAt;
        set => _lookAt = value;
    }

    /// <summary>True while the camera's object is active in the hierarchy, so that the brain may show it.</summary>
    public bool IsLive => SceneObject.ActiveInHierarchy;

    /// <summary>The framing as it stands now, after moving with the follow target.</summary>
    public CameraState ComputeState()
    {
        if (_follow is not null)
        {
            if (_offsetTarget != _follow)
            {
                TakeFollowOffset();
            }
            else
            {
                Transform.WorldPosition = _follow.WorldPosition + _followOffset;
            }
        }

        var position = Transform.WorldPosition;
        var rotation = _lookAt is null ? Transform.WorldRotation : LookRotation(_lookAt.WorldPosition - position, Transform.WorldRotation);
        return new CameraState(position, rotation, _fieldOfView);
    }

    /// <summary>The rotation that turns +Z towards <paramref name="direction"/> with +Y kept up; <paramref name="fallback"/> when there is no direction.</summary>
    public static Quaternion LookRotation(Vector3 direction, Quaternion fallback)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return fallback;
        }

        var forward = Vector3.Normalize(direction);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-8f)
        {
            // Straight up or down: any right will do; keep the one the fallback rotation has.
            right = Vector3.Transform(Vector3.UnitX, fallback);
        }

        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <inheritdoc />
    protected override void OnCreate() => World.VirtualCameras.Add(this);

    /// <inheritdoc />
    protected override void OnDestroyed() => World.VirtualCameras.Remove(this);

    private void TakeFollowOffset()
    {
        _offsetTarget = _follow;
        _followOffset = _follow is null ? Vector3.Zero : Transform.WorldPosition - _follow.WorldPosition;
    }
}

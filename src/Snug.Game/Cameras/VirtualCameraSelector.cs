using Snug.Engine.Cameras;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace CommonUtility;

/// <summary>Decides which framing of the room is shown: the chosen shoot type's camera gets the high priority, every other one 0.</summary>
/// <remarks>
/// The brain does the blend; the task of <see cref="SelectCamera"/> only waits the blend time cut to whole seconds.
/// Indices are not guarded: a shoot type outside the camera array or an empty slot is an error.
/// </remarks>
public sealed partial class VirtualCameraSelector : Component
{
    /// <summary>The cameras by shoot type: standby, table, chair and shelf.</summary>
    [Authored(Required = true)]
    private VirtualCamera?[]? _virtualCameraList;

    /// <summary>The brain that shows and blends the cameras.</summary>
    [Authored(Required = true)]
    private CameraBrain? _cameraBrain;

    private const int UNSELECTED_PRIORITY = 0;

    private readonly int SELECTED_PRIORITY = 10;

    private CameraShootType _currentCameraShootType = CameraShootType.Standby;

    /// <summary>The framings of a room, each the index of its camera.</summary>
    public enum CameraShootType
    {
        /// <summary>Overview of the whole room.</summary>
        Standby = 0,

        /// <summary>The table place.</summary>
        Table = 1,

        /// <summary>The chair place.</summary>
        Chair = 2,

        /// <summary>The shelf place.</summary>
        Shelf = 3,
    }

    /// <summary>The shoot type selected last; <see cref="CameraShootType.Standby"/> from creation.</summary>
    public CameraShootType CurrentCameraShootType => _currentCameraShootType;

    /// <summary>Makes the camera of <paramref name="shootType"/> the live one, blending over <paramref name="blendTime"/> seconds with <paramref name="blendStyle"/>.</summary>
    /// <returns>
    /// Completes after the whole seconds of <paramref name="blendTime"/> (1000 ms for 1.5 s, 0 ms for 0.5 s). A bad
    /// index fails the task, with the brain's blend time already set and the previous camera already lowered.
    /// </returns>
    public async Task SelectCamera(CameraShootType shootType, float blendTime, CameraBlendStyle blendStyle)
    {
        var brain = _cameraBrain ?? throw new InvalidOperationException($"{nameof(VirtualCameraSelector)} on '{SceneObject.Name}' has no camera brain: it must be authored.");
        brain.DefaultBlendTime = blendTime;
        CameraAt(_currentCameraShootType).Priority = UNSELECTED_PRIORITY;
        CameraAt(shootType).Priority = SELECTED_PRIORITY;
        _currentCameraShootType = shootType;
        brain.DefaultBlendStyle = blendStyle;
        await World.Scheduler.Delay(WaitMilliseconds(blendTime));
    }

    /// <summary>Uses <paramref name="virtualCamera"/> for <paramref name="type"/> from now on; no priority changes.</summary>
    public void SetVirtualCamera(CameraShootType type, VirtualCamera virtualCamera) =>
        CameraList()[(int)type] = virtualCamera;

    /// <summary>The camera of <paramref name="type"/> keeps its offset to <paramref name="target"/>.</summary>
    public void SetFollowTarget(CameraShootType type, Transform target) => CameraAt(type).Follow = target;

    /// <summary>The camera of <paramref name="type"/> stops following and stays where it stands.</summary>
    public void StopFollowTarget(CameraShootType type) => CameraAt(type).Follow = null;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (_virtualCameraList is null || _virtualCameraList.Length == 0)
        {
            return;
        }

        for (var i = 0; i < _virtualCameraList.Length; i++)
        {
            CameraAt((CameraShootType)i).Priority = i == (int)_currentCameraShootType ? SELECTED_PRIORITY : UNSELECTED_PRIORITY;
        }
    }

    // Blend times that are not finite or beyond int milliseconds are never passed by the game; they fail the task
    // rather than wrap round to a strange wait.
    private static int WaitMilliseconds(float blendTime)
    {
        if (!float.IsFinite(blendTime))
        {
            throw new ArgumentOutOfRangeException(nameof(blendTime), blendTime, "A blend time must be finite.");
        }

        return checked((int)blendTime * 1000);
    }

    private VirtualCamera?[] CameraList() =>
        _virtualCameraList ?? throw new InvalidOperationException($"{nameof(VirtualCameraSelector)} on '{SceneObject.Name}' has no camera list: it must be authored.");

    private VirtualCamera CameraAt(CameraShootType type) =>
        CameraList()[(int)type] ?? throw new InvalidOperationException($"{nameof(VirtualCameraSelector)} on '{SceneObject.Name}' has no camera for {type}.");
}

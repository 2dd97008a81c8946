using System.Numerics;
using Snug.Engine.UI;

namespace Snug.Engine.Tweens;

/// <summary>
/// Runs every tween of a world; advanced once a frame after the update callbacks.
/// </summary>
/// <remarks>
/// A tween starts from the value its target has when its delay has run out. A finished tween is removed at
/// once. <see cref="DefaultEase"/> applies to tweens on which no ease is set.
/// </remarks>
public sealed class TweenEngine
{
    internal TweenEngine(World world) => World = world;

    /// <summary>The world whose frames advance the tweens.</summary>
    public World World { get; }

    /// <summary>The ease of tweens on which none is set; out-quadratic as shipped.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of tweens waiting or playing.</summary>
    public int ActiveCount => throw new NotImplementedException();

    /// <summary>Tween of a transform's world position.</summary>
    public Tween MoveWorld(Transform target, Vector3 end, float duration) => throw new NotImplementedException();

    /// <summary>Tween of a transform's local position, without snapping.</summary>
    public Tween MoveLocal(Transform target, Vector3 end, float duration) => throw new NotImplementedException();

    /// <summary>Tween of a transform's local y position; x and z are left alone.</summary>
    public Tween MoveLocalY(Transform target, float endY, float duration) => throw new NotImplementedException();

    /// <summary>Tween of a transform's local rotation towards Euler angles in degrees, the shortest way per axis.</summary>
    public Tween RotateLocal(Transform target, Vector3 endEulerDegrees, float duration) => throw new NotImplementedException();

    /// <summary>Tween of a transform's local scale.</summary>
    public Tween ScaleLocal(Transform target, Vector3 end, float duration) => throw new NotImplementedException();

    /// <summary>Tween of an image's colour alpha.</summary>
    public Tween FadeImage(Image target, float endAlpha, float duration) => throw new NotImplementedException();

    /// <summary>Tween of a 32-bit integer through a getter and a setter; each step rounds to the nearest integer, halves to even.</summary>
    public Tween Int(Func<int> getter, Action<int> setter, int end, float duration) => throw new NotImplementedException();

    /// <summary>Reserves room for <paramref name="capacity"/> tweens so that starting them allocates nothing.</summary>
    public void Reserve(int capacity) => throw new NotImplementedException();

    internal void Advance(float deltaTime)
    {
    }

    internal bool IsActive(int slot, int version) => throw new NotImplementedException();

    internal void SetEase(int slot, int version, Ease ease) => throw new NotImplementedException();

    internal void SetLoops(int slot, int version, int loops, LoopType loopType) => throw new NotImplementedException();

    internal void SetDelay(int slot, int version, float seconds) => throw new NotImplementedException();

    internal void SetRelative(int slot, int version, bool relative) => throw new NotImplementedException();

    internal void SetOnUpdate(int slot, int version, Action callback) => throw new NotImplementedException();

    internal void Kill(int slot, int version) => throw new NotImplementedException();

    internal ValueTask WaitForCompletion(int slot, int version) => throw new NotImplementedException();
}

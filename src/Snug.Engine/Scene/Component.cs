using System.Diagnostics.CodeAnalysis;

namespace Snug.Engine.Scene;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>.
/// </summary>
/// <remarks>
/// Lifecycle, for components of objects that are active in the hierarchy only:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the moment the object is first active in the hierarchy
/// (built or copied while active, or when it or a parent is activated);</item>
/// <item><see cref="OnStart"/> once, at the start-callback step of the frame before its first update;</item>
/// <item><see cref="OnUpdate"/> every frame, then <see cref="OnLateUpdate"/> after tweens have advanced;</item>
/// <item><see cref="OnDestroyed"/> once, when the object is removed at the end of the frame of its destruction.</item>
/// </list>
/// Authored fields are bound before <see cref="OnCreate"/> runs, by the binder generated for the type (see
/// <see cref="Templates.IAuthored"/>), with no reflection. The methods of every component type are kept in a trimmed
/// program: the world looks for the callbacks a type overrides, and buttons for the operations they call.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the owning object lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>The owning object, or null before the component is attached.</summary>
    internal SceneObject? SceneObjectOrNull => _sceneObject;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartPending { get; set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>
    /// True for a component whose update callbacks still run while the game's clock stands still
    /// (<see cref="FrameTime.IsPaused"/>): what serves the menus over the game, never the game itself.
    /// </summary>
    protected internal virtual bool RunsWhilePaused => false;

    internal void InvokeCreate() => OnCreate();

    internal void InvokeStart() => OnStart();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeDestroyed() => OnDestroyed();

    /// <summary>Creation callback; see the lifecycle in the type's remarks.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Start callback, once before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Per-frame callback at the update step.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Per-frame callback after tweens have advanced (cameras).</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Called once when the owning object is removed from the world.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>First component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();
}

using System.Diagnostics;
using Snug.Engine.Cameras;
using Snug.Engine.Diagnostics;
using Snug.Engine.Input;
using Snug.Engine.Randomness;
using Snug.Engine.Resources;
using Snug.Engine.Tasks;
using Snug.Engine.Tweens;
using Snug.Engine.UI;

namespace Snug.Engine.Scene;

/// <summary>
/// One scene with its frame loop: objects, time, tasks, tweens, input, randomness and the log.
/// </summary>
/// <remarks>
/// <see cref="Step"/> runs one frame in this order: 1. input systems (UI taps) run over the <see cref="Input"/>
/// that the host wrote before the step, from its window's events or a script; 2. time advances; 3. pending start callbacks run; 4. due delays complete and posted continuations run;
/// 5. update callbacks; 6. tweens advance; 7. late updates (the camera brain); 8. objects destroyed this
/// frame go. Drawing is the host's and follows the step; a snapshot asked for and not drawn by then is filled blank
/// as the next step begins. A frame stepped while <see cref="FrameTime.IsPaused"/> (as it stands after the input)
/// skips 4 and 6, and runs the updates only of components that <see cref="Component.RunsWhilePaused"/>: the game
/// stands exactly where it was until a later frame runs on.
/// <para>
/// Making a world touches no thread. A thread runs inside a world only within a <see cref="WorldScope"/>:
/// <see cref="Step"/> makes one for its duration, and code that must run in the world outside a step (loading
/// the scene, a test calling a component's operation) makes one with <see cref="Enter"/>. Inside it the world
/// is <see cref="Current"/> and its <see cref="SynchronizationContext"/> is installed, so awaits resume on the
/// frame loop. Several worlds may exist side by side; each runs on one thread, the thread of its first step
/// (a debug build checks this); before that, it may be loaded on another.
/// </para>
/// </remarks>
public sealed class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _pendingStart = [];
    private readonly UpdateList _updates = new(late: false);
    private readonly UpdateList _lateUpdates = new(late: true);
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<IInputSystem> _inputSystems = [];
    private int _ownThread;

    /// <summary>Creates an empty world.</summary>
    /// <param name="seed">Seed of the shared random generator; null draws one.</param>
    public World(int? seed = null)
    {
        Random = new GameRandom(seed);
        Log = new Log();
        Failures = new UnobservedFailures(Log);
        Scheduler = new FrameScheduler(Time);
        Tweens = new TweenEngine(this);
        SynchronizationContext = new FrameSynchronizationContext(this);
        UiInput = new UiInputSystem();
        _inputSystems.Add(UiInput);
    }

    /// <summary>The world this thread is inside: the one stepping, or the one a scope entered.</summary>
    /// <exception cref="InvalidOperationException">This thread is inside no world.</exception>
    public static World Current => WorldScope.Current ?? throw new InvalidOperationException("This thread is inside no world: step it, or enter it with World.Enter.");

    /// <summary>The world this thread is inside, or null.</summary>
    public static World? CurrentOrNull => WorldScope.Current;

    /// <summary>Frame time, delta and time scale.</summary>
    public FrameTime Time { get; } = new();

    /// <summary>The one shared random generator.</summary>
    public GameRandom Random { get; }

    /// <summary>The information-level log; errors go here too.</summary>
    public Log Log { get; }

    /// <summary>Failures of tasks that nobody awaited.</summary>
    public UnobservedFailures Failures { get; }

    /// <summary>Delays, frame waits and posted continuations.</summary>
    public FrameScheduler Scheduler { get; }

    /// <summary>The tween engine.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>The virtual cameras created in this world and not destroyed; the camera brain picks from them.</summary>
    public VirtualCameraRegistry VirtualCameras { get; } = new();

    /// <summary>Sound effects asked for by the game.</summary>
    public Audio.SoundCues Sounds { get; } = new();

    /// <summary>Whether large motion is drawn small (the player's choice).</summary>
    public Preferences.MotionPreference Motion { get; } = new();

    /// <summary>Whether the player wants full screen; the host's window follows it.</summary>
    public Preferences.DisplayPreference Display { get; } = new();

    /// <summary>The pictures of the 3D scene asked for, which the desktop draws and a headless world fills blank.</summary>
    public Rendering.SceneSnapshots Snapshots { get; } = new();

    /// <summary>The world's own user-interface input: taps reach buttons, hover follows the pointer.</summary>
    /// <remarks>The first input system of every frame; others added with <see cref="AddInputSystem"/> run after it.</remarks>
    public UiInputSystem UiInput { get; }

    /// <summary>Pointer and keyboard state, filled by the host before each step.</summary>
    public InputState Input { get; } = new();

    /// <summary>Size of the window in pixels; the UI maps it to its design resolution.</summary>
    public ScreenSize Screen { get; set; } = new(1280, 720);

    /// <summary>Content by resource path; null until the host provides a store.</summary>
    public IResourceStore? Resources { get; set; }

    /// <summary>The frame rate the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The single-threaded context that resumes awaits on the frame loop.</summary>
    public FrameSynchronizationContext SynchronizationContext { get; }

    /// <summary>Root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Counts changes of the tree: objects added, moved, activated, deactivated or destroyed, components added.</summary>
    /// <remarks>What is found by walking the tree (the interface's canvases) is kept while this stays the same.</remarks>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>True once the player asked to end the game (a menu's quit); the host ends the run after the frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame, as closing the window does.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Number of frames stepped so far.</summary>
    public long FrameCount => Time.FrameCount;

    /// <summary>
    /// Runs this thread inside the world until the scope ends: the world is <see cref="Current"/> and its
    /// synchronisation context is installed.
    /// </summary>
    /// <remarks>Scopes nest; ending one puts back what the thread had before it. <see cref="Step"/> enters by itself.</remarks>
    /// <example><code>using (world.Enter()) { panel.Display().Forget(); }</code></example>
    public WorldScope Enter()
    {
        CheckThread();
        return WorldScope.Enter(this);
    }

    [Conditional("DEBUG")]
    private void CheckThread()
    {
        var thread = Environment.CurrentManagedThreadId;
        if (_ownThread != 0 && _ownThread != thread)
        {
            throw new InvalidOperationException($"The world runs on thread {_ownThread}; it was entered on thread {thread}.");
        }
    }

    [Conditional("DEBUG")]
    private void AdoptThread()
    {
        if (_ownThread == 0)
        {
            _ownThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Creates an active object under <paramref name="parent"/>, or as a root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null)
        {
            AddRoot(obj);
        }
        else
        {
            obj.Transform.SetParent(parent.Transform);
        }

        return obj;
    }

    /// <summary>Registers an input system, run at the first step of every frame.</summary>
    public void AddInputSystem(IInputSystem system) => _inputSystems.Add(system);

    internal void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        obj.IsInWorld = true;
        obj.OnParentChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        HierarchyChanged();
    }

    internal bool IsRoot(SceneObject obj) => _roots.Contains(obj);

    /// <summary>Counts the live objects of the world (all roots and their descendants).</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var root in _roots)
        {
            count += Count(root.Transform);
        }

        return count;

        static int Count(Transform t)
        {
            var n = 1;
            var children = t.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                n += Count(child);
            }

            return n;
        }
    }

    /// <summary>Runs one frame; see the order in the type's remarks.</summary>
    /// <param name="realDelta">Seconds of real time since the previous frame.</param>
    public void Step(float realDelta)
    {
        AdoptThread();
        using var scope = Enter();
        Time.BeginFrame();
        Snapshots.FillUnanswered();
        for (var i = 0; i < _inputSystems.Count; i++)
        {
            _inputSystems[i].ProcessInput(this);
        }

        Time.Advance(realDelta);
        RunPendingStarts();
        var paused = Time.IsFramePaused;
        if (!paused)
        {
            Scheduler.CompleteDueWaits();
            SynchronizationContext.RunPosted();
        }

        _updates.Run(Failures, paused);
        if (!paused)
        {
            Tweens.Advance(Time.DeltaTime);
        }

        _lateUpdates.Run(Failures, paused);
        FlushDestroyed();
        Input.EndFrame();
    }

    /// <summary>Destroys every object now rather than at the end of a frame: the end of the world's scene.</summary>
    internal void DestroyAll()
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            Destroy(_roots[i]);
        }

        FlushDestroyed();
    }

    internal void Create(Component component)
    {
        if (component.IsCreated)
        {
            return;
        }

        component.IsCreated = true;
        component.IsStartPending = true;
        _pendingStart.Add(component);

        // Objects are built and activated from outside a step too (loading, tests); their creation callbacks
        // run in the world all the same.
        using var scope = Enter();
        Guard(component, static c => c.InvokeCreate());
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }

        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    // A failing callback is reported like an unobserved task failure and the frame goes on, so one
    // broken component cannot stop the whole game.
    private void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Failures.Report(error);
        }
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        // A start callback may create components; those start next frame.
        var count = _pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            if (c.SceneObject.IsDestroyed)
            {
                continue;
            }

            if (!c.SceneObject.ActiveInHierarchy)
            {
                _pendingStart[kept++] = c;
                continue;
            }

            c.IsStartPending = false;
            c.IsStarted = true;
            Guard(c, static x => x.InvokeStart());
            var callbacks = ComponentCallbacks.For(c.GetType());
            if (callbacks.Update)
            {
                _updates.Add(c);
            }

            if (callbacks.LateUpdate)
            {
                _lateUpdates.Add(c);
            }
        }

        // Components added during the loop sit after `count`; keep them for the next frame.
        for (var i = count; i < _pendingStart.Count; i++)
        {
            _pendingStart[kept++] = _pendingStart[i];
        }

        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count > 0)
        {
            // Destroy callbacks may destroy more objects; those go in this same flush.
            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                var obj = _destroyQueue[i];
                if (obj.IsDestroyed)
                {
                    continue;
                }

                if (obj.Parent is null)
                {
                    _roots.Remove(obj);
                }

                obj.Transform.DetachFromParent();
                obj.MarkDestroyed();
                HierarchyChanged();
                NotifyDestroyed(obj);
                _updates.ObjectsDestroyed();
                _lateUpdates.ObjectsDestroyed();
            }

            _destroyQueue.Clear();
        }

        _updates.Prune();
        _lateUpdates.Prune();

        if (_pendingStart.Count > 0)
        {
            _pendingStart.RemoveAll(static c => c.SceneObject.IsDestroyed);
        }
    }

    private static void NotifyDestroyed(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsCreated)
            {
                component.World.Guard(component, static x => x.InvokeDestroyed());
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            NotifyDestroyed(child.SceneObject);
        }
    }
}

using Snug.Engine.Diagnostics;

namespace Snug.Engine.Scene;

/// <summary>
/// The started components that take one per-frame callback, the update or the late update, in the order they
/// started.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component> _components = [];
    private readonly bool _late;
    private bool _holdsDestroyed;

    public UpdateList(bool late) => _late = late;

    public void Add(Component component) => _components.Add(component);

    /// <summary>Calls the callback of every component whose object is active in the hierarchy.</summary>
    /// <remarks>A failing callback is reported and the walk goes on with the next component.</remarks>
    public void Run(UnobservedFailures failures, bool paused)
    {
        var count = _components.Count;
        var i = 0;
        while (i < count)
        {
            // One guarded block for the whole list rather than one per component: this is the hot path.
            try
            {
                for (; i < count; i++)
                {
                    var c = _components[i];
                    var owner = c.SceneObject;
                    if (owner.IsDestroyed)
                    {
                        _holdsDestroyed = true;
                        continue;
                    }

                    if (!owner.ActiveInHierarchy || (paused && !c.RunsWhilePaused))
                    {
                        continue;
                    }

                    if (_late)
                    {
                        c.InvokeLateUpdate();
                    }
                    else
                    {
                        c.InvokeUpdate();
                    }
                }
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                failures.Report(error);
                i++;
            }
        }
    }

    /// <summary>Notes that objects were destroyed, so that <see cref="Prune"/> looks for their components.</summary>
    public void ObjectsDestroyed() => _holdsDestroyed = true;

    /// <summary>Drops the components of destroyed objects.</summary>
    public void Prune()
    {
        if (_holdsDestroyed)
        {
            _components.RemoveAll(static c => c.SceneObject.IsDestroyed);
            _holdsDestroyed = false;
        }
    }
}

namespace Snug.Engine.Scene;

/// <summary>
/// A node of the scene: a name, an active flag, a <see cref="Transform"/> and components.
/// </summary>
/// <remarks>
/// An object is active in the hierarchy only when it and every parent are active. Only components of
/// objects active in the hierarchy receive callbacks. <see cref="Destroy"/> takes effect at the end of the
/// current frame, so calls made earlier in that frame still reach the object.
/// </remarks>
public sealed class SceneObject
{
    private readonly List<Component> _components;
    private bool _activeSelf = true;

    internal SceneObject(World world, string name, int componentCapacity = 0, int childCapacity = 0)
    {
        World = world;
        Name = name;
        _components = new List<Component>(componentCapacity);
        Transform = new Transform(this, childCapacity);
    }

    /// <summary>The object's name; paths in content files use it.</summary>
    public string Name { get; set; }

    /// <summary>The world this object belongs to.</summary>
    public World World { get; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and every parent are active and the object lives in the world.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed (at the end of the frame of <see cref="Destroy"/>).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call of <see cref="Destroy"/> until the object goes.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True while the object is in the world's tree (a root of the world or under one).</summary>
    internal bool IsInWorld { get; set; }

    /// <summary>Sets the object's own active flag; activating may run creation callbacks of the subtree.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshHierarchyState();
    }

    /// <summary>Sets the own flag without running callbacks; used while a copy is built outside the world.</summary>
    internal void SetActiveSilently(bool active) => _activeSelf = active;

    /// <summary>Adds a component; its creation callback runs now if the object is active in the hierarchy.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, lets <paramref name="configure"/> set it up, then runs its creation callback if active.</summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        configure?.Invoke(component);
        if (ActiveInHierarchy)
        {
            World.Create(component);
        }

        return component;
    }

    /// <summary>Adds a component without running any callback; used while building copies of templates.</summary>
    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        World.HierarchyChanged();
    }

    /// <summary>First component assignable to <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Components assignable to <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Appends the components of <typeparamref name="T"/> on this object and its descendants to <paramref name="results"/>.</summary>
    /// <param name="includeInactive">When false, objects not active in the hierarchy are skipped with their subtrees.</param>
    /// <param name="results">The list to append to.</param>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SceneObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>First component of <typeparamref name="T"/> on this object or a descendant, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at a '/'-separated path of names, or null.</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);

        // Read in place, part by part: scripts and the bot look objects up every frame.
        var current = Transform;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (part.IsEmpty)
            {
                continue;
            }

            var next = current.Find(part);
            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current.SceneObject;
    }

    /// <summary>Destroys the object and everything under it at the end of the current frame.</summary>
    public void Destroy() => World.Destroy(this);

    internal void OnParentChanged()
    {
        IsInWorld = Parent is null ? World.IsRoot(this) : Parent.IsInWorld;
        PropagateInWorld(this, IsInWorld);
        RefreshHierarchyState();
    }

    private static void PropagateInWorld(SceneObject node, bool inWorld)
    {
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SceneObject.IsInWorld = inWorld;
            PropagateInWorld(child.SceneObject, inWorld);
        }
    }

    /// <summary>Recomputes <see cref="ActiveInHierarchy"/> for this subtree and creates newly active components.</summary>
    internal void RefreshHierarchyState()
    {
        World.HierarchyChanged();
        var parentActive = Parent is null ? IsInWorld : Parent.ActiveInHierarchy;
        Refresh(parentActive);
    }

    private void Refresh(bool parentActive)
    {
        var active = parentActive && _activeSelf && IsInWorld && !IsDestroyed;
        var becameActive = active && !ActiveInHierarchy;
        ActiveInHierarchy = active;
        if (becameActive)
        {
            // Index loop: a creation callback may add components to this object. It may also deactivate the
            // object, and then the rest wait for its next activation.
            for (var i = 0; i < _components.Count && ActiveInHierarchy; i++)
            {
                if (!_components[i].IsCreated)
                {
                    World.Create(_components[i]);
                }
            }
        }

        // The flag, not the local: a creation callback above may have deactivated this object or a parent.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.Refresh(ActiveInHierarchy);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
        IsInWorld = false;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SceneObject.MarkDestroyed();
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}

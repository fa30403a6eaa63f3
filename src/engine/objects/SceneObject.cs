namespace Varnel.Engine.Objects;

/// <summary>A node of the scene tree. It is inert until it, or an ancestor, is put into a scene.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _isSceneRoot;

    public SceneObject(string name = "Object", params ReadOnlySpan<SceneObject> children)
    {
        Name = name;
        Transform = new Transform(this);
        foreach (var child in children)
        {
            AddChild(child);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The object's own switch, whatever its parents' are.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a scene, and switched on together with all its ancestors.</summary>
    public bool IsActive { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    internal bool IsDoomed { get; private set; }

    internal bool IsDestroyed { get; private set; }

    internal bool SurvivesLoads { get; private set; }

    internal bool IsInScene => Transform.Parent?.SceneObject.IsInScene ?? _isSceneRoot;

    public void SetActive(bool active)
    {
        if (ActiveSelf != active)
        {
            ActiveSelf = active;
            Transform.InvalidateLayout();
            RefreshActivity();
        }
    }

    /// <summary>Appends a child and answers the child.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.Transform.SetParent(Transform);
        return child;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>On an active object the component is created and enabled inside this call.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        PictureChanges.Notify();
        Transform.InvalidateLayout();
        component.Synchronise();
        return component;
    }

    /// <summary>Adds a component and answers the object, for builders.</summary>
    public SceneObject With(Component component)
    {
        Add(component);
        return this;
    }

    /// <inheritdoc cref="With(Component)"/>
    public SceneObject With<T>(T component, out T added)
        where T : Component => With(added = component);

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() => [.. _components.OfType<T>()];

    /// <summary>The first one on this object or below it, in tree order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found)
            {
                return found;
            }
        }

        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All on this object and below it, in tree order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        CollectAll(found, includeInactive);
        return found;
    }

    /// <summary>Adds those on this object and below it, in tree order, without the lists of a walk of its own.</summary>
    internal void CollectAll<T>(List<T> found, bool includeInactive)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T component)
            {
                found.Add(component);
            }
        }

        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (includeInactive || child.ActiveSelf)
            {
                child.CollectAll(found, includeInactive);
            }
        }
    }

    /// <summary>The nearest one on this object or above it, active or not.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetInParent<T>();

    /// <summary>This object and its descendants, in tree order. The object's own switch is not looked at.</summary>
    public List<SceneObject> Tree(bool includeInactive = true)
    {
        var nodes = new List<SceneObject>();
        Collect(nodes, includeInactive);
        return nodes;
    }

    /// <summary>Makes this a root object that scene loads leave alone.</summary>
    public void KeepAcrossScenes()
    {
        Transform.SetParent(null, keepWorldPose: true);
        SurvivesLoads = true;
    }

    /// <summary>Takes effect at the end of the frame; until then the object gets no start or frame hooks.</summary>
    public void Destroy()
    {
        foreach (var node in Tree())
        {
            node.IsDoomed = true;
        }

        Lifecycle.DestroySoon(DestroyNow);
    }

    public void DestroyChildren()
    {
        foreach (var child in Transform.Children)
        {
            child.SceneObject.Destroy();
        }
    }

    public override string ToString() => Transform.Parent is { } parent ? $"{parent.SceneObject}/{Name}" : Name;

    internal void Detach(Component component)
    {
        _components.Remove(component);
        PictureChanges.Notify();
        Transform.InvalidateLayout();
    }

    internal void SetSceneRoot(bool isRoot) => _isSceneRoot = isRoot;

    /// <summary>Every flag of the subtree is settled before the first hook runs, so that hooks see one consistent tree.</summary>
    internal void RefreshActivity()
    {
        if (IsActive != ShouldBeActive())
        {
            RunHooks(SettleFlags());
        }
    }

    internal List<SceneObject> SettleFlags()
    {
        var nodes = Tree(includeInactive: false);
        foreach (var node in nodes)
        {
            node.IsActive = node.ShouldBeActive();
        }

        PictureChanges.Notify();

        return nodes;
    }

    internal static void RunHooks(List<SceneObject> nodes)
    {
        foreach (var node in nodes)
        {
            for (var i = 0; i < node._components.Count; i++)
            {
                node._components[i].Synchronise();
            }
        }
    }

    internal void Unplug()
    {
        ActiveSelf = false;
        RefreshActivity();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Unplug();
        foreach (var node in Tree())
        {
            node.IsDestroyed = true;
            foreach (var component in node._components.ToArray())
            {
                component.DestroyNow();
            }
        }

        SceneLoader.RemoveRoot(this);
        Transform.LeaveParent();
    }

    private bool ShouldBeActive() => ActiveSelf && !IsDestroyed && (Transform.Parent?.SceneObject.IsActive ?? _isSceneRoot);

    private void Collect(List<SceneObject> nodes, bool includeInactive)
    {
        nodes.Add(this);
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (includeInactive || child.ActiveSelf)
            {
                child.Collect(nodes, includeInactive);
            }
        }
    }
}

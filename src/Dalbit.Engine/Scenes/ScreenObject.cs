using System.Numerics;

namespace Dalbit.Engine;

/// <summary>
/// A node of the screen tree: a name, a rectangle relative to its parent's top-left corner,
/// ordered children, its own shown flag and its components. Draw order is tree order.
/// </summary>
public sealed partial class ScreenObject
{
    private readonly List<ScreenObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal ScreenObject(Game game, string name, Scene? scene)
    {
        Game = game;
        Name = name;
        OwnerScene = scene;
    }

    public Game Game { get; }

    public string Name { get; set; }

    public ScreenObject? Parent { get; private set; }

    public IReadOnlyList<ScreenObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Local rectangle: position relative to the parent's top-left corner, and size.</summary>
    public Rect Rect { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The scene this object belongs to; null for objects that survive scene changes.</summary>
    internal Scene? OwnerScene { get; set; }

    /// <summary>Its own shown flag, whatever its parents are.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown in hierarchy: it and all its parents are shown.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Live objects are part of the running game: their handlers run.</summary>
    internal bool IsLive
    {
        get
        {
            var root = this;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            return root == Game.PersistentRoot || (root.OwnerScene is { IsLive: true } s && s.Root == root);
        }
    }

    public Vector2 LocalPosition
    {
        get => Rect.Position;
        set => Rect = Rect with { X = value.X, Y = value.Y };
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => Rect = Rect with { W = value.X, H = value.Y };
    }

    /// <summary>The rectangle in canvas units.</summary>
    public Rect WorldRect
    {
        get
        {
            float x = Rect.X, y = Rect.Y;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                x += p.Rect.X;
                y += p.Rect.Y;
            }
            return Rect with { X = x, Y = y };
        }
    }

    /// <summary>Names from the root down, separated by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Creates a child object at the end of the children.</summary>
    public ScreenObject Child(string name, Rect rect = default)
    {
        var child = new ScreenObject(Game, name, OwnerScene) { Rect = rect };
        child.Parent = this;
        children.Add(child);
        return child;
    }

    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        if (IsLive && ActiveInHierarchy)
        {
            Game.Lifecycle.Activate(component);
        }
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        foreach (var t in GetComponentsInChildren<T>(includeHidden))
        {
            return t;
        }
        return null;
    }

    /// <summary>Components of a type on this object and below it, in tree order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        if (IsDestroyed || (!includeHidden && !activeSelf))
        {
            yield break;
        }
        foreach (var c in components.ToArray())
        {
            if (c is T t && !c.IsDestroyed)
            {
                yield return t;
            }
        }
        foreach (var child in children.ToArray())
        {
            foreach (var t in child.GetComponentsInChildren<T>(includeHidden))
            {
                yield return t;
            }
        }
    }

    /// <summary>Finds a child by name, hidden ones included; "a/b" walks down several levels.</summary>
    public ScreenObject? FindChild(string name)
    {
        var node = this;
        foreach (var part in name.Split('/'))
        {
            ScreenObject? next = null;
            foreach (var c in node.children)
            {
                if (!c.IsDestroyed && c.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            node = next;
        }
        return node;
    }

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        bool parentShown = Parent is null || Parent.ActiveInHierarchy;
        activeSelf = value;
        if (!parentShown || !IsLive)
        {
            return;
        }
        if (value)
        {
            Game.Lifecycle.Activate(this);
        }
        else
        {
            Game.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>Destroys this object with everything under it. It stops at once (no handler,
    /// no task, not found by name); it leaves the tree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (IsLive && ActiveInHierarchy)
        {
            Game.Lifecycle.Deactivate(this);
        }
        MarkDestroyed();
        Game.Lifecycle.QueueRemoval(this);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components)
        {
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                Game.Tasks.StopAll(c);
                Game.Lifecycle.SafeCall(c, c.RunDestroyed, "OnDestroyed");
            }
        }
        foreach (var child in children)
        {
            child.MarkDestroyed();
        }
    }

    /// <summary>Removes one component: it gets no further handler and its tasks stop.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed || !components.Contains(component))
        {
            return;
        }
        bool wasShown = component.Created && IsLive && ActiveInHierarchy;
        component.IsDestroyed = true;
        Game.Tasks.StopAll(component);
        if (wasShown)
        {
            Game.Lifecycle.SafeCall(component, component.RunHidden, "OnHidden");
        }
        Game.Lifecycle.SafeCall(component, component.RunDestroyed, "OnDestroyed");
        Game.Lifecycle.QueueRemoval(this);
    }

    internal void RemoveDestroyed()
    {
        components.RemoveAll(c => c.IsDestroyed);
        children.RemoveAll(c => c.IsDestroyed);
    }

    internal void Reparent(ScreenObject? newParent)
    {
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
    }

    internal void SetOwnerScene(Scene? scene)
    {
        OwnerScene = scene;
        foreach (var c in children)
        {
            c.SetOwnerScene(scene);
        }
    }

    public override string ToString() => Path;
}

/*
 * Holds components on a tree node and tells them when the node becomes effectively active or
 * inactive. That state is cached in ActiveInHierarchy and derived from the node's own flag, its
 * parent's state (or the scene's loaded state for a root) and whether it is destroyed. SetActive,
 * a change of parent and the scene itself lead to RefreshActiveInHierarchy, which pushes a change
 * down the tree through Transform. Destruction is only requested here; World queues it and later
 * sets IsDestroyed.
 */
namespace Glimo.Engine;

/// <summary>
/// A node of the scene tree: a transform, a name, a tag, a layer, an active flag and a list of components.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer number (0 to 31).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public World World => Scene.World;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// World sets this when the object enters its destroy queue, so a second request in the same
    /// frame is ignored. A delayed request leaves it false until the delay has run out.
    /// </summary>
    internal bool PendingDestroy { get; set; }

    internal List<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Under an inactive parent the refresh finds no change and calls no component; the stored
        // flag takes effect when the parent is next activated.
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; it wakes at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component that was constructed by the caller (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving operator hides that component is null when this returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has no active descendants, so the whole subtree can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// The search starts at this object itself and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame, or after a delay in scaled seconds.</summary>
    public void Destroy(float delay = 0f) => World.Destroy(this, delay);

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        // A subtree shares one scene, so a match here means the children match too. The scenes'
        // root lists are left to the caller.
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.MoveToScene(scene);
        }
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RefreshActiveInHierarchy()
    {
        // A root takes its scene's loaded state in place of a parent, so objects built in a scene
        // that is not loaded stay asleep until Scene.Activate refreshes the roots.
        bool parentActive = Transform.Parent is null ? Scene.IsLoaded : Transform.Parent.SceneObject.ActiveInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // Stored before anything is notified, because each child's refresh reads this flag from
        // its parent, and Attach reads it when a component is added during the calls.
        ActiveInHierarchy = now;
        if (now)
        {
            // Components wake and enable before children, the way the tree is built.
            for (int i = 0; i < components.Count; i++)
            {
                components[i].OnOwnerActivated();
            }

            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
            }
        }
        else
        {
            // The reverse of activation: descendants go first, so a component is told only after
            // the objects below it.
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
            }

            for (int i = 0; i < components.Count; i++)
            {
                components[i].OnOwnerDeactivated();
            }
        }
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        component.Bind(this);
        // Listed before activation, so code run by OnOwnerActivated can already find the component
        // with GetComponent. On an inactive object that call waits for RefreshActiveInHierarchy.
        components.Add(component);
        if (ActiveInHierarchy)
        {
            component.OnOwnerActivated();
        }
    }
}

namespace Glimo.Engine;

/// <summary>A named tree of scene objects. A world holds the persistent scene and the scenes loaded into it.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private bool unloaded;

    internal Scene(World world, string name, bool loaded = true)
    {
        World = world;
        Name = name;
        IsLoaded = loaded;
    }

    public string Name { get; }

    public World World { get; }

    public bool IsLoaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Creates an active object, as a root of this scene or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(this, name);
        if (parent is null)
        {
            roots.Add(sceneObject);
            sceneObject.RefreshActiveInHierarchy();
        }
        else
        {
            sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return sceneObject;
    }

    /// <summary>Finds an object by name anywhere in this scene, depth first, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in roots)
        {
            SceneObject? found = FindIn(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys every object of the scene at the end of the frame.</summary>
    public void Unload()
    {
        if (unloaded)
        {
            return;
        }

        unloaded = true;
        foreach (SceneObject root in roots)
        {
            World.Destroy(root);
        }

        IsLoaded = false;
        World.ForgetScene(this);
    }

    /// <summary>Marks a scene built in the background as loaded, waking its objects in tree order.</summary>
    internal void Activate()
    {
        if (IsLoaded || unloaded)
        {
            return;
        }

        IsLoaded = true;
        SceneObject[] snapshot = [.. roots];
        foreach (SceneObject root in snapshot)
        {
            if (root.Scene == this && root.Transform.Parent is null)
            {
                root.RefreshActiveInHierarchy();
            }
        }
    }

    internal int RootIndexOf(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        roots.Remove(sceneObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), sceneObject);
    }

    internal void AddRoot(SceneObject sceneObject)
    {
        sceneObject.MoveToScene(this);
        roots.Add(sceneObject);
    }

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    private static SceneObject? FindIn(SceneObject node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        for (int i = 0; i < node.Transform.ChildCount; i++)
        {
            SceneObject? found = FindIn(node.Transform.GetChild(i).SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}

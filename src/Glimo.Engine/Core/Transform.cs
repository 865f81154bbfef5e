/*
 * Places scene objects in a tree and converts between local and world space. Setters store local
 * values and call MarkDirty; world getters call Refresh, which first refreshes the parent and then
 * caches the combined matrix, its inverse, depth, rotation and scale. The rule behind this is that
 * below a dirty transform every descendant is dirty too, which lets MarkDirty stop early.
 * SetParent keeps the links in step: a transform without a parent is listed in its scene's roots,
 * any other in its parent's children.
 */
using System.Numerics;

namespace Glimo.Engine;

/// <summary>
/// Position, rotation about the screen axis and scale of a scene object, relative to its parent.
/// World values are derived lazily; a change marks the subtree dirty and the next read recomputes.
/// Rotation is in degrees, counter-clockwise, with +y up.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// The cached fields below hold good only while this is false; it starts true so that the first
    /// read computes them.
    /// </summary>
    private bool worldDirty = true;
    private Matrix3x2 localToWorld;
    private Matrix3x2 worldToLocal;
    private float worldZ;
    private float worldRotation;
    private Vector3 lossyScale;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    /// <summary>Told of every <see cref="Version"/> change while set (a resting body waiting to be moved).</summary>
    internal ITransformListener? Listener { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(localToWorld.Translation, worldZ);
        }

        // The value is a world position, so under a parent it is first turned into the parent's
        // space.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }

        // Asking for 90 under a parent at 30 stores 60; angles are not wrapped into one turn.
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.Scene.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);
        set
        {
            List<Transform>? list = Parent?.children;
            if (list is null)
            {
                SceneObject.Scene.MoveRoot(SceneObject, value);
                return;
            }

            list.Remove(this);
            // The upper bound is the count after removal: with four siblings three remain, so
            // int.MaxValue clamps to 3, the last place. Order does not affect world values, so
            // nothing is marked dirty.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public Transform GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        Vector2 p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        // Depth is only offset by worldZ; scale and rotation act on x and y alone.
        return new Vector3(p, worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Vector2 p = Vector2.Transform(new Vector2(world.X, world.Y), worldToLocal);
        return new Vector3(p, world.Z - worldZ);
    }

    public Vector3 TransformDirection(Vector3 localDirection)
    {
        // Only rotation is applied, so the length is kept whatever the scale: at 90 degrees (1, 0)
        // becomes (0, 1).
        float radians = Rotation * (MathF.PI / 180f);
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector3(
            (localDirection.X * cos) - (localDirection.Y * sin),
            (localDirection.X * sin) + (localDirection.Y * cos),
            localDirection.Z);
    }

    /// <summary>Finds a descendant by a path of names separated by '/', such as "Panel/Title".</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (Range part in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> name = path.AsSpan()[part];
            Transform? next = null;
            // Takes the first child with exactly this name and never backtracks: with two children
            // named A, "A/B" fails if B is only under the second.
            foreach (Transform child in current.children)
            {
                if (name.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Moves this transform under <paramref name="parent"/>, by default keeping where it is in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so parenting to itself is refused too; a cycle would
        // make Refresh recurse without end.
        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }

        // Read before the links change, because these getters work through the old parent.
        Vector3 worldPosition = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (Parent is null)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            // A detached object stays in its current scene and becomes the last of its roots.
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Writes the fields directly so that the one MarkDirty below covers all three. World
            // scale 4 under a parent of scale 2 gives 2.
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }

        // Needed even when the local values were kept, since the new parent changes the world
        // values.
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    internal void MarkDirty()
    {
        Version++;
        // Told before the flag is set, so if the transform was clean, a world value read in the
        // callback is still the old one.
        Listener?.OnTransformChanged();
        // Descendants were marked when this became dirty, so until a world value is read again,
        // further changes raise only this transform's own Version.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (Transform child in children)
        {
            child.MarkDirty();
        }
    }

    internal void DetachChildrenForDestroy() => children.Clear();

    /// <summary>
    /// A parent scale of zero gives 0 instead of an infinity or NaN that would spread through the
    /// matrices.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        // Applied left to right: with scale 2, rotation 90 and position (5, 0), the point (1, 0)
        // goes to (2, 0), (0, 2), then (5, 2).
        Matrix3x2 local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
            * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        if (Parent is null)
        {
            localToWorld = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // Has to come first: this getter refreshes the parent, and the lines below read its
            // cached fields directly.
            localToWorld = local * Parent.LocalToWorld;
            worldZ = Parent.worldZ + localPosition.Z;
            worldRotation = Parent.worldRotation + localRotation;
            lossyScale = Parent.lossyScale * localScale;
        }

        // A scale of zero in x or y has no inverse; with the identity, InverseTransformPoint
        // returns x and y unchanged instead of NaN.
        if (!Matrix3x2.Invert(localToWorld, out worldToLocal))
        {
            worldToLocal = Matrix3x2.Identity;
        }

        worldDirty = false;
    }
}

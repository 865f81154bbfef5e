using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. The world-space shape follows the object's transform (position, rotation, lossy
/// scale); the collider takes part in contacts and queries while it is active and enabled. Its body is the nearest
/// active <see cref="Rigidbody2D"/> on its object or an ancestor; a collider with no body is static.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;
    private Rigidbody2D? body;
    private int bodyEpoch = -1;
    private int bodyVersion = int.MinValue;
    private int shapeVersion = int.MinValue;
    private bool shapeDirty = true;

    internal enum ShapeKind
    {
        Circle,
        Box,
    }

    /// <summary>A trigger reports overlaps and is never pushed or pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Friction coefficient; a contact uses the geometric mean of both colliders'.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Restitution (0 no bounce, 1 fully elastic); a contact uses the larger of both colliders'.</summary>
    public float Bounciness { get; set; }

    /// <summary>The object's physics layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? Body
    {
        get
        {
            ResolveBody(World.Physics.BodyEpoch);
            return body;
        }
    }

    /// <summary>The axis-aligned world bounds of the shape.</summary>
    public Bounds2D Bounds
    {
        get
        {
            RefreshShape();
            return WorldBounds;
        }
    }

    internal abstract ShapeKind Kind { get; }

    /// <summary>The body found by the last <see cref="ResolveBody"/>, without looking again.</summary>
    internal Rigidbody2D? AttachedBody => body;

    /// <summary>False when the collider's body is switched out of the simulation.</summary>
    internal bool IsSimulated => body is null || body.Simulated;

    internal int Id { get; set; } = -1;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The next and previous collider of the same body (see <see cref="Rigidbody2D.FirstCollider"/>).</summary>
    internal Collider2D? NextOnBody { get; private set; }

    internal Collider2D? PreviousOnBody { get; private set; }

    /// <summary>Whether the physics must look at this collider every sync: it has no body, or sits on another object than its body.</summary>
    internal bool MovesOnItsOwn => body is null || body.Transform != Transform;

    internal int QueryStamp { get; set; }

    internal GridRange GridCells { get; set; }

    /// <summary>The first of the grid's filing nodes for this collider (chained through the grid), or -1.</summary>
    internal int GridFirstNode { get; set; } = -1;

    internal bool GridStale { get; set; } = true;

    internal Vector2 WorldCenter { get; set; }

    /// <summary>Circle radius in world units (circles only).</summary>
    internal float WorldRadius { get; set; }

    /// <summary>Half size along the box's own axes in world units (boxes only).</summary>
    internal Vector2 HalfExtents { get; set; }

    /// <summary>The box's local x axis in world space; its y axis is this turned a quarter counter-clockwise.</summary>
    internal Vector2 AxisX { get; set; } = Vector2.UnitX;

    internal Bounds2D WorldBounds { get; set; }

    /// <summary>The point of the shape closest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        RefreshShape();
        return ShapeGeometry.ClosestPoint(this, point);
    }

    /// <summary>True when <paramref name="point"/> lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => ClosestPoint(point) == point;

    /// <summary>Recomputes the world shape when the transform or the shape changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        int version = Transform.Version;
        if (!shapeDirty && version == shapeVersion)
        {
            return false;
        }

        shapeVersion = version;
        shapeDirty = false;
        ComputeWorldShape();
        GridStale = true;
        return true;
    }

    internal void ResolveBody(int epoch)
    {
        int version = Transform.Version;
        if (epoch == bodyEpoch && version == bodyVersion)
        {
            return;
        }

        bodyEpoch = epoch;
        bodyVersion = version;
        Rigidbody2D? found = null;
        for (Transform? t = Transform; t is not null && found is null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D candidate && candidate.IsActiveAndEnabled)
                {
                    found = candidate;
                    break;
                }
            }
        }

        if (!ReferenceEquals(found, body))
        {
            Attach(found);
            World.Physics.AttachmentsChanged();
        }
    }

    /// <summary>Fills <see cref="WorldCenter"/>, the size fields and <see cref="WorldBounds"/> from the transform.</summary>
    internal abstract void ComputeWorldShape();

    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        if (RegistryIndex >= 0)
        {
            World.Physics.AttachmentsChanged();
        }
    }

    // Moves this collider from its body's chain to the new body's.
    private void Attach(Rigidbody2D? newBody)
    {
        if (body is not null)
        {
            if (PreviousOnBody is null)
            {
                body.FirstCollider = NextOnBody;
            }
            else
            {
                PreviousOnBody.NextOnBody = NextOnBody;
            }

            if (NextOnBody is not null)
            {
                NextOnBody.PreviousOnBody = PreviousOnBody;
            }
        }

        PreviousOnBody = null;
        NextOnBody = null;
        body = newBody;
        if (newBody is not null)
        {
            NextOnBody = newBody.FirstCollider;
            if (NextOnBody is not null)
            {
                NextOnBody.PreviousOnBody = this;
            }

            newBody.FirstCollider = this;
        }
    }

    protected override void OnEnable()
    {
        shapeDirty = true;
        World.Physics.AddCollider(this);
    }

    protected override void OnDisable() => World.Physics.RemoveCollider(this);
}

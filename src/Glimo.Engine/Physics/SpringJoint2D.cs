using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// A spring between this object's body (at its origin) and an anchor: a world point, or a point on
/// <see cref="ConnectedBody"/>. It pulls towards <see cref="Distance"/> from the anchor with the given frequency
/// and damping ratio, solved implicitly so that any stiffness stays stable at the fixed step. Needs a dynamic
/// <see cref="Rigidbody2D"/> on the same object.
/// </summary>
public sealed class SpringJoint2D : Component
{
    private Vector2 connectedAnchor;
    private Rigidbody2D? connectedBody;
    private bool distancePending = true;

    // Per-step solver terms.
    private Rigidbody2D? body;
    private Rigidbody2D? other;
    private bool pointMode;
    private Vector2 axis;
    private Vector2 bias;
    private float gamma;
    private float effectiveMass;
    private Vector2 accumulated;

    /// <summary>The anchor: a world point, or a point in <see cref="ConnectedBody"/>'s local space when one is set.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Reconfigure();
        }
    }

    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Reconfigure();
        }
    }

    /// <summary>Oscillation frequency in hertz; 0 or less makes the joint rigid.</summary>
    public float Frequency { get; set; } = 1f;

    /// <summary>0 swings forever, 1 is critically damped.</summary>
    public float DampingRatio { get; set; }

    /// <summary>Rest length between the body and the anchor.</summary>
    public float Distance { get; set; }

    /// <summary>
    /// When true, <see cref="Distance"/> is taken from the current separation at the first step after the joint is
    /// enabled or its anchor or connected body changes. Turn it off to pull the body onto the anchor.
    /// </summary>
    public bool AutoConfigureDistance { get; set; } = true;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The next and previous spring of the same body (see <see cref="Rigidbody2D.FirstJoint"/>).</summary>
    internal SpringJoint2D? NextOnBody { get; private set; }

    internal SpringJoint2D? PreviousOnBody { get; private set; }

    /// <summary>Whether the step must prepare this spring even while its own body rests: it has another body, or its length is still to be taken.</summary>
    internal bool NeedsLook => connectedBody is not null || distancePending || body is null;

    /// <summary>The anchor point in world space.</summary>
    public Vector2 WorldAnchor()
    {
        if (connectedBody is null)
        {
            return connectedAnchor;
        }

        Vector3 p = connectedBody.Transform.TransformPoint(new Vector3(connectedAnchor, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal bool Prepare(float dt)
    {
        if (body is null || body.IsDestroyed)
        {
            Attach(SceneObject.GetComponent<Rigidbody2D>());
        }

        other = connectedBody is { IsActiveAndEnabled: true, Simulated: true } ? connectedBody : null;
        if (body is null || !body.IsActiveAndEnabled || !body.Simulated || !body.IsDynamic)
        {
            return false;
        }

        // Asleep at both ends, with its length known: nothing to solve, and no need to look at the anchor.
        bool sleeping = !body.IsAwake && (other is null || !other.IsAwake || !other.IsDynamic);
        if (sleeping && !(AutoConfigureDistance && distancePending))
        {
            distancePending = false;
            return false;
        }

        Vector2 anchor = other is null ? WorldAnchor() : AnchorOn(other);
        Vector2 separation = body.StepPosition - anchor;
        float length = separation.Length();
        if (AutoConfigureDistance && distancePending)
        {
            Distance = length;
        }

        distancePending = false;
        if (!body.IsAwake && (other is null || !other.IsAwake || !other.IsDynamic))
        {
            return false;
        }

        float inverseMass = body.InverseMass + (other?.InverseMass ?? 0f);
        if (inverseMass <= 0f)
        {
            return false;
        }

        pointMode = Distance <= 1e-5f;
        Vector2 error;
        if (pointMode)
        {
            error = separation;
        }
        else
        {
            if (length < 1e-6f)
            {
                return false;
            }

            axis = separation / length;
            error = new Vector2(length - Distance, 0f);
        }

        float jointMass = 1f / inverseMass;
        if (Frequency > 0f)
        {
            float omega = 2f * MathF.PI * Frequency;
            float stiffness = jointMass * omega * omega;
            float damping = 2f * jointMass * MathF.Max(DampingRatio, 0f) * omega;
            gamma = 1f / (dt * (damping + (dt * stiffness)));
            bias = error * (dt * stiffness * gamma);
        }
        else
        {
            gamma = 0f;
            bias = error * (0.2f / dt);
        }

        effectiveMass = 1f / (inverseMass + gamma);
        accumulated = Vector2.Zero;
        return true;
    }

    internal void Solve()
    {
        Rigidbody2D a = body!;
        Vector2 relative = a.SolverVelocity - (other?.SolverVelocity ?? Vector2.Zero);
        Vector2 impulse;
        if (pointMode)
        {
            impulse = -effectiveMass * (relative + bias + (gamma * accumulated));
            accumulated += impulse;
        }
        else
        {
            float lambda = -effectiveMass * (Vector2.Dot(relative, axis) + bias.X + (gamma * accumulated.X));
            accumulated.X += lambda;
            impulse = axis * lambda;
        }

        a.SolverVelocity += impulse * a.InverseMass;
        if (other is not null)
        {
            other.SolverVelocity -= impulse * other.InverseMass;
        }
    }

    protected override void OnEnable()
    {
        World.Physics.AddJoint(this);
        Reconfigure();
    }

    protected override void OnDisable()
    {
        World.Physics.RemoveJoint(this);
        OwnBody()?.WakeUp();
    }

    // The body on this object: the one found last step while it lives, else looked up.
    private Rigidbody2D? OwnBody() => body is { IsDestroyed: false } ? body : SceneObject.GetComponent<Rigidbody2D>();

    // Moves this spring from its body's chain to the new body's.
    private void Attach(Rigidbody2D? newBody)
    {
        if (ReferenceEquals(newBody, body))
        {
            return;
        }

        if (body is not null)
        {
            if (PreviousOnBody is null)
            {
                body.FirstJoint = NextOnBody;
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
            NextOnBody = newBody.FirstJoint;
            if (NextOnBody is not null)
            {
                NextOnBody.PreviousOnBody = this;
            }

            newBody.FirstJoint = this;
        }
    }

    private Vector2 AnchorOn(Rigidbody2D target)
    {
        // The connected body's pose this step, with the anchor in its local space.
        (float sin, float cos) = MathF.SinCos(target.StepAngle / Rigidbody2D.RadiansToDegrees);
        Vector3 scale = target.Transform.LossyScale;
        Vector2 local = connectedAnchor * new Vector2(scale.X, scale.Y);
        return target.StepPosition + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
    }

    private void Reconfigure()
    {
        distancePending = true;
        if (RegistryIndex >= 0)
        {
            World.Physics.JointsChanged();
            OwnBody()?.WakeUp();
        }
    }
}

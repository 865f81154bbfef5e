using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// A rigid body: moves its object's transform (world position and rotation) every physics step from its velocity,
/// gravity, forces, joints and contacts. The transform stays the source of truth, so other code (tweens, scripts)
/// may move the object too; the body picks up the new place at the next step. A body whose speed stays tiny for half
/// a second falls asleep until something touches, pushes or moves it.
/// </summary>
public sealed class Rigidbody2D : Component, ITransformListener
{
    internal const float RadiansToDegrees = 180f / MathF.PI;
    private const float SleepLinearSpeed = 0.003f;
    private const float SleepAngularSpeed = 0.035f;
    private const float TimeToSleep = 0.5f;

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private float mass = 1f;
    private float inertia;
    private bool simulated = true;
    private Vector2 pendingForce;
    private float pendingTorque;
    private bool hasMoveTarget;
    private Vector2 moveTarget;
    private Vector2 velocityBeforeMove;
    private float sleepTime;
    private int syncedVersion = int.MinValue;
    private Vector2 startPosition;
    private float startAngle;
    private int restVersion = int.MinValue;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            WakeUp();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => angularVelocity * RadiansToDegrees;
        set
        {
            angularVelocity = value / RadiansToDegrees;
            WakeUp();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            WakeUp();
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            }

            mass = value;
        }
    }

    /// <summary>Rotational inertia; 0 or less means "from the first collider on the object".</summary>
    public float Inertia
    {
        get => inertia > 0f ? inertia : AutoInertia();
        set => inertia = value;
    }

    /// <summary>Linear damping per second: velocity shrinks by 1 / (1 + dt × damping) each step.</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; }

    /// <summary>Keeps the rotation fixed: contacts and torques never turn the body.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>When false the body and its colliders take no part in the simulation, contacts or queries.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            WakeUp();
        }
    }

    public bool IsAwake { get; private set; } = true;

    /// <summary>The object's world position (reading or writing the transform).</summary>
    public Vector2 Position
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }

        set
        {
            Transform.Position = new Vector3(value, Transform.Position.Z);
            WakeUp();
        }
    }

    /// <summary>The object's world rotation in degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            WakeUp();
        }
    }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The body is visited by the physics step (it does not rest); kept by <see cref="StepBodies"/>.</summary>
    internal bool InStepList { get; set; }

    /// <summary>The first of the colliders whose body this is (chained through the colliders).</summary>
    internal Collider2D? FirstCollider { get; set; }

    /// <summary>The first of the springs on this body (chained through the springs).</summary>
    internal SpringJoint2D? FirstJoint { get; set; }

    internal Vector2 StepPosition { get; set; }

    internal float StepAngle { get; set; }

    internal float InverseMass { get; private set; }

    internal float InverseInertia { get; private set; }

    /// <summary>Velocity used by the solver this step (includes the motion asked for by <see cref="MovePosition"/>).</summary>
    internal Vector2 SolverVelocity { get; set; }

    /// <summary>Angular velocity in radians per second used by the solver this step.</summary>
    internal float SolverAngularVelocity { get; set; }

    internal bool IsDynamic => bodyType == RigidbodyType2D.Dynamic;

    /// <summary>True when the body moves this step fast enough to wake a sleeping body it touches.</summary>
    internal bool IsMovingNoticeably =>
        bodyType != RigidbodyType2D.Static && (IsAwake || !IsDynamic)
        && (velocity.LengthSquared() > SleepLinearSpeed * SleepLinearSpeed || MathF.Abs(angularVelocity) > SleepAngularSpeed || hasMoveTarget);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            velocity += force / mass;
        }
        else
        {
            pendingForce += force;
        }

        WakeUp();
    }

    /// <summary>Adds a torque (radian units: an impulse of 1 changes the angular velocity by 1 / inertia radians per second).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            angularVelocity += torque / Inertia;
        }
        else
        {
            pendingTorque += torque;
        }

        WakeUp();
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        moveTarget = position;
        hasMoveTarget = true;
        WakeUp();
    }

    public void Sleep()
    {
        IsAwake = false;
        velocity = Vector2.Zero;
        angularVelocity = 0f;
        sleepTime = 0f;
    }

    public void WakeUp()
    {
        IsAwake = true;
        sleepTime = 0f;
        if (!InStepList && RegistryIndex >= 0)
        {
            World.Physics.Bodies.Add(this);
        }
    }

    void ITransformListener.OnTransformChanged()
    {
        // Moved by other code while resting: the next step reads the new pose (and wakes the body) as before.
        if (RegistryIndex >= 0)
        {
            World.Physics.Bodies.Add(this);
        }
    }

    /// <summary>
    /// Called after the step's last pose write: true when the body was asleep (or out of the simulation) and unmoved
    /// at the end of this step and the last, so further steps would leave it exactly as it is. It then listens to its
    /// transform, so that any move brings it back.
    /// </summary>
    internal bool TryRest()
    {
        bool still = !simulated || (IsDynamic && !IsAwake && !hasMoveTarget);
        int version = Transform.Version;
        if (!still)
        {
            restVersion = int.MinValue;
            return false;
        }

        if (version != restVersion || Transform.Listener is not null)
        {
            restVersion = version;
            return false;
        }

        Transform.Listener = this;
        return true;
    }

    /// <summary>The body is visited again: it stops listening and must be seen still for two step ends before it rests.</summary>
    internal void LeaveRest()
    {
        restVersion = int.MinValue;
        if (ReferenceEquals(Transform.Listener, this))
        {
            Transform.Listener = null;
        }
    }

    /// <summary>Reads the pose from the transform; a move made by other code wakes the body.</summary>
    internal void ReadPose()
    {
        int version = Transform.Version;
        if (version != syncedVersion)
        {
            if (syncedVersion != int.MinValue)
            {
                WakeUp();
            }

            syncedVersion = version;
        }

        Vector3 p = Transform.Position;
        startPosition = new Vector2(p.X, p.Y);
        startAngle = Transform.Rotation;
        StepPosition = startPosition;
        StepAngle = startAngle;
    }

    /// <summary>Applies gravity, forces and damping and sets up the solver's masses and velocities.</summary>
    internal void IntegrateVelocity(Vector2 gravity, float dt)
    {
        bool moving = IsDynamic && IsAwake;
        InverseMass = moving ? 1f / mass : 0f;
        InverseInertia = moving && !FreezeRotation ? 1f / Inertia : 0f;
        if (moving)
        {
            velocity += dt * ((gravity * gravityScale) + (pendingForce * InverseMass));
            angularVelocity += dt * pendingTorque * InverseInertia;
            velocity *= 1f / (1f + (dt * LinearDamping));
            angularVelocity *= 1f / (1f + (dt * AngularDamping));
        }

        if (FreezeRotation || bodyType == RigidbodyType2D.Static)
        {
            angularVelocity = 0f;
        }

        if (bodyType == RigidbodyType2D.Static)
        {
            velocity = Vector2.Zero;
        }

        pendingForce = Vector2.Zero;
        pendingTorque = 0f;
        velocityBeforeMove = velocity;
        if (hasMoveTarget && bodyType != RigidbodyType2D.Static)
        {
            velocity = (moveTarget - StepPosition) / dt;
        }

        SolverVelocity = moving || bodyType == RigidbodyType2D.Kinematic ? velocity : Vector2.Zero;
        SolverAngularVelocity = moving || bodyType == RigidbodyType2D.Kinematic ? angularVelocity : 0f;
    }

    internal void IntegratePosition(float dt)
    {
        if (bodyType == RigidbodyType2D.Static || (IsDynamic && !IsAwake))
        {
            hasMoveTarget = false;
            return;
        }

        velocity = SolverVelocity;
        angularVelocity = FreezeRotation ? 0f : SolverAngularVelocity;
        StepPosition += velocity * dt;
        StepAngle += angularVelocity * dt * RadiansToDegrees;
        if (hasMoveTarget)
        {
            StepPosition = moveTarget;
            if (!IsDynamic)
            {
                // A kinematic move lasts one step; the body keeps the velocity it was given.
                velocity = velocityBeforeMove;
            }

            hasMoveTarget = false;
        }
    }

    /// <summary>Writes the pose back to the transform when it changed and counts down to sleep.</summary>
    internal void WritePose(float dt)
    {
        if (StepPosition != startPosition)
        {
            Transform.Position = new Vector3(StepPosition, Transform.Position.Z);
        }

        if (StepAngle != startAngle)
        {
            Transform.Rotation = StepAngle;
        }

        syncedVersion = Transform.Version;
        if (!IsDynamic || !IsAwake)
        {
            return;
        }

        bool slow = velocity.LengthSquared() < SleepLinearSpeed * SleepLinearSpeed && MathF.Abs(angularVelocity) < SleepAngularSpeed;
        sleepTime = slow ? sleepTime + dt : 0f;
        if (sleepTime >= TimeToSleep)
        {
            Sleep();
        }
    }

    protected override void OnEnable()
    {
        syncedVersion = int.MinValue;
        World.Physics.AddBody(this);
        WakeUp();
    }

    protected override void OnDisable()
    {
        LeaveRest();
        World.Physics.RemoveBody(this);
    }

    private float AutoInertia()
    {
        Collider2D? shape = SceneObject.GetComponent<Collider2D>();
        if (shape is null)
        {
            // No shape to go by: a disc of radius 0.5.
            return mass * 0.125f;
        }

        shape.RefreshShape();
        Vector3 p = Transform.Position;
        float offsetSquared = Vector2.DistanceSquared(shape.WorldCenter, new Vector2(p.X, p.Y));
        float own = shape.Kind == Collider2D.ShapeKind.Circle
            ? 0.5f * shape.WorldRadius * shape.WorldRadius
            : 4f * shape.HalfExtents.LengthSquared() / 12f;
        return MathF.Max(mass * (own + offsetSquared), 1e-9f);
    }
}

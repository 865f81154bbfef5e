/*
 * Settles the velocities, then the positions, of bodies in solid contact. A step calls Clear, Add
 * for each contact, Prepare, then SolveVelocities in repeated passes, and CorrectPositions once
 * the bodies have moved. Impulses go straight into the bodies' solver velocities, so later
 * contacts, and joints solved between passes, react to earlier ones. Each Constraint keeps its
 * impulse totals from pass to pass until the next step.
 */
using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// Sequential-impulse solver for the step's solid contacts: a normal impulse that stops approach (with restitution),
/// a friction impulse bounded by the normal one, then a positional push that removes what overlap remains beyond a
/// small slop. Bodies without a dynamic, awake body count as immovable.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>
    /// Contacts closing at this speed or slower get no bounce, which lets resting bodies settle.
    /// </summary>
    private const float RestitutionThreshold = 0.05f;
    private const float CorrectionFraction = 0.8f;

    private Constraint[] constraints = new Constraint[64];
    private int count;

    public void Clear() => count = 0;

    public void Add(Rigidbody2D? bodyA, Rigidbody2D? bodyB, Collider2D a, Collider2D b, Manifold manifold)
    {
        if (count == constraints.Length)
        {
            Array.Resize(ref constraints, constraints.Length * 2);
        }

        // Friction is the geometric mean, so 0.4 and 0.9 give 0.6 and one frictionless side
        // removes it; the bouncier side sets the restitution.
        constraints[count++] = new Constraint
        {
            BodyA = bodyA,
            BodyB = bodyB,
            Normal = manifold.Normal,
            Point = manifold.Point,
            Penetration = manifold.Penetration,
            Friction = MathF.Sqrt(MathF.Max(a.Friction, 0f) * MathF.Max(b.Friction, 0f)),
            Restitution = MathF.Max(a.Bounciness, b.Bounciness),
        };
    }

    public void Prepare()
    {
        for (int i = 0; i < count; i++)
        {
            ref Constraint c = ref constraints[i];
            Rigidbody2D? a = c.BodyA;
            Rigidbody2D? b = c.BodyB;
            // Start positions are kept so CorrectPositions can tell how far the bodies moved after
            // the overlap was measured.
            c.StartA = a?.StepPosition ?? Vector2.Zero;
            c.StartB = b?.StepPosition ?? Vector2.Zero;
            c.RA = c.Point - c.StartA;
            c.RB = c.Point - c.StartB;
            float invMassA = a?.InverseMass ?? 0f;
            float invMassB = b?.InverseMass ?? 0f;
            float invIA = a?.InverseInertia ?? 0f;
            float invIB = b?.InverseInertia ?? 0f;
            Vector2 tangent = new(c.Normal.Y, -c.Normal.X);
            float rnA = Cross(c.RA, c.Normal);
            float rnB = Cross(c.RB, c.Normal);
            float rtA = Cross(c.RA, tangent);
            float rtB = Cross(c.RB, tangent);
            // Speed gained along the normal per unit of impulse, turning included: two bodies of
            // inverse mass 1 hit centrally give 2, so NormalMass is 0.5.
            float kNormal = invMassA + invMassB + (invIA * rnA * rnA) + (invIB * rnB * rnB);
            float kTangent = invMassA + invMassB + (invIA * rtA * rtA) + (invIB * rtB * rtB);
            // Two immovable sides give 0 here, which makes SolveVelocities skip the contact.
            c.NormalMass = kNormal > 0f ? 1f / kNormal : 0f;
            c.TangentMass = kTangent > 0f ? 1f / kTangent : 0f;
            c.NormalImpulse = 0f;
            c.TangentImpulse = 0f;
            float approach = Vector2.Dot(RelativeVelocity(in c), c.Normal);
            // Taken before any contact impulse, as solving would erase the approach speed. Closing
            // at 2 (approach -2) with restitution 0.5 asks for a parting speed of 1.
            c.VelocityBias = approach < -RestitutionThreshold ? -c.Restitution * approach : 0f;
        }
    }

    public void SolveVelocities()
    {
        for (int i = 0; i < count; i++)
        {
            ref Constraint c = ref constraints[i];
            if (c.NormalMass == 0f)
            {
                continue;
            }

            Vector2 tangent = new(c.Normal.Y, -c.Normal.X);
            float vt = Vector2.Dot(RelativeVelocity(in c), tangent);
            float lambdaT = -c.TangentMass * vt;
            // The limit uses the normal impulse gathered so far, so friction does nothing in the
            // first pass.
            float maxFriction = c.Friction * c.NormalImpulse;
            float newTangent = Math.Clamp(c.TangentImpulse + lambdaT, -maxFriction, maxFriction);
            // Only the change is applied, since the earlier total is already in the velocities.
            Apply(in c, tangent * (newTangent - c.TangentImpulse));
            c.TangentImpulse = newTangent;

            float vn = Vector2.Dot(RelativeVelocity(in c), c.Normal);
            float lambda = -c.NormalMass * (vn - c.VelocityBias);
            // The clamp is on the total, not the step: a pass may take back earlier push, but
            // contacts never pull. A total of 3 with lambda -5 becomes 0, applying -3.
            float newNormal = MathF.Max(c.NormalImpulse + lambda, 0f);
            Apply(in c, c.Normal * (newNormal - c.NormalImpulse));
            c.NormalImpulse = newNormal;
        }
    }

    /// <summary>Pushes the bodies apart along each normal by what overlap is left after they moved.</summary>
    public void CorrectPositions(float slop)
    {
        for (int i = 0; i < count; i++)
        {
            ref Constraint c = ref constraints[i];
            Rigidbody2D? a = c.BodyA;
            Rigidbody2D? b = c.BodyB;
            float invMassA = a?.InverseMass ?? 0f;
            float invMassB = b?.InverseMass ?? 0f;
            float total = invMassA + invMassB;
            if (total <= 0f)
            {
                continue;
            }

            Vector2 movedA = a is null ? Vector2.Zero : a.StepPosition - c.StartA;
            Vector2 movedB = b is null ? Vector2.Zero : b.StepPosition - c.StartB;
            // StepPosition is read afresh, so pushes from earlier contacts in this loop count as
            // separation too.
            float remaining = c.Penetration - Vector2.Dot(movedB - movedA, c.Normal);
            // With 0.011 remaining, slop 0.001 and both inverse masses 1, push is 0.004 and each
            // body moves that far, closing 0.008 of the 0.01 excess.
            float push = MathF.Max(remaining - slop, 0f) * CorrectionFraction / total;
            if (push <= 0f)
            {
                continue;
            }

            if (a is not null && invMassA > 0f)
            {
                a.StepPosition -= c.Normal * (push * invMassA);
            }

            if (b is not null && invMassB > 0f)
            {
                b.StepPosition += c.Normal * (push * invMassB);
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Cross(float w, Vector2 r) => new(-w * r.Y, w * r.X);

    /// <summary>
    /// Velocity of B against A at the contact point, spin included; negative along the normal means
    /// closing.
    /// </summary>
    private static Vector2 RelativeVelocity(in Constraint c)
    {
        Vector2 va = c.BodyA is null ? Vector2.Zero : c.BodyA.SolverVelocity + Cross(c.BodyA.SolverAngularVelocity, c.RA);
        Vector2 vb = c.BodyB is null ? Vector2.Zero : c.BodyB.SolverVelocity + Cross(c.BodyB.SolverAngularVelocity, c.RB);
        return vb - va;
    }

    /// <summary>
    /// Gives B the impulse and A its opposite. A body with zero inverse mass is left unchanged,
    /// though its velocity still counts in RelativeVelocity.
    /// </summary>
    private static void Apply(in Constraint c, Vector2 impulse)
    {
        if (c.BodyA is { InverseMass: > 0f } a)
        {
            a.SolverVelocity -= impulse * a.InverseMass;
            a.SolverAngularVelocity -= a.InverseInertia * Cross(c.RA, impulse);
        }

        if (c.BodyB is { InverseMass: > 0f } b)
        {
            b.SolverVelocity += impulse * b.InverseMass;
            b.SolverAngularVelocity += b.InverseInertia * Cross(c.RB, impulse);
        }
    }

    /// <summary>
    /// A mutable struct changed in place through ref; working on a copy would lose the impulse
    /// totals.
    /// </summary>
    private struct Constraint
    {
        public Rigidbody2D? BodyA;
        public Rigidbody2D? BodyB;
        public Vector2 Normal;
        public Vector2 Point;
        public Vector2 RA;
        public Vector2 RB;
        public Vector2 StartA;
        public Vector2 StartB;
        public float Penetration;
        public float Friction;
        public float Restitution;
        public float NormalMass;
        public float TangentMass;
        public float NormalImpulse;
        public float TangentImpulse;
        public float VelocityBias;
    }
}

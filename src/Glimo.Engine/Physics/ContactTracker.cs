namespace Glimo.Engine.Physics;

/// <summary>
/// Finds the step's overlapping collider pairs and turns the difference from the previous step into enter and exit
/// callbacks. Pairs are kept sorted by collider ids, so the order of events is the same on every run; the hash sets
/// only answer "was this pair there last step".
/// </summary>
internal sealed class ContactTracker
{
    // A cached delegate: sorting through an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
    private static readonly Comparison<Collider2D> ByIndex = static (x, y) => x.RegistryIndex.CompareTo(y.RegistryIndex);
    private readonly List<Collider2D> candidates = [];
    private readonly List<Collider2D> lookers = [];
    private bool walkingLookers;
    private int lookerCursor;
    private readonly List<ContactEvent> events = [];
    private readonly List<Component> receivers = [];
    private List<ContactPair> current = [];
    private List<ContactPair> previous = [];
    private HashSet<ulong> currentTriggers = [];
    private HashSet<ulong> currentSolids = [];
    private HashSet<ulong> previousTriggers = [];
    private HashSet<ulong> previousSolids = [];

    private enum EventKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    public List<ContactPair> Current => current;

    /// <summary>
    /// Collects the overlapping pairs. A pair needs at least one collider with an awake dynamic or a kinematic body
    /// (only those go looking); a trigger pair is any pair with a trigger; a solid pair needs a dynamic body on either
    /// side. Colliders of one body never pair. A sleeping body has not moved, so its pairs with others that do not look
    /// either are kept from the last step as they were: resting bodies cost nothing here.
    /// </summary>
    public void FindPairs(PhysicsWorld physics)
    {
        current.Clear();
        currentTriggers.Clear();
        currentSolids.Clear();
        if (physics.Bodies.IsLarge)
        {
            List<Collider2D> colliders = physics.Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                if (Looks(colliders[i].AttachedBody))
                {
                    PairsOf(colliders[i], physics);
                }
            }
        }
        else
        {
            // Only colliders of bodies that do not rest can look; visited in the order of the collider list, as a
            // walk over all of them would. A body woken on the way looks too, from its place in that order.
            lookers.Clear();
            List<Rigidbody2D> stepping = physics.Bodies.Items;
            for (int i = 0; i < stepping.Count; i++)
            {
                if (stepping[i].RegistryIndex >= 0 && Looks(stepping[i]))
                {
                    PhysicsWorld.AddRegistered(stepping[i], lookers);
                }
            }

            if (lookers.Count > 1)
            {
                lookers.Sort(ByIndex);
            }

            walkingLookers = true;
            for (lookerCursor = 0; lookerCursor < lookers.Count; lookerCursor++)
            {
                Collider2D c = lookers[lookerCursor];
                if (lookerCursor > 0 && c == lookers[lookerCursor - 1])
                {
                    continue;
                }

                PairsOf(c, physics);
            }

            walkingLookers = false;
            lookers.Clear();
        }

        KeepRestingPairs();
        if (current.Count > 1)
        {
            current.Sort(ByKey);
        }
    }

    private void PairsOf(Collider2D c, PhysicsWorld physics)
    {
        Rigidbody2D? bc = c.AttachedBody;
        candidates.Clear();
        physics.Grid.Query(c.WorldBounds, physics.NextStamp(), candidates);
        for (int j = 0; j < candidates.Count; j++)
        {
            Collider2D o = candidates[j];
            Rigidbody2D? bo = o.AttachedBody;
            if (o == c || (Looks(bo) && o.Id < c.Id) || !o.IsSimulated || (bo is not null && bo == bc)
                || !physics.LayersCollide(c.Layer, o.Layer))
            {
                continue;
            }

            bool trigger = c.IsTrigger || o.IsTrigger;
            if (!trigger && !bc!.IsDynamic && bo is not { IsDynamic: true })
            {
                continue;
            }

            (Collider2D a, Rigidbody2D? ba, Collider2D b, Rigidbody2D? bb) = c.Id < o.Id ? (c, bc, o, bo) : (o, bo, c, bc);
            if (!ContactGeometry.Collide(a, b, out Manifold manifold))
            {
                continue;
            }

            if (!trigger)
            {
                WakeIfPushed(ba, bb, c);
                WakeIfPushed(bb, ba, c);
            }

            var pair = new ContactPair(a, b, ba, bb, trigger, manifold, (bb?.Velocity ?? default) - (ba?.Velocity ?? default));
            current.Add(pair);
            (trigger ? currentTriggers : currentSolids).Add(pair.Key);
        }
    }

    // Last step's pairs in which neither side looks this step, while both colliders are still in play on the same bodies.
    private void KeepRestingPairs()
    {
        for (int i = 0; i < previous.Count; i++)
        {
            ContactPair p = previous[i];
            if (Looks(p.BodyA) || Looks(p.BodyB) || !StillInPlay(p.A, p.BodyA) || !StillInPlay(p.B, p.BodyB))
            {
                continue;
            }

            current.Add(p with { RelativeVelocity = default });
            (p.IsTrigger ? currentTriggers : currentSolids).Add(p.Key);
        }

        static bool StillInPlay(Collider2D collider, Rigidbody2D? body) =>
            collider.IsActiveAndEnabled && !collider.IsDestroyed && collider.IsSimulated && collider.AttachedBody == body;
    }

    /// <summary>Compares this step's pairs with the last step's and queues the callbacks; exits first, then enters.</summary>
    public void CollectEvents()
    {
        events.Clear();
        foreach (ContactPair p in previous)
        {
            if (!(p.IsTrigger ? currentTriggers : currentSolids).Contains(p.Key))
            {
                if (p.IsTrigger)
                {
                    events.Add(new ContactEvent(EventKind.TriggerExit, p));
                }
                else
                {
                    // Support went away: let resting bodies fall again.
                    p.BodyA?.WakeUp();
                    p.BodyB?.WakeUp();
                }
            }
        }

        foreach (ContactPair p in current)
        {
            if (!(p.IsTrigger ? previousTriggers : previousSolids).Contains(p.Key))
            {
                events.Add(new ContactEvent(p.IsTrigger ? EventKind.TriggerEnter : EventKind.CollisionEnter, p));
            }
        }

        (previous, current) = (current, previous);
        (previousTriggers, currentTriggers) = (currentTriggers, previousTriggers);
        (previousSolids, currentSolids) = (currentSolids, previousSolids);
    }

    /// <summary>Sends the queued callbacks to the enabled components of each collider's object and of its body's object.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            ContactEvent e = events[i];
            ContactPair p = e.Pair;
            switch (e.Kind)
            {
                case EventKind.TriggerEnter:
                case EventKind.TriggerExit:
                    bool enter = e.Kind == EventKind.TriggerEnter;
                    Send(p.A, p.BodyA, p.B, enter, null);
                    Send(p.B, p.BodyB, p.A, enter, null);
                    break;
                default:
                    Send(p.A, p.BodyA, p.B, false, new Collision2D(p.B, p.A, p.BodyB, p.BodyA, p.Manifold.Point, -p.Manifold.Normal, p.RelativeVelocity));
                    Send(p.B, p.BodyB, p.A, false, new Collision2D(p.A, p.B, p.BodyA, p.BodyB, p.Manifold.Point, p.Manifold.Normal, -p.RelativeVelocity));
                    break;
            }
        }

        events.Clear();
    }

    private static bool SeeksPairs(Rigidbody2D? body) => body is { Simulated: true, BodyType: not RigidbodyType2D.Static };

    /// <summary>The body goes looking for pairs this step: kinematic, or dynamic and awake.</summary>
    private static bool Looks(Rigidbody2D? body) => SeeksPairs(body) && (body!.IsAwake || !body.IsDynamic);

    private void WakeIfPushed(Rigidbody2D? sleeper, Rigidbody2D? pusher, Collider2D looking)
    {
        if (sleeper is { IsAwake: false } && pusher is { IsMovingNoticeably: true })
        {
            sleeper.WakeUp();
            if (walkingLookers && Looks(sleeper))
            {
                JoinLookers(sleeper, looking.RegistryIndex);
            }
        }
    }

    // The woken body's colliders still ahead in the collider order look in this walk (a woken body did not look before).
    private void JoinLookers(Rigidbody2D body, int after)
    {
        for (Collider2D? c = body.FirstCollider; c is not null; c = c.NextOnBody)
        {
            if (c.RegistryIndex <= after)
            {
                continue;
            }

            int low = lookerCursor + 1;
            int high = lookers.Count;
            while (low < high)
            {
                int middle = (low + high) >>> 1;
                if (lookers[middle].RegistryIndex <= c.RegistryIndex)
                {
                    low = middle + 1;
                }
                else
                {
                    high = middle;
                }
            }

            if (lookers[low - 1] != c)
            {
                lookers.Insert(low, c);
            }
        }
    }

    private void Send(Collider2D self, Rigidbody2D? body, Collider2D other, bool enter, Collision2D? collision)
    {
        receivers.Clear();
        AddReceivers(self.SceneObject);
        if (body is not null && body.SceneObject != self.SceneObject)
        {
            AddReceivers(body.SceneObject);
        }

        for (int i = 0; i < receivers.Count; i++)
        {
            Component r = receivers[i];
            if (!r.IsActiveAndEnabled || r.IsDestroyed)
            {
                continue;
            }

            if (collision is not null)
            {
                r.OnCollisionEnter2D(collision);
            }
            else if (enter)
            {
                r.OnTriggerEnter2D(other);
            }
            else
            {
                r.OnTriggerExit2D(other);
            }
        }

        receivers.Clear();
    }

    private void AddReceivers(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        List<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
            {
                receivers.Add(components[i]);
            }
        }
    }

    private readonly record struct ContactEvent(EventKind Kind, ContactPair Pair);
}

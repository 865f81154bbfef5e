namespace Glimo.Engine.Physics;

/// <summary>
/// The bodies a physics step visits: every body but the resting ones. A body rests when it is asleep (or out of the
/// simulation) and a whole step left it as it was; a step would leave it so again, so skipping it changes nothing.
/// It joins again when it wakes or its transform changes. Walks go in the order of the world's body list, exactly
/// as a walk over all bodies that passes over the resting ones; a body that joins during a walk is visited in that
/// walk when its place is still ahead. With many bodies in, a walk is a plain scan of the body list.
/// </summary>
internal sealed class StepBodies
{
    private static readonly Comparison<Rigidbody2D> ByIndex = static (x, y) => x.RegistryIndex.CompareTo(y.RegistryIndex);
    private readonly List<Rigidbody2D> all;
    private readonly List<Rigidbody2D> items = [];
    private bool sorted = true;
    private bool scanning;
    private bool walking;
    private int cursor = -1;

    public StepBodies(List<Rigidbody2D> all) => this.all = all;

    public int Count => items.Count;

    /// <summary>True when most bodies are in: walks then scan the body list, and callers may as well visit everything.</summary>
    public bool IsLarge => items.Count * 4 > all.Count;

    /// <summary>The bodies in, in no particular order (some may have left the world since; check their registry index).</summary>
    public List<Rigidbody2D> Items => items;

    public void Add(Rigidbody2D body)
    {
        if (body.InStepList || body.RegistryIndex < 0)
        {
            return;
        }

        body.InStepList = true;
        body.LeaveRest();
        if (walking && !scanning)
        {
            int place = PlaceOf(body.RegistryIndex);
            items.Insert(place, body);
            if (place <= cursor)
            {
                cursor++;
            }

            return;
        }

        if (items.Count > 0 && items[^1].RegistryIndex > body.RegistryIndex)
        {
            sorted = false;
        }

        items.Add(body);
    }

    /// <summary>The world's body list changed its order (a removal moves the last body into the hole).</summary>
    public void OrderChanged() => sorted = false;

    public void BeginWalk()
    {
        walking = true;
        scanning = IsLarge;
        cursor = -1;
        if (!scanning && !sorted)
        {
            items.Sort(ByIndex);
            sorted = true;
        }
    }

    public Rigidbody2D? Next()
    {
        if (scanning)
        {
            while (++cursor < all.Count)
            {
                if (all[cursor].InStepList)
                {
                    return all[cursor];
                }
            }

            return null;
        }

        while (++cursor < items.Count)
        {
            Rigidbody2D body = items[cursor];
            if (body.RegistryIndex >= 0 && body.InStepList)
            {
                return body;
            }
        }

        return null;
    }

    public void EndWalk()
    {
        if (scanning)
        {
            // Bodies that joined during the scan were appended.
            sorted = false;
        }

        walking = false;
        scanning = false;
        cursor = -1;
    }

    /// <summary>Lets out the bodies that left the world and those that now rest (keeping the order of the rest).</summary>
    public void LetRestingGo(bool letRest)
    {
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            Rigidbody2D body = items[read];
            if (body.RegistryIndex < 0 || (letRest && body.TryRest()))
            {
                body.InStepList = false;
                continue;
            }

            items[write++] = body;
        }

        items.RemoveRange(write, items.Count - write);
    }

    // The first place whose body comes later in the body list (the items are sorted during a non-scanning walk).
    private int PlaceOf(int registryIndex)
    {
        int low = 0;
        int high = items.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (items[middle].RegistryIndex <= registryIndex)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}

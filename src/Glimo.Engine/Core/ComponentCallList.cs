namespace Glimo.Engine;

/// <summary>
/// An ordered list of components for one per-frame callback, in the order of <see cref="Component.CallOrder"/>.
/// Removal during a pass leaves a hole that is closed after the pass, so iteration is safe and allocates nothing;
/// components added during a pass run from the next one. A suspended component that returns takes its old place
/// again from the next pass on.
/// </summary>
internal sealed class ComponentCallList
{
    private static readonly Comparison<Component> ByOrder = static (x, y) => x.CallOrder.CompareTo(y.CallOrder);
    private readonly List<Component> returning = [];
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private int passDepth;

    public ComponentCallList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count - holes;

    /// <summary>Takes a suspended component back; it is put in its place before the next pass.</summary>
    public void Return(Component component)
    {
        if (getSlot(component) < 0)
        {
            returning.Add(component);
        }
    }

    public void Add(Component component)
    {
        if (getSlot(component) >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        setSlot(component, count);
        items[count++] = component;
    }

    /// <summary>Makes room for <paramref name="extra"/> more components than the list holds now.</summary>
    public void Reserve(int extra)
    {
        int needed = count + extra;
        if (items.Length < needed)
        {
            Array.Resize(ref items, (int)Math.Min(Array.MaxLength, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)needed)));
        }
    }

    public void Remove(Component component)
    {
        int slot = getSlot(component);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        setSlot(component, -1);
        holes++;
        if (passDepth == 0)
        {
            Compact();
        }
    }

    public void ForEach(Action<Component> call)
    {
        if (passDepth == 0 && returning.Count > 0)
        {
            MergeReturning();
        }

        passDepth++;
        try
        {
            int end = count;
            for (int i = 0; i < end; i++)
            {
                Component? c = items[i];
                if (c is not null)
                {
                    call(c);
                }
            }
        }
        finally
        {
            passDepth--;
            if (passDepth == 0 && holes > 0)
            {
                Compact();
            }
        }
    }

    // Puts the returning components (still enabled and not suspended again) into their places by call order.
    private void MergeReturning()
    {
        if (holes > 0)
        {
            Compact();
        }

        returning.Sort(ByOrder);
        int kept = 0;
        for (int i = 0; i < returning.Count; i++)
        {
            Component c = returning[i];
            if (c.IsActiveAndEnabled && !c.FrameCallsSuspended && getSlot(c) < 0 && (kept == 0 || returning[kept - 1] != c))
            {
                returning[kept++] = c;
            }
        }

        returning.RemoveRange(kept, returning.Count - kept);
        if (kept == 0)
        {
            return;
        }

        int total = count + kept;
        if (items.Length < total)
        {
            Array.Resize(ref items, (int)Math.Min(Array.MaxLength, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)total)));
        }

        int read = count - 1;
        int next = kept - 1;
        for (int write = total - 1; next >= 0; write--)
        {
            Component c = read >= 0 && items[read]!.CallOrder > returning[next].CallOrder ? items[read--]! : returning[next--];
            items[write] = c;
            setSlot(c, write);
        }

        count = total;
        returning.Clear();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            Component? c = items[read];
            if (c is null)
            {
                continue;
            }

            // Order is kept: with A, a hole and C, C moves from slot 2 to slot 1 and the count
            // becomes 2.
            items[write] = c;
            setSlot(c, write);
            write++;
        }

        // Clears the leftover tail, which would otherwise keep references to components that have
        // moved or gone.
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}

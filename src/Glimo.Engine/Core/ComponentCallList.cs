namespace Glimo.Engine;

/// <summary>
/// An ordered list of components for one per-frame callback. Removal during a pass leaves a hole that is closed
/// after the pass, so iteration is safe and allocates nothing; components added during a pass run from the next one.
/// </summary>
internal sealed class ComponentCallList
{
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

            items[write] = c;
            setSlot(c, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}

namespace Glimo.Engine;

/// <summary>
/// A list of listeners set up by a scene builder, called in the order they were added. Listeners added or removed
/// while it is being invoked take effect from the next invocation.
/// </summary>
public sealed class SceneEvent
{
    private Action[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Action[] next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last-added occurrence of the listener.</summary>
    public void Remove(Action listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        Action[] next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        listeners = next;
    }

    public void Clear() => listeners = [];

    public void Invoke()
    {
        Action[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            snapshot[i]();
        }
    }
}

/*
 * Passes one argument to a list of delegates in the order they were added. Add and Remove build a
 * new array and swap it in, leaving the old one untouched, so an Invoke already under way keeps
 * walking the array it started with.
 */
namespace Glimo.Engine;

/// <summary>A <see cref="SceneEvent"/> whose listeners take one argument.</summary>
public sealed class SceneEvent<T>
{
    private Action<T>[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Action<T>[] next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last-added occurrence of the listener.</summary>
    public void Remove(Action<T> listener)
    {
        // Searching from the end means that after adding a, b, a, one removal leaves a, b.
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        Action<T>[] next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        listeners = next;
    }

    public void Clear() => listeners = [];

    public void Invoke(T value)
    {
        Action<T>[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](value);
        }
    }
}

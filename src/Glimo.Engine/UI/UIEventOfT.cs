/*
 * Keeps listeners in an array that is replaced, not edited, on each change, so Invoke can finish
 * walking the one it started with.
 */
namespace Glimo.Engine.UI;

/// <summary>A list of listeners taking one argument; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Takes out the first match only: a listener added twice stays once, and an unknown one
        // changes nothing.
        int index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            Action<T>[] next = new Action<T>[listeners.Length - 1];
            Array.Copy(listeners, 0, next, 0, index);
            Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
            listeners = next;
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        // A listener removed during the call still runs in this round.
        Action<T>[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            current[i](value);
        }
    }
}

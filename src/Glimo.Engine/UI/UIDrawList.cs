namespace Glimo.Engine.UI;

/// <summary>
/// The UI of one frame as drawing steps in painter's order: canvases by sort order, then each tree parent before
/// children, children in sibling order. The array is reused from frame to frame, so reading it allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] commands = new UIDrawCommand[256];
    private int count;

    public int Count => count;

    public ReadOnlySpan<UIDrawCommand> Commands => new(commands, 0, count);

    public ref readonly UIDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref commands[index];
        }
    }

    public void Clear()
    {
        // Drop string references so a long-gone label is not kept alive by the list.
        Array.Clear(commands, 0, count);
        count = 0;
    }

    /// <summary>Appends a blank command of <paramref name="kind"/> and returns it to be filled in.</summary>
    internal ref UIDrawCommand Add(UIDrawCommandKind kind)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        ref UIDrawCommand command = ref commands[count++];
        command = default;
        command.Kind = kind;
        return ref command;
    }
}

using Glimo.Board.Kinds;

namespace Glimo.Board.Bubbles;

/// <summary>
/// The kinds, colours and flags of kill messages boxed once, so a shot that pops dozens of bubbles does not box the
/// same few values again for every message.
/// </summary>
internal static class BoxedValues
{
    // Every named kind is boxed up front and only read afterwards, so a lookup needs no lock; a value without a name
    // (only a malformed level has one) is boxed on first use under the lock.
    private static readonly Dictionary<int, object> NamedKinds = NameKinds();
    private static readonly Dictionary<int, object> Kinds = [];
    private static readonly object[] Colors = [.. Enum.GetValues<BubbleColor>().Select(c => (object)c)];
    private static readonly object True = true;
    private static readonly object False = false;

    public static object Of(BubbleType type)
    {
        if (NamedKinds.TryGetValue((int)type, out object? named))
        {
            return named;
        }

        lock (Kinds)
        {
            if (!Kinds.TryGetValue((int)type, out object? boxed))
            {
                boxed = type;
                Kinds.Add((int)type, boxed);
            }

            return boxed;
        }
    }

    public static object Of(BubbleColor color)
    {
        int index = (int)color;
        return index >= 0 && index < Colors.Length ? Colors[index] : color;
    }

    public static object Of(bool value) => value ? True : False;

    private static Dictionary<int, object> NameKinds()
    {
        var kinds = new Dictionary<int, object>();
        foreach (BubbleType type in Enum.GetValues<BubbleType>())
        {
            kinds.TryAdd((int)type, type);
        }

        return kinds;
    }
}

namespace Glimo.Engine.Animation;

/// <summary>A picture change at a time; a null sprite brings back the slot's setup (or skin) picture.</summary>
public readonly record struct SpriteKey(float Time, string? Sprite);

/// <summary>The picture changes of one slot, in time order.</summary>
public sealed class SpriteTrack
{
    private readonly List<SpriteKey> keys = [];

    public SpriteTrack(string slot) => Slot = slot;

    public string Slot { get; }

    public IReadOnlyList<SpriteKey> Keys => keys;

    public void Add(SpriteKey key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time)
        {
            i--;
        }

        keys.Insert(i, key);
    }

    /// <summary>Whether a key has been reached by <paramref name="time"/>, and which picture it shows.</summary>
    public bool TrySample(float time, out string? sprite)
    {
        sprite = null;
        bool found = false;
        for (int i = 0; i < keys.Count && keys[i].Time <= time; i++)
        {
            sprite = keys[i].Sprite;
            found = true;
        }

        return found;
    }
}

namespace Glimo.Engine.Animation;

/// <summary>One keyframe of a number track; <see cref="Ease"/> shapes the way from this key to the next.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyEase Ease = KeyEase.Linear);

/// <summary>The keyframes of one property of one bone, in time order.</summary>
public sealed class KeyTrack
{
    private readonly List<Keyframe> keys = [];

    public KeyTrack(string bone, BoneProperty property)
    {
        Bone = bone;
        Property = property;
    }

    public string Bone { get; }

    public BoneProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Adds a key, keeping time order; a key at the time of an existing one replaces it.</summary>
    public void Add(Keyframe key)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time)
        {
            i--;
        }

        if (i > 0 && keys[i - 1].Time == key.Time)
        {
            keys[i - 1] = key;
            return;
        }

        keys.Insert(i, key);
    }

    /// <summary>The value at <paramref name="time"/>: the first key before it, the last after it, eased between.</summary>
    public float Sample(float time)
    {
        int count = keys.Count;
        if (count == 0)
        {
            return Property is BoneProperty.X or BoneProperty.Y or BoneProperty.Rotation ? 0f : 1f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < count; i++)
        {
            Keyframe next = keys[i];
            if (time < next.Time)
            {
                Keyframe from = keys[i - 1];
                float t = (time - from.Time) / (next.Time - from.Time);
                return from.Value + ((next.Value - from.Value) * KeyEasing.Apply(from.Ease, t));
            }
        }

        return keys[count - 1].Value;
    }
}

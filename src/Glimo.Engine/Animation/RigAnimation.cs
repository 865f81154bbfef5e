namespace Glimo.Engine.Animation;

/// <summary>
/// A named clip for a <see cref="Rig"/>: keyframe tracks per bone property and picture changes per slot, over a
/// fixed duration. Values are relative to each bone's setup pose (see <see cref="BoneProperty"/>), so one clip
/// serves every figure built with the same bone names. Build it once with the fluent methods; a rig reads it.
/// </summary>
public sealed class RigAnimation
{
    private readonly List<KeyTrack> keyTracks = [];
    private readonly List<SpriteTrack> spriteTracks = [];

    public RigAnimation(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<KeyTrack> KeyTracks => keyTracks;

    public IReadOnlyList<SpriteTrack> SpriteTracks => spriteTracks;

    /// <summary>Adds a keyframe for one property of one bone.</summary>
    public RigAnimation Key(string bone, BoneProperty property, float time, float value, KeyEase ease = KeyEase.Linear)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        KeyTrack? track = null;
        foreach (KeyTrack candidate in keyTracks)
        {
            if (candidate.Property == property && string.Equals(candidate.Bone, bone, StringComparison.Ordinal))
            {
                track = candidate;
                break;
            }
        }

        if (track is null)
        {
            track = new KeyTrack(bone, property);
            keyTracks.Add(track);
        }

        track.Add(new Keyframe(time, value, ease));
        return this;
    }

    /// <summary>Adds keys at evenly spaced times over the whole clip: the usual shape of a loop.</summary>
    public RigAnimation Keys(string bone, BoneProperty property, KeyEase ease, params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        float step = values.Length > 1 ? Duration / (values.Length - 1) : 0f;
        for (int i = 0; i < values.Length; i++)
        {
            Key(bone, property, i * step, values[i], ease);
        }

        return this;
    }

    /// <summary>Shows <paramref name="sprite"/> on a slot from <paramref name="time"/>; null brings back its own picture.</summary>
    public RigAnimation Sprite(string slot, float time, string? sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(slot);
        SpriteTrack? track = null;
        foreach (SpriteTrack candidate in spriteTracks)
        {
            if (string.Equals(candidate.Slot, slot, StringComparison.Ordinal))
            {
                track = candidate;
                break;
            }
        }

        if (track is null)
        {
            track = new SpriteTrack(slot);
            spriteTracks.Add(track);
        }

        track.Add(new SpriteKey(time, sprite));
        return this;
    }
}

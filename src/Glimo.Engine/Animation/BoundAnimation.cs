/*
 * Turns the bone and slot names of a clip into indexes into a rig's pose arrays once, in the
 * constructor, then samples the clip's tracks into a pose on each Apply. The index arrays run
 * parallel to the clip's track lists, so position i means the same track in both. They hold good
 * only for the bone order they were read from, which is why Rig.Bind drops its cached instances.
 */
namespace Glimo.Engine.Animation;

/// <summary>A clip resolved against one rig's bones, so applying it needs no name look-ups.</summary>
internal sealed class BoundAnimation
{
    private readonly int[] keyBones;
    private readonly int[] spriteBones;

    public BoundAnimation(RigAnimation animation, Rig rig)
    {
        Animation = animation;
        keyBones = new int[animation.KeyTracks.Count];
        for (int i = 0; i < keyBones.Length; i++)
        {
            // IndexOfBone gives -1 for a name the rig lacks; Apply skips that track.
            keyBones[i] = rig.IndexOfBone(animation.KeyTracks[i].Bone);
        }

        spriteBones = new int[animation.SpriteTracks.Count];
        for (int i = 0; i < spriteBones.Length; i++)
        {
            spriteBones[i] = rig.IndexOfBone(animation.SpriteTracks[i].Slot);
        }
    }

    public RigAnimation Animation { get; }

    /// <summary>Writes the clip at <paramref name="time"/> over <paramref name="pose"/>; untouched properties stay.</summary>
    public void Apply(float time, BonePose[] pose, BonePose[] setup)
    {
        IReadOnlyList<KeyTrack> tracks = Animation.KeyTracks;
        for (int i = 0; i < keyBones.Length; i++)
        {
            int bone = keyBones[i];
            if (bone < 0)
            {
                continue;
            }

            KeyTrack track = tracks[i];
            float value = track.Sample(time);
            // By reference, since BonePose is a struct and a copy would lose the write.
            ref BonePose p = ref pose[bone];
            ref BonePose s = ref setup[bone];
            switch (track.Property)
            {
                case BoneProperty.X:
                    // Built from setup, not the incoming pose, so a higher track replaces a lower
                    // one: setup 10 and key 5 give 15 whatever the pose held.
                    p.X = s.X + value;
                    break;
                case BoneProperty.Y:
                    p.Y = s.Y + value;
                    break;
                case BoneProperty.Rotation:
                    p.Rotation = s.Rotation + value;
                    break;
                case BoneProperty.ScaleX:
                    p.ScaleX = s.ScaleX * value;
                    break;
                case BoneProperty.ScaleY:
                    p.ScaleY = s.ScaleY * value;
                    break;
                case BoneProperty.Scale:
                    p.ScaleX = s.ScaleX * value;
                    p.ScaleY = s.ScaleY * value;
                    break;
                case BoneProperty.Alpha:
                    p.Alpha = s.Alpha * value;
                    break;
            }
        }

        IReadOnlyList<SpriteTrack> sprites = Animation.SpriteTracks;
        for (int i = 0; i < spriteBones.Length; i++)
        {
            int bone = spriteBones[i];
            // Before the first key TrySample is false and the pose keeps its picture; a null key
            // restores the setup one, which SetSkin may have changed.
            if (bone >= 0 && sprites[i].TrySample(time, out string? sprite))
            {
                pose[bone].Sprite = sprite ?? setup[bone].Sprite;
            }
        }
    }
}

/*
 * Checks how key values become a pose: sampling and easing of tracks, combination with the setup
 * pose, and picture swaps by skins and keys. The first two tests call the key classes directly;
 * the others play clips on the fixture's figure and read its transforms or sprite. Steps are
 * counted in frames of 1/60 s, so 30 frames are the middle of a 1 s clip.
 */
using Glimo.Engine.Animation;

namespace Glimo.Engine.Tests.Animation;

public sealed class RigPoseTests : IDisposable
{
    private readonly RigFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The ease belongs to the key that opens a segment: InQuad halfway from 0 to 10 gives 0.5² ×
    /// 10 = 2.5. Step holds 0 until the next key's time and is 10 exactly there. Times -1 and 3 lie
    /// outside the keys and give the end values.
    /// </summary>
    [Theory]
    [InlineData(KeyEase.Linear, 0.25f, 2.5f)]
    [InlineData(KeyEase.Step, 0.25f, 0f)]
    [InlineData(KeyEase.Step, 1f, 10f)]
    [InlineData(KeyEase.InQuad, 0.5f, 2.5f)]
    [InlineData(KeyEase.OutQuad, 0.5f, 7.5f)]
    [InlineData(KeyEase.InOutSine, 0.5f, 5f)]
    [InlineData(KeyEase.Linear, -1f, 0f)]
    [InlineData(KeyEase.Linear, 3f, 20f)]
    public void TracksEaseBetweenKeysAndHoldTheFirstAndLastValuesOutside(KeyEase ease, float time, float expected)
    {
        var track = new KeyTrack("arm", BoneProperty.X);
        // Keys are added out of time order on purpose, so sampling only works if the track orders
        // them by time.
        track.Add(new Keyframe(2f, 20f));
        track.Add(new Keyframe(0f, 0f, ease));
        track.Add(new Keyframe(1f, 10f));

        Assert.Equal(expected, track.Sample(time), 4);
    }

    [Fact]
    public void OutBackOvershootsBeforeSettling()
    {
        // Results above 1 must come through unclamped, or the overshoot would be lost.
        Assert.True(KeyEasing.Apply(KeyEase.OutBack, 0.7f) > 1f);
        Assert.Equal(1f, KeyEasing.Apply(KeyEase.OutBack, 1f), 5);
    }

    [Fact]
    public void ClipsMoveBonesRelativeToTheirSetupPoseAndLeaveUnkeyedPropertiesAlone()
    {
        // "nobody" matches no object in the figure, so its key must be passed over without
        // stopping the other tracks.
        fixture.Rig.AddAnimation(new RigAnimation("wave", 1f)
            .Key("arm", BoneProperty.X, 0f, 0f).Key("arm", BoneProperty.X, 1f, 1f)
            .Key("arm", BoneProperty.Rotation, 0f, 0f).Key("arm", BoneProperty.Rotation, 1f, 90f)
            .Key("arm", BoneProperty.Scale, 0f, 1f).Key("arm", BoneProperty.Scale, 1f, 0.5f)
            .Key("arm", BoneProperty.Alpha, 0f, 1f).Key("arm", BoneProperty.Alpha, 1f, 0f)
            .Key("hand", BoneProperty.Y, 0f, 0f).Key("nobody", BoneProperty.Y, 1f, 1f));

        fixture.State.SetAnimation(0, "wave", loop: false);
        fixture.Host.StepFrames(30);

        Transform arm = fixture.Arm.Transform;
        // Position and rotation are added to the setup pose, while scale and alpha multiply it:
        // scale is 2 × 0.75 = 1.5 and alpha 0.8 × 0.5 = 0.4. Height, depth and green have no keys
        // and keep their setup values.
        Assert.Equal(0.1f + 0.5f, arm.LocalPosition.X, 4);
        Assert.Equal(0.2f, arm.LocalPosition.Y, 4);
        Assert.Equal(0.5f, arm.LocalPosition.Z, 4);
        Assert.Equal(10f + 45f, arm.LocalRotation, 3);
        Assert.Equal(1.5f, arm.LocalScale.X, 4);
        Assert.Equal(1.5f, arm.LocalScale.Y, 4);
        Assert.Equal(1f, arm.LocalScale.Z);
        Assert.Equal(0.8f * 0.5f, fixture.ArmSprite.Alpha, 4);
        Assert.Equal(0.5f, fixture.ArmSprite.Color.G, 4);
    }

    [Fact]
    public void SkinsSwapPicturesAndPictureKeysOverrideThemUntilANullKeyBringsTheSkinBack()
    {
        fixture.Rig.AddSkin(new RigSkin("gold").Set("arm", "arm_gold"));
        fixture.Rig.AddAnimation(new RigAnimation("flash", 1f).Sprite("arm", 0.2f, "arm_bright").Sprite("arm", 0.6f, null));

        Assert.True(fixture.Rig.SetSkin("gold"));
        Assert.Equal("arm_gold", fixture.ArmSprite.Sprite);

        fixture.State.SetAnimation(0, "flash", loop: false);
        // The checks fall at 0.1 s, 0.3 s and 0.8 s: before the first picture key at 0.2 s,
        // between the keys, and after the null key at 0.6 s.
        fixture.Host.StepFrames(6);
        Assert.Equal("arm_gold", fixture.ArmSprite.Sprite);
        fixture.Host.StepFrames(12);
        Assert.Equal("arm_bright", fixture.ArmSprite.Sprite);
        fixture.Host.StepFrames(30);
        Assert.Equal("arm_gold", fixture.ArmSprite.Sprite);

        // A failed skin change keeps the current skin and writes the missing name to the log.
        Assert.False(fixture.Rig.SetSkin("missing"));
        Assert.Equal("gold", fixture.Rig.Skin);
        Assert.Contains(fixture.Host.World.Log.Lines, l => l.Text.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownClipIsLoggedAndLeavesTheTrackAsItWas()
    {
        fixture.AddSlide("slide", 1f);
        TrackEntry? playing = fixture.State.SetAnimation(0, "slide", loop: true);

        Assert.Null(fixture.State.SetAnimation(0, "jump", loop: false));
        Assert.Null(fixture.State.AddAnimation(0, "jump", loop: false, 0f));
        // Both refused calls leave the very same entry playing, not a restarted copy.
        Assert.Same(playing, fixture.State.GetCurrent(0));
    }

    [Fact]
    public void RebindingAPosedFigureKeepsItsOriginalSetupPose()
    {
        fixture.AddSlide("slide", 1f);
        fixture.State.SetAnimation(0, "slide", loop: false);
        fixture.Host.StepFrames(30);

        // The arm is at offset 0.5 here. If Bind took that as the new setup, applying the clip
        // again would add another 0.5 and give 1.
        fixture.Rig.Bind();
        fixture.Rig.Apply();

        Assert.Equal(0.5f, fixture.ArmOffsetX, 3);
    }
}

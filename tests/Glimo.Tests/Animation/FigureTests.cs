/*
 * Plays each listed clip once on a cat, cannon or combo figure and measures, frame by frame, how
 * far a named bone travels and where it stops. The theory compares poses through the private Pose
 * record, which reduces position, rotation, scale and alpha to one distance. A separate fact
 * checks that a cat and a cannon idle without any play call.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Play.Animation;

namespace Glimo.Tests.Animation;

public sealed class FigureTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("cat", "idle", CatFigure.Tail)]
    [InlineData("cat", "idle", CatFigure.Head)]
    [InlineData("cat", "shoot", CatFigure.Body)]
    [InlineData("cat", "tap", CatFigure.PawRight)]
    [InlineData("cat", "happy", CatFigure.Body)]
    [InlineData("cannon", "idle", CannonFigure.Barrel)]
    [InlineData("cannon", "shoot", CannonFigure.Barrel)]
    [InlineData("cannon", "tap", CannonFigure.Base)]
    [InlineData("combo", "on", ComboFigure.Badge)]
    [InlineData("combo", "appear", ComboFigure.Badge)]
    [InlineData("combo", "idle", ComboFigure.Badge)]
    [InlineData("combo", "off", ComboFigure.Badge)]
    public void EveryClipMovesItsFigureAndOneShotsComeBackToRest(string figure, string clip, string bone)
    {
        Scene scene = host.World.CreateScene("Game");
        SceneObject root = figure switch
        {
            "cat" => CatFigure.Build(scene, null, Vector3.Zero),
            "cannon" => CannonFigure.Build(scene, null, Vector3.Zero),
            _ => ComboFigure.Build(scene, null, Vector3.Zero),
        };
        Rig rig = root.GetComponent<Rig>()!;
        Transform part = rig.FindBone(bone)!.Transform;
        // The cat and the cannon idle from the start, so the track is emptied and the rig applied
        // before the rest pose is read; it must not include a running clip.
        rig.State.ClearTrack(0);
        rig.Apply();
        Pose rest = Pose.Of(part);
        // Even idle is played without looping, so that the pose after the loop below is the clip's
        // end and not a point in its next round.
        TrackEntry entry = rig.State.SetAnimation(0, clip, loop: false)!;
        rig.Apply();

        float largest = 0f;
        // Movement is measured from the clip's first frame, not from rest; otherwise a clip that
        // jumps to a pose and holds it would count as moving.
        Pose start = Pose.Of(part);
        while (!entry.IsComplete)
        {
            host.StepFrame();
            largest = MathF.Max(largest, Pose.Of(part).DistanceTo(start));
        }

        Assert.True(largest > 0.01f, $"{figure} {clip} hardly moves its {bone}");
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        float fromRest = Pose.Of(part).DistanceTo(rest);
        // The clip "off" must end far from rest: fading alpha from 1 to 0 alone gives a distance
        // of 1, above 0.5. The others must return to within 0.002, which for rotation alone is 0.2
        // degrees.
        Assert.True(clip == "off" ? fromRest > 0.5f : fromRest < 0.002f, $"{figure} {clip} ends {fromRest} away from rest");
    }

    [Fact]
    public void TheCatAndTheCannonIdleFromTheStart()
    {
        Scene scene = host.World.CreateScene("Game");
        Rig cat = CatFigure.Build(scene, null, Vector3.Zero).GetComponent<Rig>()!;
        Rig cannon = CannonFigure.Build(scene, null, Vector3.Zero).GetComponent<Rig>()!;
        float tail = cat.FindBone(CatFigure.Tail)!.Transform.LocalRotation;

        host.StepSeconds(0.5f);

        Assert.Equal(("idle", true), (cat.State.GetCurrent(0)!.Name, cat.State.GetCurrent(0)!.Loop));
        Assert.Equal("idle", cannon.State.GetCurrent(0)!.Name);
        Assert.NotEqual(tail, cat.FindBone(CatFigure.Tail)!.Transform.LocalRotation);
    }

    /// <summary>A bone's pose folded into a few numbers; rotation counts a degree as a hundredth of a unit.</summary>
    private readonly record struct Pose(Vector2 Position, float Rotation, float Scale, float Alpha)
    {
        /// <summary>
        /// Reads X and Y of the position and X of the scale, so a change in another axis goes
        /// unnoticed. A bone without a sprite renderer counts as fully opaque.
        /// </summary>
        public static Pose Of(Transform t) => new(
            new Vector2(t.LocalPosition.X, t.LocalPosition.Y),
            t.LocalRotation,
            t.LocalScale.X,
            t.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()?.Alpha ?? 1f);

        /// <summary>
        /// The four differences are added, so they cannot cancel out. A turn of 5 degrees alone
        /// gives 0.05, enough to pass the 0.01 movement threshold.
        /// </summary>
        public float DistanceTo(Pose other) =>
            Vector2.Distance(Position, other.Position) + (MathF.Abs(Rotation - other.Rotation) / 100f)
            + MathF.Abs(Scale - other.Scale) + MathF.Abs(Alpha - other.Alpha);
    }
}

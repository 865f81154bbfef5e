/*
 * Builds a small scene in a headless host for the animation tests and gives them its parts, its
 * rig and its animation state. Clips address the parts by object name, so "arm" and "hand" must
 * match the names used in keys. Tests advance time through Host, and disposing the fixture
 * disposes that host.
 */
using System.Numerics;
using Glimo.Engine.Animation;
using Glimo.Engine.Hosting;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Animation;

/// <summary>A two-part figure: an "arm" with a picture in a posed setup, and a "hand" below it.</summary>
internal sealed class RigFixture : IDisposable
{
    public RigFixture()
    {
        Scene scene = Host.World.CreateScene("Test");
        Root = scene.CreateObject("Figure");
        Arm = scene.CreateObject("arm", Root.Transform);
        // Position, rotation, scale and colour all differ from the defaults, so a clip that
        // replaced the setup pose instead of building on it would give wrong numbers.
        Arm.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.5f);
        Arm.Transform.LocalRotation = 10f;
        Arm.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        ArmSprite = Arm.AddComponent<SpriteRenderer>();
        ArmSprite.Sprite = "arm_plain";
        ArmSprite.Color = new Color(1f, 0.5f, 0.5f, 0.8f);
        Hand = scene.CreateObject("hand", Arm.Transform);
        Rig = Root.AddComponent<Rig>();
    }

    public HeadlessHost Host { get; } = new(seed: 1);

    public SceneObject Root { get; }

    public SceneObject Arm { get; }

    public SceneObject Hand { get; }

    public SpriteRenderer ArmSprite { get; }

    public Rig Rig { get; }

    public AnimationState State => Rig.State;

    /// <summary>Adds a one-key-per-end clip moving the arm by 1 along x over <paramref name="duration"/>.</summary>
    public RigAnimation AddSlide(string name, float duration)
    {
        var clip = new RigAnimation(name, duration).Key("arm", BoneProperty.X, 0f, 0f).Key("arm", BoneProperty.X, duration, 1f);
        Rig.AddAnimation(clip);
        return clip;
    }

    /// <summary>
    /// Takes off the setup x of 0.1, so the result is the clip's own value; both places must change
    /// together.
    /// </summary>
    public float ArmOffsetX => Arm.Transform.LocalPosition.X - 0.1f;

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Animation;

/// <summary>
/// A figure built from sprite parts: every object below this one is a bone, found by its name; a bone with a
/// <see cref="SpriteRenderer"/> is also a slot whose picture skins and clips can swap. The poses the figure was
/// built in are its setup pose, and clips move the bones relative to it. Each frame the rig advances its
/// <see cref="State"/> in scaled time (or real time with <see cref="UnscaledTime"/>) and writes the pose, unless
/// something else drives it (<see cref="AutoUpdate"/> off, e.g. a <see cref="StateAnimator"/>).
/// </summary>
public sealed class Rig : Component
{
    private readonly List<RigBone> bones = [];
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BoundAnimation> bound = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigSkin> skins = new(StringComparer.Ordinal);
    private readonly List<Transform> walk = [];
    private BonePose[] setup = [];
    private BonePose[] pose = [];
    private BonePose[] scratch = [];
    private AnimationState? state;

    public bool AutoUpdate { get; set; } = true;

    public bool UnscaledTime { get; set; }

    public bool IsBound { get; private set; }

    public IReadOnlyList<RigBone> Bones
    {
        get
        {
            EnsureBound();
            return bones;
        }
    }

    public AnimationState State
    {
        get
        {
            EnsureBound();
            return state!;
        }
    }

    /// <summary>Name of the skin set last; null while the figure shows its own pictures.</summary>
    public string? Skin { get; private set; }

    public Rig AddAnimation(RigAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        animations[animation.Name] = animation;
        bound.Remove(animation.Name);
        return this;
    }

    public Rig AddSkin(RigSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        skins[skin.Name] = skin;
        return this;
    }

    public RigAnimation? FindAnimation(string name) => animations.GetValueOrDefault(name);

    public bool HasSkin(string name) => skins.ContainsKey(name);

    public RigBone? FindBone(string name)
    {
        int i = IndexOfBone(name);
        return i < 0 ? null : bones[i];
    }

    /// <summary>Swaps the pictures the skin names; false (and logged) when the rig has no such skin.</summary>
    public bool SetSkin(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        EnsureBound();
        if (!skins.TryGetValue(name, out RigSkin? skin))
        {
            World.Log.Error("Skin " + name + " not found on " + Name);
            return false;
        }

        Skin = name;
        for (int i = 0; i < bones.Count; i++)
        {
            setup[i].Sprite = skin.Sprites.TryGetValue(bones[i].Name, out string? sprite) ? sprite : bones[i].OwnSprite;
        }

        Apply();
        return true;
    }

    /// <summary>Finds the bones again; call it after adding or removing parts of the figure.</summary>
    public void Bind()
    {
        // The parts are read as they stand, so put a posed figure back in its setup pose first.
        for (int i = 0; i < bones.Count; i++)
        {
            Write(bones[i], in setup[i]);
        }

        bones.Clear();
        boneIndex.Clear();
        bound.Clear();
        walk.Clear();
        walk.Add(Transform);
        for (int w = 0; w < walk.Count; w++)
        {
            Transform node = walk[w];
            for (int c = 0; c < node.ChildCount; c++)
            {
                Transform child = node.GetChild(c);
                walk.Add(child);
                if (boneIndex.TryAdd(child.SceneObject.Name, bones.Count))
                {
                    bones.Add(new RigBone(child.SceneObject.Name, child, child.SceneObject.GetComponent<SpriteRenderer>()));
                }
            }
        }

        walk.Clear();
        setup = new BonePose[bones.Count];
        pose = new BonePose[bones.Count];
        scratch = new BonePose[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            Transform t = bones[i].Transform;
            setup[i] = new BonePose
            {
                X = t.LocalPosition.X,
                Y = t.LocalPosition.Y,
                Rotation = t.LocalRotation,
                ScaleX = t.LocalScale.X,
                ScaleY = t.LocalScale.Y,
                Alpha = bones[i].SetupColor.A,
                Sprite = bones[i].OwnSprite,
            };
        }

        state ??= new AnimationState(this);
        IsBound = true;
    }

    /// <summary>Advances the animation by <paramref name="deltaSeconds"/> and writes the pose.</summary>
    public void Step(float deltaSeconds)
    {
        EnsureBound();
        state!.Update(deltaSeconds);
        Apply();
    }

    /// <summary>Writes the current pose to the parts at once (without advancing time).</summary>
    public void Apply()
    {
        EnsureBound();
        Array.Copy(setup, pose, setup.Length);
        state!.Apply(pose, setup, scratch);
        for (int i = 0; i < bones.Count; i++)
        {
            Write(bones[i], in pose[i]);
        }
    }

    internal int IndexOfBone(string name)
    {
        EnsureBound();
        return boneIndex.TryGetValue(name, out int i) ? i : -1;
    }

    internal BoundAnimation? FindBound(string name)
    {
        if (bound.TryGetValue(name, out BoundAnimation? b))
        {
            return b;
        }

        if (!animations.TryGetValue(name, out RigAnimation? animation))
        {
            return null;
        }

        b = new BoundAnimation(animation, this);
        bound[name] = b;
        return b;
    }

    protected override void Update()
    {
        if (AutoUpdate)
        {
            Step(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    private void EnsureBound()
    {
        if (!IsBound)
        {
            Bind();
        }
    }

    private static void Write(RigBone bone, in BonePose p)
    {
        Transform t = bone.Transform;
        t.LocalPosition = new Vector3(p.X, p.Y, bone.Depth);
        t.LocalRotation = p.Rotation;
        t.LocalScale = new Vector3(p.ScaleX, p.ScaleY, bone.ScaleZ);
        if (bone.Slot is { } slot)
        {
            if (slot.Color.A != p.Alpha)
            {
                slot.Color = bone.SetupColor with { A = p.Alpha };
            }

            if (p.Sprite is not null)
            {
                slot.Sprite = p.Sprite;
            }
        }
    }
}

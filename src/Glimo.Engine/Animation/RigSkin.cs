namespace Glimo.Engine.Animation;

/// <summary>A named set of pictures per slot; setting it on a rig swaps those slots' setup pictures.</summary>
public sealed class RigSkin
{
    private readonly Dictionary<string, string> sprites = new(StringComparer.Ordinal);

    public RigSkin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, string> Sprites => sprites;

    public RigSkin Set(string slot, string sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(slot);
        ArgumentException.ThrowIfNullOrEmpty(sprite);
        sprites[slot] = sprite;
        return this;
    }
}

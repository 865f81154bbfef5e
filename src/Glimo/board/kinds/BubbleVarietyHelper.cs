using Glimo.Engine;

namespace Glimo.Board.Kinds;

/// <summary>
/// Knows which kinds come in colours and which texture shows each kind in each colour. A kind
/// comes in colours exactly when the sprite table has an entry for it.
/// </summary>
public sealed class BubbleVarietyHelper : Component
{
    /// <summary>The booster bullets, in the order the shop and slots list them.</summary>
    public static readonly IReadOnlyList<BubbleType> bulletTypes =
        [BubbleType.Rainbow, BubbleType.Music, BubbleType.Heat, BubbleType.Bouncy, BubbleType.ShootingStar];

    /// <summary>Coloured kinds and their textures (scene data).</summary>
    public BubbleSprites[] bubbleSprites = [];

    /// <summary>The special kinds the level editor offers (scene data).</summary>
    public List<BubbleType> specialBubbleTypes = [];

    public static BubbleVarietyHelper? Instance { get; private set; }

    public bool HasColorVariety(BubbleType type) => Find(type) is not null;

    /// <summary>The texture name of <paramref name="type"/> in <paramref name="color"/>; null when the kind has no entry or no such colour.</summary>
    public string? GetBubbleColorSprite(BubbleType type, BubbleColor color)
    {
        string[]? sprites = Find(type)?.colorSprites;
        int index = (int)color;
        return sprites is not null && index >= 0 && index < sprites.Length ? sprites[index] : null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private BubbleSprites? Find(BubbleType type)
    {
        foreach (BubbleSprites entry in bubbleSprites)
        {
            if (entry.bubbleType == type)
            {
                return entry;
            }
        }

        return null;
    }
}

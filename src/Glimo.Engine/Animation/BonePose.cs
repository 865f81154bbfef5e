namespace Glimo.Engine.Animation;

/// <summary>One bone's local pose: what a rig writes to its transform and picture.</summary>
public struct BonePose
{
    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX;
    public float ScaleY;
    public float Alpha;

    /// <summary>Texture shown on the bone's slot; null hides nothing, it keeps the slot's texture as it is.</summary>
    public string? Sprite;

    public static BonePose Lerp(in BonePose a, in BonePose b, float t) => new()
    {
        X = a.X + ((b.X - a.X) * t),
        Y = a.Y + ((b.Y - a.Y) * t),
        Rotation = a.Rotation + ((b.Rotation - a.Rotation) * t),
        ScaleX = a.ScaleX + ((b.ScaleX - a.ScaleX) * t),
        ScaleY = a.ScaleY + ((b.ScaleY - a.ScaleY) * t),
        Alpha = a.Alpha + ((b.Alpha - a.Alpha) * t),
        Sprite = t < 0.5f ? a.Sprite : b.Sprite,
    };
}

using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Shell.Scenes;

/// <summary>
/// A looping ribbon of bubbles drifting to the right. Each physics step every item moves right by
/// <see cref="speed"/> × the step; an item past <see cref="posEnd"/> takes the spare picture (giving its own to the
/// spare) and jumps back to <see cref="posStart"/>, so the ribbon keeps changing.
/// </summary>
public sealed class BallMoveAnimation : Component
{
    public readonly List<UIRect> lsObj = [];

    /// <summary>The pictures, one per item and then the spare.</summary>
    public readonly List<UIImage> lsImg = [];

    public float speed = 50f;
    public float posStart = -317f;
    public float posEnd = 883f;

    private string? spare;

    protected override void Start() => spare = lsImg.Count > lsObj.Count ? lsImg[lsObj.Count].Texture : null;

    protected override void FixedUpdate()
    {
        float step = speed * Time.FixedDeltaTime;
        for (int i = 0; i < lsObj.Count; i++)
        {
            UIRect item = lsObj[i];
            Vector2 at = item.AnchoredPosition;
            at.X += step;
            if (at.X > posEnd)
            {
                at.X = posStart;
                if (spare is not null && i < lsImg.Count)
                {
                    (lsImg[i].Texture, spare) = (spare, lsImg[i].Texture);
                }
            }

            item.AnchoredPosition = at;
        }
    }
}

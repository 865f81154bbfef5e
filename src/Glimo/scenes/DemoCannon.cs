/*
 * Builds the cannon's sprites and guide line as child objects in Awake, then re-aims the barrel
 * and the line at the pointer on each Update. The barrel and guide fields link the two steps, and
 * Update does nothing while either is null.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;

namespace Glimo.Scenes;

/// <summary>The demo's cannon: its barrel turns towards the pointer and a marching dotted line shows the aim.</summary>
public sealed class DemoCannon : Component
{
    private Transform? barrel;
    private LineRenderer? guide;

    public static Vector2 Pivot => new(0f, -0.78f);

    protected override void Awake()
    {
        Scene scene = SceneObject.Scene;
        Transform.Position = new Vector3(Pivot, 0f);
        SpriteRenderer stand = scene.CreateObject("cannon base", Transform).AddComponent<SpriteRenderer>();
        stand.Sprite = "cannon_base";
        stand.SortingLayer = SortingLayer.Shooter;

        SceneObject barrelObject = scene.CreateObject("barrel", Transform);
        barrel = barrelObject.Transform;
        SpriteRenderer barrelSprite = barrelObject.AddComponent<SpriteRenderer>();
        barrelSprite.Sprite = "cannon_barrel";
        barrelSprite.SortingLayer = SortingLayer.Shooter;
        barrelSprite.OrderInLayer = -1;

        SpriteRenderer loaded = scene.CreateObject("loaded bubble", Transform).AddComponent<SpriteRenderer>();
        loaded.Sprite = "bubble_purple";
        loaded.SortingLayer = SortingLayer.Shooter;
        loaded.OrderInLayer = 1;

        guide = scene.CreateObject("guide", Transform).AddComponent<LineRenderer>();
        guide.Sprite = "guide_dot";
        guide.Width = 0.018f;
        guide.Spacing = 0.05f;
        guide.ScrollSpeed = 0.1f;
        guide.Color = Color.White.WithAlpha(0.9f);
        guide.SortingLayer = SortingLayer.Board;
    }

    protected override void Update()
    {
        if (barrel is null || guide is null)
        {
            return;
        }

        Vector2 target = World.Input.PointerWorldPosition;
        Vector2 direction = target - Pivot;
        // Keeps the aim above the horizontal however low the pointer goes, and keeps the vector
        // from being zero, which Normalize would turn into NaN.
        if (direction.Y < 0.05f)
        {
            direction.Y = 0.05f;
        }

        direction = Vector2.Normalize(direction);
        // Atan2 measures from the positive x axis, while an unrotated barrel stands for straight
        // up, hence the 90 taken off: straight up gives 0, up and right at 45 degrees gives -45.
        barrel.LocalRotation = (MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI) - 90f;
        // Last frame's points must go first, or the line would keep growing. Aimed straight up, it
        // runs from y = -0.66 to y = 0.32.
        guide.ClearPoints();
        guide.AddPoint(Pivot + (direction * 0.12f));
        guide.AddPoint(Pivot + (direction * 1.1f));
    }
}

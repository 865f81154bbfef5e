using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the screen axis from its object's position. <see cref="OrthographicSize"/>
/// is half the view's height in world units (1 by default, so a 9:16 view is 1.125 × 2 units). The first enabled
/// camera of a world is its main camera.
/// </summary>
public sealed class Camera : Component
{
    private float orthographicSize = 1f;

    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Colour the view is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.98f, 0.93f, 0.86f);

    public static Camera? MainOf(World world) => RenderRegistry.Of(world).MainCamera;

    /// <summary>Window pixels per world unit in <paramref name="viewport"/>.</summary>
    public float PixelsPerUnit(ScreenRect viewport) => viewport.Height / (2f * orthographicSize);

    /// <summary>Half the view's width in world units for <paramref name="viewport"/>.</summary>
    public float HalfWidth(ScreenRect viewport) => orthographicSize * viewport.Width / viewport.Height;

    public Vector2 WorldToScreen(Vector3 world, ScreenRect viewport) => WorldToScreen(new Vector2(world.X, world.Y), viewport);

    public Vector2 WorldToScreen(Vector2 world, ScreenRect viewport)
    {
        Vector3 eye = Transform.Position;
        float scale = PixelsPerUnit(viewport);
        Vector2 center = viewport.Center;
        return new Vector2(center.X + ((world.X - eye.X) * scale), center.Y - ((world.Y - eye.Y) * scale));
    }

    public Vector2 ScreenToWorld(Vector2 screen, ScreenRect viewport)
    {
        Vector3 eye = Transform.Position;
        float scale = PixelsPerUnit(viewport);
        Vector2 center = viewport.Center;
        return new Vector2(eye.X + ((screen.X - center.X) / scale), eye.Y - ((screen.Y - center.Y) / scale));
    }

    /// <summary>The world-space rectangle the camera sees: min corner and size.</summary>
    public (Vector2 Min, Vector2 Size) VisibleArea(ScreenRect viewport)
    {
        Vector3 eye = Transform.Position;
        float halfWidth = HalfWidth(viewport);
        return (new Vector2(eye.X - halfWidth, eye.Y - orthographicSize), new Vector2(halfWidth * 2f, orthographicSize * 2f));
    }

    protected override void OnEnable() => RenderRegistry.Of(World).AddCamera(this);

    protected override void OnDisable() => RenderRegistry.Of(World).RemoveCamera(this);
}

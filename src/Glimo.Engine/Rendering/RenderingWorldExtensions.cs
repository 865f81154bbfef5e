namespace Glimo.Engine.Rendering;

/// <summary>Reaches a world's main camera and screen as <c>world.MainCamera</c> and <c>world.Screen</c>.</summary>
public static class RenderingWorldExtensions
{
    extension(World world)
    {
        public Camera? MainCamera => Camera.MainOf(world);

        public Screen Screen => Screen.Of(world);
    }
}

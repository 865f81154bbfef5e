namespace Glimo.Engine.Rendering;

/// <summary>Reaches a world's main camera, screen, and textures as <c>world.MainCamera</c>, <c>world.Screen</c>, ….</summary>
public static class RenderingWorldExtensions
{
    extension(World world)
    {
        public Camera? MainCamera => Camera.MainOf(world);

        public Screen Screen => Screen.Of(world);

        public TextureCatalog Textures => TextureCatalog.Of(world);
    }
}

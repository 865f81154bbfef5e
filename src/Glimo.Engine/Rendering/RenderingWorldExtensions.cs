namespace Glimo.Engine.Rendering;

/// <summary>Reaches a world's main camera, screen, textures and text measurer as <c>world.MainCamera</c>, <c>world.Screen</c>, ….</summary>
public static class RenderingWorldExtensions
{
    extension(World world)
    {
        public Camera? MainCamera => Camera.MainOf(world);

        public Screen Screen => Screen.Of(world);

        public TextureCatalog Textures => TextureCatalog.Of(world);

        public ITextMeasurer TextMeasurer => TextMeasurement.Of(world);
    }
}

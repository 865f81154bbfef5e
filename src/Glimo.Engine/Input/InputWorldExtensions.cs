namespace Glimo.Engine.Input;

/// <summary>Reaches a world's input as <c>world.Input</c>.</summary>
public static class InputWorldExtensions
{
    extension(World world)
    {
        public InputState Input => InputState.Of(world);
    }
}

namespace Glimo.Engine.Audio;

/// <summary>Reaches a world's sound as <c>world.Audio</c>.</summary>
public static class AudioWorldExtensions
{
    extension(World world)
    {
        public AudioSystem Audio => AudioSystem.Of(world);
    }
}

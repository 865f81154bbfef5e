using Glimo.Engine;
using Glimo.Engine.Audio;

namespace Glimo.Play.Sound;

/// <summary>Builds the sound player: one object with three effect sources and a music source.</summary>
public static class SoundPrefab
{
    public const float EffectVolume = 1f;
    public const float MusicVolume = 0.55f;

    /// <summary>Creates the player in the persistent scene (a second one removes itself when it wakes).</summary>
    public static SoundController Build(World world, float effectVolume = EffectVolume, float musicVolume = MusicVolume)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneObject root = world.Persistent.CreateObject("SoundController");
        root.SetActive(false);
        SoundController controller = root.AddComponent<SoundController>();
        controller.efxSource1 = Source(root, effectVolume, loop: false);
        controller.efxSource2 = Source(root, effectVolume, loop: false);
        controller.efxSource3 = Source(root, effectVolume, loop: false);
        controller.musicSource = Source(root, musicVolume, loop: true);
        root.SetActive(true);
        return controller;
    }

    private static AudioSource Source(SceneObject root, float volume, bool loop)
    {
        AudioSource source = root.AddComponent<AudioSource>();
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }
}

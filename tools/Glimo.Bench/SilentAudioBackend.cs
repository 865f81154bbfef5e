using Glimo.Engine.Audio;

namespace Glimo.Bench;

/// <summary>
/// Plays nothing and remembers nothing: the headless recorder keeps every clip a test played, which is not what the
/// game's own audio costs, so allocation figures of play are taken with this one.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private int next;

    public int Play(string clip, float volume, float pitch, bool loop) => ++next;

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPaused(bool paused)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}

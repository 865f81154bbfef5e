namespace Glimo.Engine.Audio;

/// <summary>
/// Plays clips for an <see cref="AudioSystem"/>. A clip name is a file under content without extension:
/// "pop" is Sounds/pop.wav, a name with a folder ("Music/kitchen") is taken as it stands. Voices are small
/// integers handed out by the backend; 0 means "not playing".
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a clip; returns its voice, or 0 when it cannot play (unknown clip, no device).</summary>
    int Play(string clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Pauses or resumes every voice, e.g. while the window has no focus.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame by the host to release finished voices.</summary>
    void Update();
}

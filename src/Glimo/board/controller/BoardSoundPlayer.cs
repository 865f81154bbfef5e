/*
 * Plays board sounds as one-shots through a single audio source, picking a random clip from the
 * list for each event or taking a clip by name.
 */
using Glimo.Engine;
using Glimo.Engine.Audio;

namespace Glimo.Board.Controller;

/// <summary>The board's sound set: clip lists played through one audio source on the same object.</summary>
public sealed class BoardSoundPlayer : Component, IBoardSound
{
    public string[] ballPops = ["pop_1", "pop_2", "pop_3", "pop_4"];

    public string[] bubbles = ["glass_break"];

    public string[] completeBallShots = ["count_1", "count_2"];

    private AudioSource? source;

    public void PlayBallPop() => PlayRandom(ballPops);

    public void PlayBubble() => PlayRandom(bubbles);

    public void PlayCompleteBallShot() => PlayRandom(completeBallShots);

    public void Play(string clip) => Source.PlayOneShot(clip);

    /// <summary>
    /// Looked up on first use and then cached; a source is added if the object has none.
    /// </summary>
    private AudioSource Source => source ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    private void PlayRandom(string[] clips)
    {
        // An empty list stays silent; four clips give an index from 0 to 3.
        if (clips.Length > 0)
        {
            Source.PlayOneShot(clips[World.Random.Next(0, clips.Length)]);
        }
    }
}

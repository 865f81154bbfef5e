/*
 * Tests the sound player against a recording audio backend, which lets clips, channels and volumes
 * be read as data. StartPlayer builds the player from its prefab and steps one frame, then a test
 * plays clips or flips the switches and looks at the channels or the backend's list. Each test has
 * its own headless host. Stored switches must be set before StartPlayer, because the player reads
 * them as it starts.
 */
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Engine.UI;
using Glimo.Play.Sound;
using Glimo.Progress.Data;

namespace Glimo.Tests.Sound;

public sealed class SoundControllerTests : IDisposable
{
    /// <summary>
    /// The two volumes differ, so a mix-up between effects and music shows in the checks.
    /// </summary>
    private const float EffectVolume = 0.8f;
    private const float MusicVolume = 0.5f;
    /// <summary>
    /// The content root is needed because one test reads the length of a clip from its sound file.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 3, contentRoot: ContentStore.FindDefaultRoot());

    public void Dispose() => host.Dispose();

    private World World => host.World;

    private RecordingAudioBackend Backend => (RecordingAudioBackend)World.Audio.Backend;

    /// <summary>
    /// With all three channels busy, further clips pile up on the third, so 5 clips give 1, 1 and
    /// 3. No frame is stepped between them, so none can end early.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(3, 1, 1, 1)]
    [InlineData(4, 1, 1, 2)]
    [InlineData(5, 1, 1, 3)]
    public void ClipsStartedInOneFrameFillTheChannelsInOrderAndTheRestOverlapOnTheThird(int clips, int on1, int on2, int on3)
    {
        SoundController sound = StartPlayer();

        for (int i = 0; i < clips; i++)
        {
            // The names run from pop_1 to pop_4, and a fifth clip starts again at pop_1.
            sound.PlaySingle("pop_" + ((i % 4) + 1));
        }

        Assert.Equal(clips, Backend.Played.Count);
        Assert.Equal([on1, on2, on3], [sound.Channel1!.PlayingCount, sound.Channel2!.PlayingCount, sound.Channel3!.PlayingCount]);
    }

    [Fact]
    public void AChannelIsFreeAgainOnceItsClipHasEnded()
    {
        SoundController sound = StartPlayer();
        sound.PlaySingle("click");
        sound.PlaySingle("click");
        Assert.True(sound.Channel2!.IsBusy);

        // Waits for the clip's real length plus a margin of 0.05 s, so the test still holds if the
        // sound file changes length.
        host.StepSeconds(WavInfo.DurationOf(World.Content.PathOf("Sounds/click.wav"))!.Value + 0.05f);
        sound.PlaySingle("pop_1");

        Assert.Equal([1, 0, 0], [sound.Channel1!.PlayingCount, sound.Channel2.PlayingCount, sound.Channel3!.PlayingCount]);
    }

    [Fact]
    public void SwitchingSoundOffSilencesPlayingEffectsAndBlocksNewOnesAndOnRestoresTheWakeVolume()
    {
        SoundController sound = StartPlayer();
        sound.PlaySingle("win");
        sound.PlaySecond("lose");
        sound.PlayThird("reward");

        sound.ToggleSound(false);
        // Tried while sound is off. The count staying at 3 shows that it never reached the
        // backend.
        sound.PlaySingle("pop_1");

        Assert.False(sound.IsSoundOn);
        Assert.Equal(3, Backend.Played.Count);
        // The three voices play on at volume 0 instead of being stopped. A stopped voice would be
        // missing from this list and could not be heard again after switching on.
        Assert.Equal([0f, 0f, 0f], PlayingVolumes());
        Assert.Equal([0f, 0f, 0f], [sound.efxSource1!.Volume, sound.efxSource2!.Volume, sound.efxSource3!.Volume]);

        sound.ToggleSound(true);

        Assert.Equal([EffectVolume, EffectVolume, EffectVolume], PlayingVolumes());
        Assert.Equal(EffectVolume, sound.efxSource3.Volume);
    }

    [Fact]
    public void MusicPlaysSilentlyWhileOffAndIsHeardAtOnceWhenSwitchedOn()
    {
        // Stored before the player starts, since that is when the switch is read.
        World.Settings.SetInt(SettingsKeys.MusicOn, 0);
        SoundController sound = StartPlayer();

        sound.PlayMusic("Music/music_level_2", isLoop: true);

        PlayedClip music = Backend.Played[^1];
        Assert.Equal(("Music/music_level_2", 0f, true), (music.Clip, music.Volume, music.Loop));
        Assert.True(sound.musicSource!.IsPlaying);

        sound.ToggleMusic(true);

        // The same voice becomes audible, with no second start of the clip: a restart would add
        // another volume to the list.
        Assert.Equal([MusicVolume], PlayingVolumes());
        Assert.True(sound.IsSoundOn);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void StoredSwitchesAreReadAtStartAndWrittenBackWhenThePlayerIsDestroyed(int soundOn, int musicOn)
    {
        World.Settings.SetInt(SettingsKeys.SoundOn, soundOn);
        World.Settings.SetInt(SettingsKeys.MusicOn, musicOn);
        SoundController sound = StartPlayer();
        Assert.Equal((soundOn == 1, musicOn == 1), (sound.IsSoundOn, sound.IsMusicOn));

        // Flips both switches away from their stored values, so a stored 1 passes false and a
        // stored 0 passes true.
        sound.ToggleSound(soundOn == 0);
        sound.ToggleMusic(musicOn == 0);
        // Toggling changes only the player. The stored value stays old until the player is
        // destroyed.
        Assert.Equal(soundOn, World.Settings.GetInt(SettingsKeys.SoundOn, -1));

        sound.SceneObject.Destroy();
        host.StepFrame();

        // The default of -1 matches neither switch value, so a missing key would fail the check.
        Assert.Equal((1 - soundOn, 1 - musicOn), (World.Settings.GetInt(SettingsKeys.SoundOn, -1), World.Settings.GetInt(SettingsKeys.MusicOn, -1)));
        Assert.Null(SoundController.Instance);
    }

    [Fact]
    public void ASecondPlayerRemovesItselfAndTheFirstSurvivesSceneChanges()
    {
        SoundController first = StartPlayer();
        Scene game = World.CreateScene("Game");
        SceneObject other = game.CreateObject("Extra");
        // Kept inactive while its parts are attached, so the second player wakes only when its
        // effect source is in place.
        other.SetActive(false);
        SoundController second = other.AddComponent<SoundController>();
        second.efxSource1 = other.AddComponent<AudioSource>();
        other.SetActive(true);
        game.Unload();
        host.StepFrame();

        Assert.Same(first, SoundController.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        // The first player sits in the persistent scene, so unloading a game scene does not take
        // it along.
        Assert.Same(World.Persistent, first.SceneObject.Scene);
    }

    [Fact]
    public void AButtonWithClickAudioPlaysItsClipOnEveryClickAndAnObjectWithoutAButtonIsLeftAlone()
    {
        SoundController sound = StartPlayer();
        Scene menu = World.CreateScene("Menu");
        SceneObject buttonObject = menu.CreateObject("Play");
        UIButton button = buttonObject.AddComponent<UIButton>();
        buttonObject.AddComponent<ButtonClickAudio>().btnClickAudio = "swap";
        // This object has no button to listen to, and stepping the next frame must cope with that.
        menu.CreateObject("Label").AddComponent<ButtonClickAudio>();
        host.StepFrame();

        button.OnClick.Invoke();
        button.OnClick.Invoke();
        sound.ToggleSound(false);
        button.OnClick.Invoke();

        Assert.Equal(["swap", "swap"], Backend.Played.Select(p => p.Clip));
    }

    /// <summary>
    /// The stepped frame lets the player start, so settings that a test depends on must be written
    /// before this call.
    /// </summary>
    private SoundController StartPlayer()
    {
        SoundController sound = SoundPrefab.Build(World, EffectVolume, MusicVolume);
        host.StepFrame();
        return sound;
    }

    /// <summary>The volumes of every voice still playing, oldest first (the recording backend numbers voices from 1).</summary>
    private float[] PlayingVolumes()
    {
        var volumes = new List<float>();
        for (int voice = 1; voice <= Backend.Played.Count; voice++)
        {
            // No volume means that the voice has ended, so the result can be shorter than the list
            // of played clips.
            if (Backend.VolumeOf(voice) is { } volume)
            {
                volumes.Add(volume);
            }
        }

        return [.. volumes];
    }
}

/*
 * Writes the game's audio as files: the effect generators all share one SoundWriter, then each
 * song is rendered to a track, finished into a loop and saved as stereo WAV.
 */
using Glimo.SoundGen.Dsp;
using Glimo.SoundGen.Music;
using Glimo.SoundGen.Sfx;

var soundDir = "content/Sounds";
var musicDir = "content/Music";
// Stops one short of the end so that a value always follows; unknown arguments are skipped, and
// the last repeat of an option wins.
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--sounds")
    {
        soundDir = args[i + 1];
    }
    else if (args[i] == "--music")
    {
        musicDir = args[i + 1];
    }
}

var writer = new SoundWriter(soundDir);
BoardSounds.Generate(writer);
BlastSounds.Generate(writer);
KindSounds.Generate(writer);
JingleSounds.Generate(writer);
BulletSoundsGen.Generate(writer);
PartnerSoundsGen.Generate(writer);
PanelSounds.Generate(writer);
Console.WriteLine($"Wrote {writer.Written.Count} effects to {soundDir}");

// Music is stereo at 22.05 kHz: soft material loses nothing, and each loop stays well under 4 MB.
const int musicRate = 22050;
Directory.CreateDirectory(musicDir);
foreach (var song in Songs.All)
{
    var track = Composer.Render(song, musicRate);
    var (left, right) = track.Finish(0.22f, 0.84f);
    WaveFile.WriteStereo(Path.Combine(musicDir, song.Name + ".wav"), left, right, musicRate);
    Console.WriteLine($"{song.Name}: {track.Seconds:F1} s");
}

namespace Glimo.SoundGen.Music;

/// <summary>What a loop is made of: tempo, metre, the chord of every bar, its key and the band's colours.</summary>
internal sealed record Song(
    string Name,
    float Bpm,
    int BeatsPerBar,
    int Tonic,
    Chord[] Bars,
    Instruments.Voice Lead,
    Instruments.Voice Comp,
    bool Drums,
    uint Seed)
{
    public int TotalBeats => BeatsPerBar * Bars.Length;
}

namespace SirenCity.Content.Sounds;

/// <summary>
/// A music loop written as text: one chord per bar, drum patterns of sixteenth steps, a bass pattern
/// over each chord ('1' root, '5' fifth, '8' octave), an arpeggio over the chord tones
/// ('0'-'3'), stab hits and a melody of "NOTE:steps" tokens ("r" rests).
/// </summary>
public sealed record MusicPiece(
    string Name,
    float Bpm,
    string[] Chords,
    string Kick,
    string Snare,
    string HiHat,
    string Bass,
    string Arpeggio = "",
    string Stabs = "",
    string Melody = "",
    bool Pads = true)
{
    public int Bars => Chords.Length;

    public float Length => new MusicTrack(Bpm, Bars).Length;
}

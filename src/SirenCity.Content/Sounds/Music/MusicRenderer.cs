/*
 * Renders a whole piece in one pass: drums over the full loop, then the chord parts bar by bar,
 * then the melody, and finally the level. The parts only add to the buffer, so it must arrive
 * silent, and its length should match the piece's Length or wrapped tails land off the beat.
 */
namespace SirenCity.Content.Sounds;

/// <summary>Plays a <see cref="MusicPiece"/> into a buffer: drums, bass, pads, arpeggio, stabs and melody.</summary>
public static class MusicRenderer
{
    public static void Render(MusicPiece piece, float[] into)
    {
        var track = new MusicTrack(piece.Bpm, piece.Bars);
        // Parsing the chords first means a bad chord name throws before any sample is written.
        var chords = piece.Chords.Select(NoteNames.Chord).ToArray();
        var step = track.StepSeconds;
        // One counter runs through snares and hats, so the hits get different noise yet every
        // render is the same.
        uint seed = 1;
        foreach (var (s, v) in track.Hits(piece.Kick)) Instruments.Kick(into, track.FrameOf(s), 0.75f * v);
        foreach (var (s, v) in track.Hits(piece.Snare)) Instruments.Snare(into, track.FrameOf(s), 0.45f * v, seed++);
        // The step, not the letter, picks the open hat: steps 6 and 14 of a bar. An 'o' in the
        // pattern only makes the hit softer.
        foreach (var (s, v) in track.Hits(piece.HiHat)) Instruments.HiHat(into, track.FrameOf(s), 0.3f * v, s % 8 == 6, seed++);
        for (var bar = 0; bar < piece.Bars; bar++)
        {
            var chord = chords[bar];
            var barStart = bar * MusicTrack.StepsPerBar;
            if (piece.Pads) Instruments.Pad(into, track.FrameOf(barStart), chord.Select(n => (float)n).ToArray(), MusicTrack.StepsPerBar * step, 0.5f);
            // For Am the root is 57, so '1' plays 33 and '5' plays 40. The factor 0.9 leaves a gap
            // before the next note.
            foreach (var (at, length, offset) in Notes(piece.Bass))
                Instruments.Bass(into, track.FrameOf(barStart + at), chord[0] - 24 + offset, length * step * 0.9f, 0.65f);
            for (var k = 0; piece.Arpeggio.Length > 0 && k < MusicTrack.StepsPerBar; k++)
            {
                var c = piece.Arpeggio[k % piece.Arpeggio.Length];
                if (c is < '0' or > '3') continue;
                var tone = c - '0';
                // On a triad '3' becomes the root an octave above '0': for Am, 81 against 69.
                var midi = tone < chord.Length ? chord[tone] + 12 : chord[0] + 24;
                Instruments.Pluck(into, track.FrameOf(barStart + k), midi, step * 0.8f, 0.22f);
            }
            for (var k = 0; k < piece.Stabs.Length && k < MusicTrack.StepsPerBar; k++)
            {
                if (piece.Stabs[k] == 'x') Instruments.Stab(into, track.FrameOf(barStart + k), chord.Select(n => (float)n + 12).ToArray(), step * 1.5f, 0.4f);
            }
        }
        var stepAt = 0;
        foreach (var token in piece.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var steps = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r") Instruments.Lead(into, track.FrameOf(stepAt), NoteNames.Midi(parts[0]), steps * step * 0.92f, 0.38f);
            stepAt += steps;
        }
        // Normalizing first makes the drive independent of how many notes piled up; the peak then
        // ends near tanh(0.95 * 1.1), about 0.78.
        Synth.Normalize(into, 0.95f);
        Synth.SoftClip(into, 1.1f);
    }

    /// <summary>Bass notes of one bar: start step, length in steps up to the next note, and semitones above the root.</summary>
    private static IEnumerable<(int At, int Length, int Offset)> Notes(string pattern)
    {
        // Unlike the arpeggio, a short pattern is not repeated within the bar. "1..1" gives (0, 3,
        // 0) and (3, 1, 0).
        for (var i = 0; i < pattern.Length && i < MusicTrack.StepsPerBar; i++)
        {
            var offset = pattern[i] switch { '1' => 0, '5' => 7, '8' => 12, _ => -1 };
            if (offset < 0) continue;
            var next = i + 1;
            while (next < pattern.Length && pattern[next] == '.') next++;
            yield return (i, Math.Max(1, next - i), offset);
        }
    }
}

/*
 * Checks the background music as rendered sound, along with the score reading beneath it. The
 * theories over Loops pair a clip's samples, fetched by name from the shared library, with the
 * score that Piece returns, use a MusicTrack to turn bars and steps into seconds, and measure
 * short windows with Signal. Another test renders a small score into its own buffer. The last ones
 * cover note and chord names, whose root-first order the bass test relies on.
 */
using SirenCity.Content.Sounds;

namespace SirenCity.Content.Tests.Sounds;

public class MusicTests
{
    public static TheoryData<string> Loops => new() { SoundNames.MusicMenu, SoundNames.MusicSelection, SoundNames.MusicGameplay };

    /// <summary>
    /// Any name but the menu and selection ones gets the gameplay score, so a loop added to Loops
    /// needs its own arm here or it is measured against the wrong score.
    /// </summary>
    private static MusicPiece Piece(string name) => name switch
    {
        SoundNames.MusicMenu => MusicLoops.Menu,
        SoundNames.MusicSelection => MusicLoops.Selection,
        _ => MusicLoops.Gameplay,
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_bass_of_each_bar_plays_that_bar_s_root_rather_than_the_other_chords_roots(string name)
    {
        var piece = Piece(name);
        var s = SoundLibrary.Shared.Get(name).Samples;
        var track = new MusicTrack(piece.Bpm, piece.Bars);
        var barSeconds = track.StepSeconds * MusicTrack.StepsPerBar;
        var roots = piece.Chords.Select(c => NoteNames.Chord(c)[0]).Distinct().ToArray();
        // The bass's octave overtone: the kick's low boom sits on the fundamentals of the lowest notes.
        double Strength(ReadOnlySpan<float> w, int root) => Signal.Power(w, 2 * SirenCity.Content.Sounds.Synth.Note(root - 24));
        // Inside the first bass note of each bar: across retriggered notes the spectrum is a comb
        // whose lines need not fall on the note's own frequency.
        var firstNote = piece.Bass.IndexOfAny(['1', '5', '8'], 1);
        // The search starts at index 1, so it finds the second bass note, and its index is the
        // first note's length in steps; -1 means one note fills the bar. A second note at step 4
        // gives 4 steps, and the 0.9 ends the window before that note begins.
        var noteSeconds = (firstNote < 0 ? MusicTrack.StepsPerBar : firstNote) * track.StepSeconds * 0.9;
        for (var bar = 0; bar < piece.Bars; bar++)
        {
            var chord = NoteNames.Chord(piece.Chords[bar]);
            // Skips the first 20 ms of the bar and takes the same off the length, so the window
            // still ends at noteSeconds.
            var window = Signal.Window(s, bar * barSeconds + 0.02, noteSeconds - 0.02);
            var own = Strength(window, chord[0]);
            // Roots that belong to this bar's chord in any octave are left out, as they may
            // rightly sound. For C (60, 64, 67) root 52 is skipped because 64 - 52 = 12, while
            // root 57 is compared.
            foreach (var other in roots.Where(r => !chord.Any(n => (n - r) % 12 == 0)))
            {
                var theirs = Strength(window, other);
                Assert.True(own > 3 * theirs, $"{name} bar {bar + 1} ({piece.Chords[bar]}): own root {own:E2}, root {other} {theirs:E2}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_music_has_a_beat_louder_on_the_kick_steps(string name)
    {
        var piece = Piece(name);
        var s = SoundLibrary.Shared.Get(name).Samples;
        var track = new MusicTrack(piece.Bpm, piece.Bars);
        double onKick = 0, between = 0;
        int kicks = 0, rests = 0;
        for (var step = 0; step < track.Steps; step++)
        {
            // Only the first 30 ms of each step count, where a drum hit is loudest.
            var rms = Signal.Rms(Signal.Window(s, step * track.StepSeconds, 0.03));
            if (piece.Kick[step % piece.Kick.Length] == 'x') { onKick += rms; kicks++; }
            else { between += rms; rests++; }
        }
        // Compares averages because the two groups differ in size. A pattern with no kick steps,
        // or nothing else, divides zero by zero, and the NaN fails the assertion.
        Assert.True(onKick / kicks > 1.3 * (between / rests), $"kick steps {onKick / kicks:0.000}, others {between / rests:0.000}");
    }

    [Fact]
    public void Notes_land_on_their_steps_and_a_note_ringing_past_the_end_comes_in_at_the_start()
    {
        // Two bars of 16 steps: the kick is at index 4 of each, and the melody rests 31 steps,
        // then plays A4 on the 32nd and last.
        var piece = new MusicPiece("test", 120, ["C", "G"], Kick: "....x...........", Snare: "", HiHat: "", Bass: "", Pads: false,
            Melody: "r:31 A4:1");
        var track = new MusicTrack(piece.Bpm, piece.Bars);
        // The buffer holds exactly one pass of the loop, so a tail past the end has room only at
        // the start.
        var s = new float[SirenCity.Content.Sounds.Synth.Frames(track.Length)];
        MusicRenderer.Render(piece, s);

        var step = track.StepSeconds;
        Assert.True(Signal.Rms(Signal.Window(s, 4 * step, 0.05)) > 10 * Signal.Rms(Signal.Window(s, 2 * step, 0.05)), "kick on step 5 of each bar");
        Assert.True(Signal.Rms(Signal.Window(s, 20 * step, 0.05)) > 10 * Signal.Rms(Signal.Window(s, 18 * step, 0.05)), "and of the second bar");
        // The last step's note (A4) rings over the loop point into the first samples.
        var head = Signal.Window(s, 0, 0.05);
        // 330 Hz is a control that the melody does not play: energy spread evenly over the
        // spectrum would raise both readings alike.
        Assert.True(Signal.Power(head, 440) > 20 * Signal.Power(head, 330), "the tail of the last note is heard at the start");
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_give_their_MIDI_numbers(string note, int midi) => Assert.Equal(midi, NoteNames.Midi(note));

    /// <summary>
    /// The first note is the root; a minor third lies 3 semitones above it, a major one 4, and the
    /// 7 adds a note 10 above (59 to 69).
    /// </summary>
    [Theory]
    [InlineData("Am", new[] { 57, 60, 64 })]
    [InlineData("C", new[] { 60, 64, 67 })]
    [InlineData("E", new[] { 52, 56, 59 })]
    [InlineData("B7", new[] { 59, 63, 66, 69 })]
    [InlineData("F#m", new[] { 54, 57, 61 })]
    public void Chord_names_give_their_notes_in_one_register(string chord, int[] notes) => Assert.Equal(notes, NoteNames.Chord(chord));

    /// <summary>
    /// The second case begins with a readable C, so an unknown ending must be refused too, not
    /// dropped to leave a plain C.
    /// </summary>
    [Theory]
    [InlineData("Hm")]
    [InlineData("Cmaj9")]
    public void A_chord_name_it_cannot_read_is_refused(string chord) => Assert.Throws<FormatException>(() => NoteNames.Chord(chord));
}

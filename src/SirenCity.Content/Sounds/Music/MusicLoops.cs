/*
 * Holds the scores as data, which SoundLibrary registers under their Name and MusicRenderer turns
 * into samples. A chord lasts one bar of 16 steps, and the melody's step counts add up to the
 * whole loop: 8 chords make 128 steps. When editing, keep that sum, because a longer melody wraps
 * onto the loop's start.
 */
namespace SirenCity.Content.Sounds;

/// <summary>The three music loops: the menu's police theme, the calmer selection screens, and gameplay's chase.</summary>
public static class MusicLoops
{
    /// <summary>
    /// At 112 BPM a step lasts about 0.134 s, so the loop runs about 17.1 s. The G#5 near the end
    /// is the third of the closing E chord.
    /// </summary>
    public static MusicPiece Menu { get; } = new(
        "music_menu",
        Bpm: 112,
        Chords: ["Am", "F", "C", "G", "Am", "F", "G", "E"],
        Kick: "x.....x.x.......",
        Snare: "....x.......x...",
        HiHat: "x.o.x.o.x.o.x.o.",
        Bass: "1..1..1.1..1.5.8",
        Arpeggio: "0120",
        Stabs: "x.........x.....",
        Melody: "E5:4 A5:4 G5:2 E5:2 C5:4 F5:6 E5:2 C5:4 A4:4 G4:4 C5:4 E5:4 G5:4 D5:6 B4:2 G4:8 "
              + "E5:4 A5:4 B5:2 C6:2 B5:4 A5:6 G5:2 F5:4 E5:4 D5:4 G5:4 B5:4 D6:4 B5:8 G#5:4 E5:4");

    public static MusicPiece Selection { get; } = new(
        "music_selection",
        Bpm: 96,
        Chords: ["C", "G", "Am", "F", "C", "G", "F", "G"],
        Kick: "x.......x.......",
        Snare: "........x.......",
        HiHat: "..x...x...x...x.",
        Bass: "1.......5...1...",
        Arpeggio: "0121",
        Melody: "E5:8 G5:8 D5:8 B4:8 C5:8 E5:8 A4:12 r:4 E5:4 G5:4 C6:8 B5:8 G5:8 A5:4 G5:4 F5:4 E5:4 D5:16");

    /// <summary>
    /// With Pads off, the seventh of the final B7 sounds only in the stabs, since this arpeggio
    /// goes no higher than tone 2.
    /// </summary>
    public static MusicPiece Gameplay { get; } = new(
        "music_gameplay",
        Bpm: 128,
        Chords: ["Em", "C", "D", "B", "Em", "C", "D", "B7"],
        Kick: "x...x...x...x...",
        Snare: "....x.......x...",
        HiHat: "xoxoxoxoxoxoxoxo",
        Bass: "1.1.1.1.1.1.8.1.",
        Arpeggio: "0102",
        Stabs: "x..x..x...x..x..",
        Melody: "B4:2 r:2 B4:2 D5:2 E5:4 r:4 G5:4 F#5:2 E5:2 D5:4 r:4 A4:2 r:2 A4:2 D5:2 F#5:4 r:4 D#5:8 F#5:4 B4:4 "
              + "B4:2 r:2 B4:2 D5:2 E5:4 r:4 G5:4 A5:2 G5:2 E5:4 r:4 F#5:4 A5:4 D6:4 C6:4 B5:12 r:4",
        Pads: false);
}

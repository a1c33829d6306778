namespace SirenCity.Content.Sounds;

/// <summary>Reads the note and chord names the music loops are written in ("C#5", "Am", "B7").</summary>
public static class NoteNames
{
    /// <summary>MIDI number of a note name with octave: "A4" is 69, "C#5" is 73, "Bb3" is 58.</summary>
    public static int Midi(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        var (pitchClass, rest) = PitchClass(note);
        if (!int.TryParse(rest, out var octave)) throw new FormatException($"Note {note} has no octave.");
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>
    /// The notes of a chord name: root, third and fifth (a seventh with "7"), minor with "m", voiced
    /// with the root between E3 and D#4 so the chords of a loop sit in one register.
    /// </summary>
    public static int[] Chord(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var (pitchClass, rest) = PitchClass(name);
        var minor = rest.StartsWith('m');
        var seventh = rest.EndsWith('7');
        if (rest.Length > (minor ? 1 : 0) + (seventh ? 1 : 0)) throw new FormatException($"Chord {name} is not a major, minor or seventh chord.");
        var root = 48 + pitchClass;
        if (root < 52) root += 12;
        var third = root + (minor ? 3 : 4);
        return seventh ? [root, third, root + 7, root + 10] : [root, third, root + 7];
    }

    private static (int PitchClass, string Suffix) PitchClass(string text)
    {
        var letter = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"{text} does not start with a note letter."),
        };
        var i = 1;
        if (i < text.Length && text[i] == '#') { letter++; i++; }
        else if (i < text.Length && text[i] == 'b') { letter--; i++; }
        return ((letter + 12) % 12, text[i..]);
    }
}

namespace SirenCity.Content.Sounds;

/// <summary>Button sounds and the short musical cues of play: chimes, coins, stings.</summary>
public static class InterfaceSounds
{
    /// <summary>A short, dry tick: a high blip with a touch of noise on the attack.</summary>
    public static void Click(float[] s)
    {
        var osc = new Oscillator(Waveform.Sine);
        var noise = new Noise(11);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            s[i] = osc.Next(2100f - 900f * t / 0.05f) * Envelope.Hit(t, 0.0005f, 0.012f) + 0.3f * noise.White() * Envelope.Hit(t, 0.0002f, 0.002f);
        }
        Finish(s, 0.7f);
    }

    /// <summary>The play button: a bright rising fifth.</summary>
    public static void PlayConfirm(float[] s)
    {
        Tone(s, 0f, NoteNames.Midi("E5"), 0.12f, Waveform.Square, 0.5f);
        Tone(s, 0.09f, NoteNames.Midi("B5"), 0.3f, Waveform.Square, 0.55f);
        Tone(s, 0.09f, NoteNames.Midi("E6"), 0.3f, Waveform.Triangle, 0.35f);
        Finish(s, 0.8f);
    }

    /// <summary>Two coin notes, the second higher and ringing.</summary>
    public static void Coin(float[] s)
    {
        Tone(s, 0f, NoteNames.Midi("B5"), 0.07f, Waveform.Square, 0.5f);
        Tone(s, 0.07f, NoteNames.Midi("E6"), 0.3f, Waveform.Square, 0.5f);
        Finish(s, 0.75f);
    }

    /// <summary>A checkpoint passed: three bell strokes of a major chord.</summary>
    public static void CheckpointChime(float[] s)
    {
        Bell(s, 0f, NoteNames.Midi("C6"), 0.6f);
        Bell(s, 0.08f, NoteNames.Midi("E6"), 0.6f);
        Bell(s, 0.16f, NoteNames.Midi("G6"), 0.8f);
        Finish(s, 0.8f);
    }

    /// <summary>Level complete: a fanfare up the major chord to a held chord over a drum roll's last hit.</summary>
    public static void LevelComplete(float[] s)
    {
        var notes = new[] { "C5", "E5", "G5" };
        for (var k = 0; k < notes.Length; k++) Brass(s, k * 0.15f, NoteNames.Midi(notes[k]), 0.14f, 0.5f);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" }) Brass(s, 0.45f, NoteNames.Midi(n), 1.6f, 0.32f);
        Instruments.Kick(s, Synth.Frames(0.45f), 0.7f);
        Finish(s, 0.85f);
    }

    /// <summary>Level failed: the sad trombone, four falling notes with the last one wobbling.</summary>
    public static void LevelFailed(float[] s)
    {
        var notes = new[] { "G4", "F#4", "F4" };
        for (var k = 0; k < notes.Length; k++) Brass(s, k * 0.38f, NoteNames.Midi(notes[k]), 0.34f, 0.5f);
        var osc = new Oscillator(Waveform.Saw);
        var filter = new StateVariableFilter();
        var start = Synth.Frames(1.14f);
        var f = Synth.Note(NoteNames.Midi("E4"));
        for (var i = start; i < s.Length; i++)
        {
            var t = (float)(i - start) / Synth.Rate;
            var wobble = 1f + 0.03f * MathF.Sin(MathF.Tau * 6f * t) - 0.04f * t;
            s[i] += 0.5f * filter.LowPass(osc.Next(f * wobble), 900f + 500f * MathF.Sin(MathF.Tau * 6f * t), 0.3f) * Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, 0.25f, 0.9f);
        }
        Finish(s, 0.85f);
    }

    /// <summary>The countdown of the last seconds: one beep at the start of each second.</summary>
    public static void CountdownTick(float[] s)
    {
        Tone(s, 0f, NoteNames.Midi("A5"), 0.09f, Waveform.Square, 0.5f);
        Synth.FadeEdges(s);
        Synth.Normalize(s, 0.6f);
    }

    internal static void Tone(float[] s, float at, int midi, float seconds, Waveform shape, float gain)
    {
        var osc = new Oscillator(shape) { PulseWidth = 0.25f };
        var start = Synth.Frames(at);
        var f = Synth.Note(midi);
        var n = Math.Min(s.Length - start, Synth.Frames(seconds + 0.08f));
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            s[start + i] += gain * osc.Next(f) * Envelope.Adsr(t, 0.003f, 0.05f, 0.6f, 0.08f, seconds);
        }
    }

    /// <summary>A bell: inharmonic partials that die away at different rates.</summary>
    private static void Bell(float[] s, float at, int midi, float seconds)
    {
        var f = Synth.Note(midi);
        var partials = new (float Ratio, float Gain, float Decay)[] { (1f, 1f, 0.5f), (2.76f, 0.5f, 0.2f), (5.4f, 0.25f, 0.08f), (8.93f, 0.12f, 0.04f) };
        var start = Synth.Frames(at);
        var n = Math.Min(s.Length - start, Synth.Frames(seconds));
        foreach (var (ratio, gain, decay) in partials)
        {
            var osc = new Oscillator(Waveform.Sine);
            for (var i = 0; i < n; i++)
            {
                var t = (float)i / Synth.Rate;
                s[start + i] += gain * osc.Next(f * ratio) * Envelope.Hit(t, 0.001f, decay * seconds);
            }
        }
    }

    private static void Brass(float[] s, float at, int midi, float seconds, float gain)
    {
        var osc = new Oscillator(Waveform.Saw);
        var osc2 = new Oscillator(Waveform.Saw, startPhase: 0.3);
        var filter = new StateVariableFilter();
        var start = Synth.Frames(at);
        var f = Synth.Note(midi);
        var n = Math.Min(s.Length - start, Synth.Frames(seconds + 0.2f));
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            var cutoff = 700f + 2200f * MathF.Min(1f, t / 0.05f) * MathF.Exp(-t / 0.6f);
            var v = osc.Next(f) + osc2.Next(f * 1.003f);
            s[start + i] += gain * 0.5f * filter.LowPass(v, cutoff, 0.2f) * Envelope.Adsr(t, 0.02f, 0.15f, 0.7f, 0.18f, seconds);
        }
    }

    internal static void Finish(float[] s, float peak)
    {
        Synth.Normalize(s, peak);
        Synth.FadeEdges(s, 0.002f);
    }
}

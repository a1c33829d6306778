/*
 * Synthesizes single notes and mixes them into a shared loop buffer. A voice sizes itself with
 * Synth.Frames, steps its oscillators, noise and filters once per frame, scales the result by an
 * envelope of t (seconds since the note began) and passes it to Add. The generators are structs
 * carrying phase or filter memory, so they are created per note and must stay mutable locals. Add
 * sums without limiting, so the caller supplies a buffer that starts silent, a frame that is not
 * negative, and sets the final level afterwards.
 */
namespace SirenCity.Content.Sounds;

/// <summary>The voices of the music loops; each adds one note into a track buffer at a frame, wrapping at the end.</summary>
public static class Instruments
{
    public static void Kick(float[] into, int at, float gain)
    {
        var n = Synth.Frames(0.3f);
        var osc = new Oscillator(Waveform.Sine);
        for (var i = 0; i < n; i++)
        {
            // Dividing by the rate gives seconds, so the pitch falls from 162 Hz at t = 0 towards
            // 52 Hz, and is about 92 Hz after 0.02 s.
            var t = (float)i / Synth.Rate;
            // A short, fast-falling boom, so the bass notes under it stay clear.
            var f = 52f + 110f * MathF.Exp(-t / 0.02f);
            // Half a sine over the first 40 frames (about 0.9 ms) adds the beater's tick; it
            // starts and ends at zero, so it leaves no step in the wave.
            var click = i < 40 ? MathF.Sin(MathF.PI * i / 40f) * 0.4f : 0f;
            Add(into, at + i, gain * (osc.Next(f) * Envelope.Hit(t, 0.002f, 0.07f) + click));
        }
    }

    /// <summary>
    /// Mixes a short pitched body with band-passed noise that decays more slowly, so the rattle
    /// outlasts the tone. The same seed gives the same rattle; callers vary it to keep hits from
    /// sounding identical.
    /// </summary>
    public static void Snare(float[] into, int at, float gain, uint seed)
    {
        var n = Synth.Frames(0.25f);
        var noise = new Noise(seed);
        var osc = new Oscillator(Waveform.Triangle);
        var filter = new StateVariableFilter();
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            var body = osc.Next(185f) * Envelope.Hit(t, 0.001f, 0.04f) * 0.6f;
            var rattle = filter.BandPass(noise.White(), 2200f, 0.3f) * Envelope.Hit(t, 0.001f, 0.07f) * 1.6f;
            Add(into, at + i, gain * (body + rattle));
        }
    }

    public static void HiHat(float[] into, int at, float gain, bool open, uint seed)
    {
        // The length follows the decay chosen below: 0.3 s for 0.09 s open, 0.06 s for 0.015 s
        // closed. Both fall below 4% of their peak before the cut; lengthening a decay alone would
        // make the end audible.
        var n = Synth.Frames(open ? 0.3f : 0.06f);
        var noise = new Noise(seed);
        var filter = new StateVariableFilter();
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            Add(into, at + i, gain * 0.5f * filter.HighPass(noise.White(), 7500f, 0.1f) * Envelope.Hit(t, 0.001f, open ? 0.09f : 0.015f));
        }
    }

    /// <summary>A saw bass whose filter opens on the attack and closes as the note goes on.</summary>
    public static void Bass(float[] into, int at, float midi, float seconds, float gain)
    {
        // The extra 0.05 s equals the release passed to Adsr, whose gate closes at seconds. Change
        // both together, or the note is cut off before it reaches zero.
        var n = Synth.Frames(seconds + 0.05f);
        var osc = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Sine);
        var filter = new StateVariableFilter();
        var f = Synth.Note(midi);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            var cutoff = 180f + 900f * MathF.Exp(-t / 0.08f);
            // The sine bypasses the filter, so the fundamental keeps its weight as the cutoff
            // falls from 1080 Hz towards 180 Hz.
            var v = filter.LowPass(osc.Next(f), cutoff, 0.35f) + 0.5f * sub.Next(f);
            Add(into, at + i, gain * v * Envelope.Adsr(t, 0.004f, 0.1f, 0.7f, 0.05f, seconds));
        }
    }

    /// <summary>Three detuned saws per chord note under a soft filter: the sustained chords.</summary>
    public static void Pad(float[] into, int at, IReadOnlyList<float> chord, float seconds, float gain)
    {
        var n = Synth.Frames(seconds + 0.4f);
        foreach (var midi in chord)
        {
            var f = Synth.Note(midi);
            // Different start phases keep the three saws from jumping together on the first
            // frames. The outer two are detuned by 0.4%, about 7 cents either way, which makes the
            // sum beat slowly.
            var a = new Oscillator(Waveform.Saw, startPhase: 0.1);
            var b = new Oscillator(Waveform.Saw, startPhase: 0.4);
            var c = new Oscillator(Waveform.Saw, startPhase: 0.7);
            // The filter is created per chord note because its memory belongs to one signal; the
            // notes are summed only in the buffer, so a bigger chord is also louder.
            var filter = new StateVariableFilter();
            for (var i = 0; i < n; i++)
            {
                var t = (float)i / Synth.Rate;
                var v = a.Next(f * 0.996f) + b.Next(f) + c.Next(f * 1.004f);
                Add(into, at + i, gain * 0.12f * filter.LowPass(v, 1400f, 0.1f) * Envelope.Adsr(t, 0.12f, 0.3f, 0.8f, 0.4f, seconds));
            }
        }
    }

    /// <summary>A short plucked square: arpeggios and melodies.</summary>
    public static void Pluck(float[] into, int at, float midi, float seconds, float gain)
    {
        var n = Synth.Frames(seconds + 0.15f);
        var osc = new Oscillator(Waveform.Square) { PulseWidth = 0.3f };
        var filter = new StateVariableFilter();
        var f = Synth.Note(midi);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            var cutoff = 600f + 3500f * MathF.Exp(-t / 0.06f);
            // Short notes close the gate during the decay, and Adsr then releases from the level
            // reached. With seconds = 0.107 that level is about 0.43, not the sustain of 0.35.
            Add(into, at + i, gain * 0.5f * filter.LowPass(osc.Next(f), cutoff, 0.2f) * Envelope.Adsr(t, 0.002f, 0.12f, 0.35f, 0.1f, seconds));
        }
    }

    /// <summary>A brass-like stab: saws whose filter swells, for the police theme's accents.</summary>
    public static void Stab(float[] into, int at, IReadOnlyList<float> chord, float seconds, float gain)
    {
        var n = Synth.Frames(seconds + 0.1f);
        foreach (var midi in chord)
        {
            var osc = new Oscillator(Waveform.Saw);
            var filter = new StateVariableFilter();
            var f = Synth.Note(midi);
            for (var i = 0; i < n; i++)
            {
                var t = (float)i / Synth.Rate;
                // The cutoff rises from 500 Hz to 3000 Hz in 0.03 s and then falls back, so the
                // brightness peaks after the 0.01 s loudness attack.
                var cutoff = 500f + 2500f * Envelope.Hit(t, 0.03f, 0.15f);
                Add(into, at + i, gain * 0.22f * filter.LowPass(osc.Next(f), cutoff, 0.25f) * Envelope.Adsr(t, 0.01f, 0.1f, 0.6f, 0.08f, seconds));
            }
        }
    }

    /// <summary>A singing lead with a little vibrato that comes in after the attack.</summary>
    public static void Lead(float[] into, int at, float midi, float seconds, float gain)
    {
        var n = Synth.Frames(seconds + 0.12f);
        var osc = new Oscillator(Waveform.Triangle);
        var edge = new Oscillator(Waveform.Square) { PulseWidth = 0.5f };
        var filter = new StateVariableFilter();
        var f = Synth.Note(midi);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            // The depth grows from zero to 0.6% (about 10 cents) over 0.3 s, so short notes stay
            // nearly straight. Both oscillators get the same factor and so stay in tune with each
            // other.
            var vibrato = 1f + 0.006f * MathF.Min(1f, t / 0.3f) * MathF.Sin(MathF.Tau * 5.5f * t);
            var v = osc.Next(f * vibrato) + 0.25f * filter.LowPass(edge.Next(f * vibrato), 2500f);
            Add(into, at + i, gain * 0.4f * v * Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, 0.1f, seconds));
        }
    }

    /// <summary>Adds one sample; frames past the end wrap to the start of the loop.</summary>
    private static void Add(float[] into, int at, float value) => into[at % into.Length] += value;
}

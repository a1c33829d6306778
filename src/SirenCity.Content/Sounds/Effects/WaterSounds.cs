/*
 * Synthesises water sounds into buffers the caller supplies. Splash writes a noise layer, mixes
 * bubbles over it through Bubble and levels the sum last, while WaterSpray renders a loop through
 * LoopJoin.
 */
namespace SirenCity.Content.Sounds;

/// <summary>Water: a splash, the fire hose's spray, and bubbles.</summary>
public static class WaterSounds
{
    /// <summary>Something falling into water: a falling noise rush and a handful of rising bubbles.</summary>
    public static void Splash(float[] s)
    {
        var noise = new Noise(91);
        var filter = new StateVariableFilter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            // The band's centre falls from 2800 Hz at the start to about 1220 Hz after 0.25 s,
            // heading for 300 Hz.
            s[i] = filter.BandPass(noise.White(), 2500f * MathF.Exp(-t / 0.25f) + 300f, 0.2f) * Envelope.Hit(t, 0.01f, 0.22f) * 1.8f;
        }
        // A separate generator keeps the bubbles' times and pitches the same whatever the buffer's
        // length.
        var bubbleNoise = new Noise(92);
        for (var k = 0; k < 9; k++)
        {
            var at = 0.05f + 0.6f * (bubbleNoise.White() * 0.5f + 0.5f);
            var f = 500f + 900f * (bubbleNoise.White() * 0.5f + 0.5f);
            Bubble(s, at, f, 0.25f);
        }
        InterfaceSounds.Finish(s, 0.85f);
    }

    /// <summary>The steady hiss of a hose or a helicopter's water drop, gently surging.</summary>
    public static void WaterSpray(float[] s) => LoopJoin.Render(s, 0.2f, b =>
    {
        var noise = new Noise(93);
        var high = new StateVariableFilter();
        var body = new StateVariableFilter();
        var surge = new Oscillator(Waveform.Sine);
        for (var i = 0; i < b.Length; i++)
        {
            var n = noise.White();
            var amount = 0.8f + 0.2f * surge.Next(0.5f);
            b[i] = amount * (high.HighPass(n, 3000f, 0.1f) + 0.5f * body.BandPass(n, 700f, 0.1f));
        }
        // Levelled without Finish, whose edge fades would dip the sound at each repeat.
        Synth.Normalize(b, 0.6f);
    });

    /// <summary>
    /// Adds to the buffer, so it must run after the noise loop, which assigns. A bubble starting
    /// past the end gives a negative n and is skipped.
    /// </summary>
    private static void Bubble(float[] s, float at, float frequency, float gain)
    {
        var osc = new Oscillator(Waveform.Sine);
        var start = Synth.Frames(at);
        var n = Math.Min(s.Length - start, Synth.Frames(0.06f));
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.Rate;
            s[start + i] += gain * osc.Next(frequency * (1f + 6f * t)) * Envelope.Hit(t, 0.002f, 0.015f);
        }
    }
}

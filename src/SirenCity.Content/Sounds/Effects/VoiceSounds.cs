/*
 * Fills a caller's buffer with one of two cries. The public methods only pick pitches and formants
 * for Cry, which overwrites each sample, so a change to Cry alters both sounds.
 */
namespace SirenCity.Content.Sounds;

/// <summary>Wordless cries: a buzzing voice through two vowel formants, its pitch falling.</summary>
public static class VoiceSounds
{
    /// <summary>An enemy going down: a long falling groan.</summary>
    public static void EnemyDeath(float[] s) => Cry(s, startHz: 190f, endHz: 85f, formant1: 650f, formant2: 1100f);

    /// <summary>The player hit: a short grunt.</summary>
    public static void PlayerHurt(float[] s) => Cry(s, startHz: 160f, endHz: 120f, formant1: 500f, formant2: 1500f);

    private static void Cry(float[] s, float startHz, float endHz, float formant1, float formant2)
    {
        var length = (float)s.Length / Synth.Rate;
        var glottis = new Oscillator(Waveform.Saw);
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var breath = new Noise(101);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var k = t / length;
            // The glide spans the whole buffer, so its length sets the speed: halfway through,
            // EnemyDeath has fallen from 190 to 137.5 Hz.
            var pitch = startHz + (endHz - startHz) * k;
            var source = glottis.Next(pitch * (1f + 0.02f * MathF.Sin(MathF.Tau * 7f * t))) + 0.15f * breath.White();
            var voice = f1.BandPass(source, formant1 * (1f - 0.2f * k), 0.75f) + 0.6f * f2.BandPass(source, formant2, 0.75f);
            // The release starts at 0.55 of the length and lasts 0.4 of it, so the cry is over at
            // 0.95, before the buffer ends.
            s[i] = voice * Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, length * 0.4f, length * 0.55f);
        }
        InterfaceSounds.Finish(s, 0.85f);
    }
}

/*
 * Synthesises one-shot weapon and impact sounds, each overwriting the caller's buffer from start
 * to end. Shot builds every gun from the same three layers, with a Gun record supplying the
 * numbers, so a new gun needs only new settings. The other methods carry their own constants. All
 * of them finish through InterfaceSounds.Finish, which sets the peak and fades the edges.
 */
namespace SirenCity.Content.Sounds;

/// <summary>Gunshots, impacts and explosions: noise bursts shaped by filters, with a low body for weight.</summary>
public static class WeaponSounds
{
    /// <summary>How a gun sounds: the crack's brightness and length, the body's pitch and length, a tail.</summary>
    public sealed record Gun(float CrackCutoff, float CrackDecay, float BodyHz, float BodyDecay, float TailDecay, float Drive, uint Seed);

    public static Gun Pistol { get; } = new(4500f, 0.012f, 150f, 0.05f, 0.12f, 2f, 51);

    public static Gun Smg { get; } = new(5500f, 0.008f, 170f, 0.03f, 0.05f, 2f, 52);

    public static Gun Shotgun { get; } = new(2500f, 0.03f, 80f, 0.12f, 0.3f, 3f, 53);

    /// <summary>
    /// The highest crack cutoff and the longest tail of the four guns.
    /// </summary>
    public static Gun Rifle { get; } = new(6000f, 0.015f, 110f, 0.08f, 0.35f, 2.5f, 54);

    public static void Shot(float[] s, Gun gun)
    {
        var noise = new Noise(gun.Seed);
        var crack = new StateVariableFilter();
        var tail = new StateVariableFilter();
        var body = new Oscillator(Waveform.Sine);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            // One noise sample feeds both the crack and the tail, so the two layers stay
            // correlated and differ only by filter and envelope.
            var n = noise.White();
            var c = crack.LowPass(n, gun.CrackCutoff, 0.1f) * Envelope.Hit(t, 0.0005f, gun.CrackDecay) * 1.4f;
            // The body starts at 2.5 times its pitch and drops within a few hundredths of a
            // second: the pistol's goes from 375 Hz to about 233 Hz at 10 ms, then settles at 150
            // Hz.
            var b = body.Next(gun.BodyHz * (1f + 1.5f * MathF.Exp(-t / 0.01f))) * Envelope.Hit(t, 0.001f, gun.BodyDecay);
            var r = tail.LowPass(n, 900f, 0.1f) * Envelope.Hit(t, 0.01f, gun.TailDecay) * 0.5f;
            s[i] = c + b + r;
        }
        // Clipping comes before Finish because its effect depends on the level going in; Finish
        // then sets the final peak.
        Synth.SoftClip(s, gun.Drive);
        InterfaceSounds.Finish(s, 0.95f);
    }

    /// <summary>A bullet striking metal or stone: a tick and a short ring.</summary>
    public static void BulletHit(float[] s)
    {
        var noise = new Noise(61);
        var filter = new StateVariableFilter();
        var ring = new Oscillator(Waveform.Sine);
        var ring2 = new Oscillator(Waveform.Sine);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var tick = filter.BandPass(noise.White(), 3500f, 0.4f) * Envelope.Hit(t, 0.0003f, 0.008f) * 2f;
            // The two ring pitches are not in a whole-number ratio, which makes them sound like
            // struck metal rather than a note.
            s[i] = tick + (0.35f * ring.Next(2300f) + 0.2f * ring2.Next(3700f)) * Envelope.Hit(t, 0.001f, 0.04f);
        }
        InterfaceSounds.Finish(s, 0.85f);
    }

    /// <summary>An explosion: a sharp crack, then a rumble whose filter closes as it dies away.</summary>
    public static void Explosion(float[] s)
    {
        var noise = new Noise(71);
        var low = new StateVariableFilter();
        var crack = new StateVariableFilter();
        var sub = new Oscillator(Waveform.Sine);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var n = noise.White();
            // The cutoff closes from 1860 Hz to about 722 Hz at 0.35 s; the added 60 Hz keeps it
            // from reaching zero.
            var boom = low.LowPass(n, 1800f * MathF.Exp(-t / 0.35f) + 60f, 0.3f) * Envelope.Hit(t, 0.005f, 0.6f) * 2.5f;
            var snap = crack.HighPass(n, 2000f, 0.1f) * Envelope.Hit(t, 0.0005f, 0.02f);
            s[i] = boom + snap + 0.8f * sub.Next(45f * (1f + MathF.Exp(-t / 0.05f))) * Envelope.Hit(t, 0.005f, 0.4f);
        }
        Synth.SoftClip(s, 2.5f);
        InterfaceSounds.Finish(s, 0.95f);
    }

    /// <summary>A wooden crate or buoy smashed by a vehicle: a few splintering cracks.</summary>
    public static void CrateSmash(float[] s)
    {
        var noise = new Noise(81);
        var filter = new StateVariableFilter();
        var knock = new Oscillator(Waveform.Triangle);
        var hits = new[] { 0f, 0.04f, 0.09f, 0.17f };
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var env = 0f;
            // Later hits are weaker: the weights are 1, 0.92, 0.82 and 0.66. A hit at 0.5 s or
            // later would get a zero or negative weight. Before its hit, t - h is negative, so
            // Envelope.Hit has to return silence there.
            foreach (var h in hits) env += Envelope.Hit(t - h, 0.0005f, 0.025f) * (1f - h * 2f);
            s[i] = filter.BandPass(noise.White(), 1400f, 0.45f) * env * 2f + 0.5f * knock.Next(220f) * Envelope.Hit(t, 0.001f, 0.05f);
        }
        InterfaceSounds.Finish(s, 0.9f);
    }
}

namespace SirenCity.Content.Sounds;

/// <summary>
/// The loops of vehicles. Each is a seamless loop: its source plays it with Loop on, and the
/// vehicle code bends its pitch (engine by speed, rotor by throttle).
/// </summary>
public static class VehicleSounds
{
    /// <summary>A four-stroke hum at idle: firing pulses at 40 Hz through a low filter, with exhaust rumble.</summary>
    public static void EngineHum(float[] s) => LoopJoin.Render(s, 0.1f, b =>
    {
        var saw = new Oscillator(Waveform.Saw);
        var firing = new Oscillator(Waveform.Sine);
        var filter = new StateVariableFilter();
        var rumble = new StateVariableFilter();
        var noise = new Noise(21);
        for (var i = 0; i < b.Length; i++)
        {
            var pulse = 0.6f + 0.4f * firing.Next(40f);
            var tone = filter.LowPass(saw.Next(40f) + 0.5f * saw.Next(80f), 380f, 0.4f);
            b[i] = pulse * tone + 0.35f * rumble.LowPass(noise.White(), 160f, 0.2f) * pulse;
        }
        Synth.Normalize(b, 0.7f);
    });

    /// <summary>
    /// A jeep's diesel at idle: slow, uneven knocks at 28 Hz with a gravelly clatter on top and a deep
    /// exhaust note; the engine-note component raises its pitch with the revs.
    /// </summary>
    public static void JeepEngine(float[] s) => LoopJoin.Render(s, 0.1f, b =>
    {
        var saw = new Oscillator(Waveform.Saw);
        var square = new Oscillator(Waveform.Square);
        var firing = new Oscillator(Waveform.Sine);
        var tone = new StateVariableFilter();
        var clatter = new StateVariableFilter();
        var noise = new Noise(47);
        for (var i = 0; i < b.Length; i++)
        {
            var knock = 0.5f + 0.5f * MathF.Max(0f, firing.Next(28f));
            var body = tone.LowPass(saw.Next(28f) + 0.45f * square.Next(56f), 300f, 0.5f);
            var grit = clatter.BandPass(noise.White(), 1800f, 0.6f) * knock * knock;
            b[i] = knock * body + 0.18f * grit;
        }
        // The knocks fire in step with the tone, which leaves an offset: the speaker should not carry it.
        var mean = b.Average();
        for (var i = 0; i < b.Length; i++) b[i] -= mean;
        Synth.Normalize(b, 0.75f);
    });

    /// <summary>The long wail: a siren rising and falling between 650 and 1450 Hz every 4 s.</summary>
    public static void SirenWail(float[] s) => Siren(s, period: 4f, low: 650f, high: 1450f);

    /// <summary>The yelp: the same siren sweeping up and down every 0.3 s (a 1.2 s loop holds four).</summary>
    public static void SirenYelp(float[] s) => Siren(s, period: 0.3f, low: 700f, high: 1600f);

    /// <summary>Blades beating the air 18 times a second over a turbine whine.</summary>
    public static void HelicopterRotor(float[] s) => LoopJoin.Render(s, 0.05f, b =>
    {
        var noise = new Noise(31);
        var thumpFilter = new StateVariableFilter();
        var body = new Oscillator(Waveform.Sine);
        var whine = new Oscillator(Waveform.Triangle);
        const float bladeRate = 18f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var beat = t * bladeRate;
            var sinceBlade = (beat - MathF.Floor(beat)) / bladeRate;
            var thump = Envelope.Hit(sinceBlade, 0.003f, 0.012f);
            b[i] = thump * (thumpFilter.LowPass(noise.White(), 500f, 0.3f) * 1.5f + 0.7f * body.Next(75f)) + 0.06f * whine.Next(1450f);
        }
        Synth.Normalize(b, 0.75f);
    });

    /// <summary>An outboard motor: a buzzier engine than the car's, with water slapping the hull.</summary>
    public static void BoatMotor(float[] s) => LoopJoin.Render(s, 0.1f, b =>
    {
        var saw = new Oscillator(Waveform.Saw);
        var square = new Oscillator(Waveform.Square) { PulseWidth = 0.3f };
        var filter = new StateVariableFilter();
        var water = new StateVariableFilter();
        var noise = new Noise(41);
        var slap = new Oscillator(Waveform.Sine);
        for (var i = 0; i < b.Length; i++)
        {
            var engine = filter.LowPass(saw.Next(62f) + 0.6f * square.Next(124f), 700f, 0.35f);
            var waves = water.BandPass(noise.White(), 900f, 0.1f) * (0.5f + 0.5f * slap.Next(1.5f));
            b[i] = engine + 0.5f * waves;
        }
        Synth.Normalize(b, 0.7f);
    });

    private static void Siren(float[] s, float period, float low, float high) => LoopJoin.Render(s, 0.02f, b =>
    {
        var osc = new Oscillator(Waveform.Square) { PulseWidth = 0.5f };
        var filter = new StateVariableFilter();
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / Synth.Rate;
            var phase = t / period % 1f;
            var sweep = 0.5f - 0.5f * MathF.Cos(MathF.Tau * phase);
            b[i] = filter.LowPass(osc.Next(low + (high - low) * sweep), 3000f, 0.3f);
        }
        Synth.Normalize(b, 0.7f);
    });
}

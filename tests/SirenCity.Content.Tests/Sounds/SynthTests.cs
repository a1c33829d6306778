/*
 * Tests the synthesis building blocks by measuring what they produce. Oscillators and filters are
 * run sample by sample into buffers, which Signal then reduces to a frequency, a peak or a level.
 * The siren test measures a finished clip from the shared library the same way, while the envelope
 * test compares single values worked out by hand.
 */
using SirenCity.Content.Sounds;

namespace SirenCity.Content.Tests.Sounds;

public class SynthTests
{
    public static TheoryData<Waveform, float> Tones => new()
    {
        { Waveform.Sine, 440f },
        { Waveform.Triangle, 220f },
        { Waveform.Saw, 110f },
        { Waveform.Square, 880f },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void An_oscillator_sounds_its_frequency_at_full_scale(Waveform shape, float hz)
    {
        var osc = new Oscillator(shape);
        // One second of samples, so the number of upward crossings is the frequency in hertz; the
        // 2 Hz margin covers cycles cut off at the ends.
        var s = new float[Signal.Rate];
        for (var i = 0; i < s.Length; i++) s[i] = osc.Next(hz);
        Assert.InRange(Signal.ZeroCrossingHz(s), hz - 2, hz + 2);
        Assert.InRange(Signal.Peak(s), 0.95f, 1.15f);
    }

    public static TheoryData<string, float, float, double, double> Responses => new()
    {
        // filter output, cutoff, tone, least and most of the tone that gets through
        { "low", 1000f, 100f, 0.9, 1.1 },
        { "low", 1000f, 8000f, 0, 0.03 },
        { "high", 1000f, 8000f, 0.9, 1.1 },
        { "high", 1000f, 100f, 0, 0.03 },
        { "band", 1000f, 1000f, 0.5, 1.1 },
        { "band", 1000f, 8000f, 0, 0.15 },
    };

    [Theory]
    [MemberData(nameof(Responses))]
    public void The_filter_passes_what_its_kind_passes_and_cuts_the_rest(string kind, float cutoff, float tone, double least, double most)
    {
        // The filter and oscillator carry state from sample to sample, so each row makes its own
        // pair and feeds it in order.
        var filter = new StateVariableFilter();
        var osc = new Oscillator(Waveform.Sine);
        var input = new float[Signal.Rate / 2];
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            input[i] = osc.Next(tone);
            output[i] = kind switch
            {
                "low" => filter.LowPass(input[i], cutoff, 0f),
                "high" => filter.HighPass(input[i], cutoff, 0f),
                _ => filter.BandPass(input[i], cutoff, 0.5f),
            };
        }
        // Leaves out the first 2000 samples of both signals, where the filter is still settling.
        // The ratio is an amplitude gain: 0.03 means 3 % of the tone gets through.
        var gain = Signal.Rms(output.AsSpan(2000)) / Signal.Rms(input.AsSpan(2000));
        Assert.InRange(gain, least, most);
    }

    [Fact]
    public void The_siren_wail_sweeps_from_low_to_high_and_back_every_four_seconds()
    {
        var s = SoundLibrary.Shared.Get(SoundNames.SirenWail).Samples;
        var low = Signal.ZeroCrossingHz(Signal.Window(s, 0.0, 0.1));
        // This window is centred on 2 s, the top of the sweep. In 0.1 s one crossing is worth 10
        // Hz, fine enough for ranges 200 Hz wide.
        var high = Signal.ZeroCrossingHz(Signal.Window(s, 1.95, 0.1));
        var back = Signal.ZeroCrossingHz(Signal.Window(s, 3.85, 0.1));
        Assert.InRange(low, 600, 800);
        Assert.InRange(high, 1300, 1500);
        Assert.InRange(back, 600, 800);
    }

    [Fact]
    public void The_envelope_rises_holds_and_releases_to_silence()
    {
        // The arguments act as time, attack, decay, sustain level, release and the time of letting
        // go. At 0.05 s the level is halfway up a 0.1 s attack, so 0.5.
        Assert.Equal(0.5f, Envelope.Adsr(0.05f, 0.1f, 0.2f, 0.6f, 0.4f, 1f), 1e-4f);
        Assert.Equal(0.6f, Envelope.Adsr(0.8f, 0.1f, 0.2f, 0.6f, 0.4f, 1f), 1e-4f);
        // Let go at 1 s from 0.6, and 0.2 s into a 0.4 s release half is left: 0.3. The release is
        // over at 1.4 s, so the next check expects exactly zero.
        Assert.Equal(0.3f, Envelope.Adsr(1.2f, 0.1f, 0.2f, 0.6f, 0.4f, 1f), 1e-4f);
        Assert.Equal(0f, Envelope.Adsr(1.5f, 0.1f, 0.2f, 0.6f, 0.4f, 1f));
        // Let go during the attack: the release starts from where the level was.
        Assert.Equal(0.25f, Envelope.Adsr(0.1f, 0.1f, 0.2f, 0.6f, 0.1f, 0.05f), 1e-4f);
    }
}

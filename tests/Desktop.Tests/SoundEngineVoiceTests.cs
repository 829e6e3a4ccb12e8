/*
 * Plays the engine synth straight into memory and judges the samples by comparison: a band's share
 * of the whole spectrum, or one stretch's loudness against another's. Idling hands out a running
 * voice whose first half second is already discarded, Play draws further samples from it, and Rms
 * or SoundSpectrum reduces them to the numbers asserted on. A synth carries on from one Play to
 * the next, so a test that changes its properties in between records the transition too.
 */
using TruckDelivery.Engine;
using Xunit.Abstractions;

namespace TruckDelivery.Desktop.Tests;

/// <summary>The engine voice itself, played without a window: what a diesel needs that an organ lacks.</summary>

public sealed class SoundEngineVoiceTests(ITestOutputHelper output)
{
    private const float Rate = 48000f;

    /// <summary>
    /// Fills in blocks of 512 samples, the last one shorter when the count does not divide: 2 s is
    /// 96000 samples, 187 full blocks and one of 256.
    /// </summary>
    private static float[] Play(PistonEngineSynth synth, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var at = 0; at < samples.Length; at += 512)
        {
            synth.Fill(samples.AsSpan(at, Math.Min(512, samples.Length - at)), Rate);
        }
        return samples;
    }

    private static PistonEngineSynth Idling(float rpm = 600f, float load = 0.08f)
    {
        var synth = new PistonEngineSynth { Rpm = rpm, Load = load, Running = true };
        // This half second is thrown away, so the tests measure the running voice and not its
        // onset.
        Play(synth, 0.5f);
        return synth;
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    [Fact]
    public void Idle_HasMostOfItsEnergyAbove150Hz_AndIsNoPlainHarmonicSeries()
    {
        var spectrum = new SoundSpectrum(Play(Idling(), 2f), Rate);
        var above = spectrum.Band(150, double.MaxValue) / spectrum.Total;
        var speakers = spectrum.Band(150, 2000) / spectrum.Total;
        // At 600 rpm a six fires 30 times a second, hence the fundamental of 30 Hz.
        var harmonic = spectrum.HarmonicShare(30);
        output.WriteLine($"idle: {above:P0} of the energy above 150 Hz, {speakers:P0} in 150 Hz-2 kHz, {harmonic:P0} on the firing harmonics");
        Assert.True(above > 0.6, $"only {above:P0} of the idle's energy lies above 150 Hz");
        Assert.True(speakers > 0.35, $"only {speakers:P0} of the idle's energy lies between 150 Hz and 2 kHz");
        Assert.True(harmonic < 0.8, $"{harmonic:P0} of the idle's energy sits on the firing harmonics: an organ, not a diesel");
    }

    [Theory]
    [InlineData(600f)]
    [InlineData(1200f)]
    [InlineData(1800f)]
    public void FiringNote_IsRpmOver20_ForASix(float rpm)
    {
        var spectrum = new SoundSpectrum(Play(Idling(rpm, 0.5f), 2f), Rate);
        // Three firings a turn give rpm / 60 * 3, so 30 Hz at 600 rpm. The search then runs from
        // 21 to 42 Hz, which shuts out the notes an octave below and above.
        var note = spectrum.StrongestFundamental(rpm / 20f * 0.7, rpm / 20f * 1.4);
        output.WriteLine($"{rpm} rpm: firing note {note:F1} Hz");
        Assert.InRange(note, (rpm / 20f) - 1.5, (rpm / 20f) + 1.5);
    }

    [Fact]
    public void Load_MakesItLouder()
    {
        var light = Play(Idling(1400f, 0.05f), 1f);
        var heavy = Play(Idling(1400f, 1f), 1f);
        var (lightRms, heavyRms) = (Rms(light), Rms(heavy));
        output.WriteLine($"1400 rpm: {lightRms:F3} RMS light, {heavyRms:F3} loaded");
        Assert.True(heavyRms > 1.2 * lightRms);
    }

    [Fact]
    public void Starter_TurnsItOverAudibly_ThenItCatches_AndRunsDownWhenStopped()
    {
        var synth = new PistonEngineSynth { Rpm = 200f, Cranking = true };
        // Skipping 24000 samples leaves the last 0.3 s of the cranking, clear of its onset.
        var cranking = Rms(Play(synth, 0.8f).AsSpan(24000));
        synth.Cranking = false;
        synth.Running = true;
        synth.Rpm = 600f;
        var idling = Rms(Play(synth, 1f).AsSpan(24000));
        synth.Running = false;
        synth.Rpm = 0f;
        var stop = Play(synth, 1.5f);
        // The first and last 0.1 s of the run-down, each held against the idle measured before it.
        var (early, late) = (Rms(stop.AsSpan(0, 4800)), Rms(stop.AsSpan(stop.Length - 4800)));
        output.WriteLine($"cranking {cranking:F4}, idling {idling:F4}, running down {early:F4} then {late:F5}");
        Assert.True(cranking > 0.15 * idling, "the starter is not heard");
        Assert.True(early > 0.2 * idling, "the engine fell silent at once instead of running down");
        Assert.True(late < 0.02 * idling, "the engine did not come to rest");
    }

    [Fact]
    public void Idle_NeverFallsSilentBetweenItsFirings()
    {
        var idle = Play(Idling(), 1f);
        var level = Rms(idle);
        // A window of 96 samples lasts 2 ms, while firings at 30 Hz come 33 ms apart, so many
        // windows lie wholly between two of them.
        var quietest = Enumerable.Range(0, idle.Length / 96).Min(i => Rms(idle.AsSpan(i * 96, 96)));
        output.WriteLine($"idle {level:F4} RMS, quietest 2 ms {quietest:F5}");
        Assert.True(quietest > 0.04 * level, $"the idle drops to {quietest / level:P1} of its level between firings: a pulse train, not an engine");
    }

    [Fact]
    public void EngineBrake_Rumbles_AndTheTurboWhistles_WithTheBoost()
    {
        var coaster = Idling(1500f, 0f);
        // Both voices run at 1500 rpm with the fuel cut, which leaves the brake as their only
        // difference.
        coaster.FuelCut = true;
        var coasting = Rms(Play(coaster, 1f).AsSpan(24000));
        var braking = Idling(1500f, 0f);
        (braking.FuelCut, braking.EngineBrake) = (true, 1f);
        var rumble = Rms(Play(braking, 1f).AsSpan(24000));
        var (calm, boosted) = (Idling(1600f, 1f), Idling(1600f, 1f));
        boosted.Boost = 1f;
        Play(boosted, 0.5f);
        var (plain, whistling) = (new SoundSpectrum(Play(calm, 1f), Rate), new SoundSpectrum(Play(boosted, 1f), Rate));
        // Shares of each sound's own total, so a boost that merely made everything louder would
        // not pass.
        var (without, with) = (plain.Band(5000, 7500) / plain.Total, whistling.Band(5000, 7500) / whistling.Total);
        output.WriteLine($"1500 rpm coasting {coasting:F3} RMS, engine brake {rumble:F3}; 5-7.5 kHz {without:P1} without boost, {with:P1} with it");
        Assert.True(rumble > 1.3 * coasting, "the engine brake is not heard");
        Assert.True(with > 2 * without, "no turbo whistle with the boost");
    }
}

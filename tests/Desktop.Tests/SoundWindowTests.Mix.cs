namespace TruckDelivery.Desktop.Tests;

/// <summary>The sound drive judged as a driver hears it: a diesel, a clean mix, one cue a contact.</summary>
public sealed partial class SoundWindowTests
{
    /// <summary>The idle, between the idle pause and pulling away.</summary>
    private (double Start, double Length, double Rpm) Idle(SoundTimeline timeline)
    {
        var (from, to) = (SoundDrive.IdlePauseFrame + SoundDrive.IdlePausedFrames + 20, SoundDrive.DriveFrame - 20);
        var start = timeline.TimeOf(from);
        return (start, timeline.TimeOf(to) - start, Marks.MeanRpm(from, to));
    }

    [SkippableFact]
    public void EngineIdle_IsHeardAbove150Hz_AndIsNoOrganNote()
    {
        var timeline = Played();
        var (start, length, rpm) = Idle(timeline);
        var spectrum = Sound.Spectrum(start, length);
        var above = spectrum.Band(150, double.MaxValue) / spectrum.Total;
        var speakers = spectrum.Band(150, 2000) / spectrum.Total;
        var harmonic = spectrum.HarmonicShare(rpm / 20, upTo: 4000, width: 2.5);
        output.WriteLine($"idle at {rpm:F0} rpm: {above:P0} of the energy above 150 Hz, {speakers:P0} in 150 Hz-2 kHz, {harmonic:P0} on the firing harmonics");
        Assert.True(above > 0.6, $"only {above:P0} of the idle's sound lies above 150 Hz: small speakers would not play it");
        Assert.True(speakers > 0.3, $"only {speakers:P0} of the idle's sound lies in 150 Hz-2 kHz");
        Assert.True(harmonic < 0.8, $"{harmonic:P0} of the idle sits on the firing harmonics: an organ's buzz, not a diesel");
    }

    [SkippableFact]
    public void Silences_FadeInAndOut_WithoutAStep()
    {
        var timeline = Played();
        var figures = new List<string>();
        void Fade(string what, double loudAt, double quietAt, double window)
        {
            var level = Sound.Rms(Math.Min(loudAt, loudAt + (2 * (loudAt - quietAt))), 2 * Math.Abs(loudAt - quietAt));
            var length = Sound.FadeLength(loudAt, quietAt, level, window);
            figures.Add($"{what} {length * 1000:F0} ms");
            // A cut measures a quarter of the window (where the window's power falls from a quarter to nothing); a fade adds its own length.
            Assert.True(length >= (window / 4) + 0.004, $"{what}: the sound changed within {length * 1000:F0} ms, a step ({string.Join(", ", figures)})");
        }
        // The horn is steady, so its level tells a fade from a cut in short windows; the engine pulses, so it takes longer ones.
        var (adStart, adEnd) = timeline.Ad;
        Fade("into the ad", adStart - 0.15, adStart + 0.05, 0.004);
        Fade("out of the ad", adEnd + 0.25, adEnd - 0.05, 0.004);
        var (pauseStart, pauseEnd) = timeline.Pause;
        Fade("pause", pauseStart - 0.15, pauseStart + 0.05, 0.015);
        Fade("resume", pauseEnd + 0.25, pauseEnd - 0.05, 0.015);
        // The horn is still held when the window closes.
        var closed = Sound.Silences(SoundTimeline.SilenceLevel, 0.2).Last().Start;
        Fade("closing the window", closed - 0.15, closed + 0.05, 0.004);
        output.WriteLine(string.Join(", ", figures));
    }

    [SkippableFact]
    public void Screenshot_LeavesNoGapInTheSound()
    {
        var timeline = Played();
        // For the record: short drops anywhere on the road, which a machine too busy to run the sound server's client would leave.
        var road = (From: timeline.IdlePause.End + 0.5, To: timeline.Pause.Start - 0.5);
        var drops = Sound.Silences(SoundTimeline.SilenceLevel, 0.004, blockSeconds: 0.002).Count(s => s.Start > road.From && s.End < road.To);
        output.WriteLine($"driving {road.From:F1}-{road.To:F1} s: {drops} drops of 4 ms or more");
        foreach (var frame in Marks.Screenshots)
        {
            var at = timeline.TimeOf(frame);
            var gaps = Sound.Silences(SoundTimeline.SilenceLevel, 0.004, blockSeconds: 0.002).Where(s => s.End > at - 0.5 && s.Start < at + 1.0).ToList();
            output.WriteLine($"screenshot at {at:F2} s: {gaps.Count} gaps");
            Assert.True(gaps.Count == 0, $"the sound stopped around the screenshot at {at:F2} s: {string.Join(", ", gaps.Select(s => $"{s.Start:F3}-{s.End:F3} s"))}");
        }
    }

    [SkippableFact]
    public void PenaltyCue_PlaysOncePerContact_AndIsNotTheLoudestSound()
    {
        var timeline = Played();
        // A contact is a run of charges no further apart than the game's own contact gap.
        var contacts = new List<(int First, int Last)>();
        foreach (var frame in Marks.Charges)
        {
            if (contacts.Count > 0 && frame - contacts[^1].Last < 60)
            {
                contacts[^1] = (contacts[^1].First, frame);
            }
            else
            {
                contacts.Add((frame, frame));
            }
        }
        Assert.NotEmpty(contacts);
        var cues = new List<double>();
        // Wide of the first and the last charge: the window's pace on a busy machine moves them by a second or more.
        var from = timeline.TimeOf(Marks.Charges[0]) - 2.0;
        var to = timeline.TimeOf(Marks.Charges[^1]) + 3.0;
        for (var t = from; t + 0.1 <= to; t += 0.02)
        {
            if (Sound.ToneShare(660, t, 0.1) > 0.2 && (cues.Count == 0 || t - cues[^1] > 0.4))
            {
                cues.Add(t);
            }
        }
        var horn = Sound.Rms(Math.Max(timeline.TimeOf(Marks.HornFrom) + 0.2, timeline.Ad.Start - 1.2), 0.8);
        var loudestCue = cues.Select(c => Sound.Rms(c, 0.15)).DefaultIfEmpty(0).Max();
        var engine = Sound.Rms(timeline.TimeOf(Marks.FirstPenalty - 300), 2.0);
        output.WriteLine($"{Marks.Charges.Length} charges in {contacts.Count} contacts, {cues.Count} cues at {string.Join(", ", cues.Select(c => $"{c:F2}"))} s; " +
            $"horn {20 * Math.Log10(horn):F1} dB, loudest cue {20 * Math.Log10(loudestCue):F1} dB, engine driving {20 * Math.Log10(engine):F1} dB");
        // As many cues as contacts: the window's pace wanders too much on a busy machine to pin each cue to its contact.
        Assert.Equal(contacts.Count, cues.Count);
        Assert.True(loudestCue < horn, "the penalty cue is louder than the horn");
        Assert.True(engine < horn / 1.6, $"the engine is not under the horn: {20 * Math.Log10(horn / engine):F1} dB apart");
    }
}

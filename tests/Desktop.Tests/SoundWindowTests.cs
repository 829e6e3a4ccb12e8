using Xunit.Abstractions;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// The game's sound as it leaves the program: the sound drive (see <see cref="SoundDrive"/>)
/// played in the real window into a private sound server, and judged from the recording.
/// Every check compares stretches of the one recording, so neither the machine's mixing nor
/// its speed decides the outcome.
/// </summary>
[Collection("Window")]
public sealed partial class SoundWindowTests(SoundDriveFixture drive, ITestOutputHelper output) : IClassFixture<SoundDriveFixture>
{
    private SoundRecording Sound => drive.Recording;

    private SoundDriveMarks Marks => drive.Marks;

    [SkippableFact]
    public void EnginePitch_FollowsTheRpm_FromIdleToDrivingUpThroughTheGears()
    {
        var timeline = Played();
        // The engine idling just after the idle pause, and climbing through the gears before the contact.
        var (idleFrom, idleTo) = (SoundDrive.IdlePauseFrame + SoundDrive.IdlePausedFrames + 20, SoundDrive.DriveFrame - 20);
        var (driveFrom, driveTo) = (Marks.FirstPenalty - 360, Marks.FirstPenalty - 60);
        Assert.True(driveFrom > SoundDrive.DriveFrame + 120, $"the contact came too soon after pulling away (frame {Marks.FirstPenalty}) to hear the engine climb");
        var (idleRpm, driveRpm) = (Marks.MeanRpm(idleFrom, idleTo), Marks.MeanRpm(driveFrom, driveTo));
        Assert.True(driveRpm > 2 * idleRpm, $"the drive did not rev the engine: {idleRpm:F0} rpm idling, {driveRpm:F0} rpm driving");

        var idleHz = NoteOf(timeline, idleFrom, idleTo);
        var driveHz = NoteOf(timeline, driveFrom, driveTo);

        // The note goes up in step with the engine: the two ratios agree, within what a window's rpm sweep blurs.
        var figures = $"idling {idleRpm:F0} rpm sounds at {idleHz:F0} Hz, driving {driveRpm:F0} rpm at {driveHz:F0} Hz";
        output.WriteLine(figures);
        Assert.True(driveHz > idleHz, figures);
        Assert.True(driveHz / idleHz / (driveRpm / idleRpm) is > 0.75 and < 1.33, figures);
    }

    [SkippableFact]
    public void PenaltySound_Plays_AtAChargedContactWithTraffic()
    {
        var timeline = Played();
        Assert.True(Marks.FirstPenalty > 0, "the drive never hit the traffic hard enough to be charged");
        var contact = timeline.TimeOf(Marks.FirstPenalty);

        // The buzzer: its high tone, then its low one, neither of them in the engine's sound before.
        var (high, highAt) = PeakTone(660, contact - 0.5, contact + 1.0);
        var (low, lowAt) = PeakTone(440, highAt, highAt + 1.0);
        var (before, _) = PeakTone(660, timeline.TimeOf(Marks.FirstPenalty - 360), timeline.TimeOf(Marks.FirstPenalty - 60));
        output.WriteLine($"contact at {contact:F2} s: 660 Hz {high:P0} at {highAt:F2} s, 440 Hz {low:P0} at {lowAt:F2} s; 660 Hz before {before:P0}");

        Assert.True(high > 0.3, $"no penalty buzz at the contact ({contact:F2} s): 660 Hz is {high:P0} of the sound at most");
        Assert.True(before < 0.1, $"660 Hz was already {before:P0} of the sound before the contact, so it does not mark the buzz");
        // The diesel's own note now fills the band around 440 Hz, so the low tone stands out by less than the high one.
        Assert.True(low > 0.15 && lowAt > highAt, $"the buzz did not fall to its low tone: 440 Hz at most {low:P0}, at {lowAt:F2} s after the high tone at {highAt:F2} s");
    }

    [SkippableFact]
    public void Ad_SilencesTheGame_AndGivesBackThePlayersOwnVolumeAfterwards()
    {
        var timeline = Played();
        var (start, end) = timeline.Ad;
        Assert.True(Sound.Rms(start, end - start) < SoundTimeline.SilenceLevel, "the game was not silent under the ad");

        // The horn is held from before the ad until after it: the same sound either side.
        var hornFrom = Math.Max(timeline.TimeOf(Marks.HornFrom) + 0.2, start - 1.2);
        var before = Sound.Rms(hornFrom, start - 0.1 - hornFrom);
        var after = Sound.Rms(end + 0.5, 3.0);
        output.WriteLine($"ad {start:F2}-{end:F2} s: {before:F4} RMS before, {after:F4} after");
        Assert.True(Sound.ToneShare(392, hornFrom, start - 0.1 - hornFrom) > 0.2 && Sound.ToneShare(392, end + 0.5, 3.0) > 0.2, "the horn is not what plays either side of the ad");

        // The player's volume is half (their settings file), so full volume after the ad would double it.
        Assert.True(after / before is > 0.8 and < 1.25, $"the sound was at {before:F4} RMS before the ad and {after:F4} after it, with the player's volume at {SoundDrive.PlayerVolume}");
    }

    [SkippableFact]
    public void Pause_SilencesTheGame_UntilItResumes()
    {
        var timeline = Played();
        foreach (var (gap, frames) in new[] { (timeline.IdlePause, SoundDrive.IdlePausedFrames), (timeline.Pause, SoundDrive.PausedFrames) })
        {
            output.WriteLine($"paused {frames} frames: silent {gap.Start:F2}-{gap.End:F2} s");
            Assert.True(Sound.Rms(gap.Start - 0.6, 0.5) > 10 * SoundTimeline.SoundLevel, $"no sound before the pause at {gap.Start:F2} s");
            Assert.True(Sound.Rms(gap.End + 0.1, 0.5) > 10 * SoundTimeline.SoundLevel, $"no sound after resuming at {gap.End:F2} s");
        }

        // The silences are the pauses' own: driving between them, the sound never stops.
        var driving = (From: timeline.IdlePause.End + 0.2, To: timeline.Pause.Start - 0.2);
        var gaps = Sound.Silences(SoundTimeline.SilenceLevel, 0.4).Where(s => s.End > driving.From && s.Start < driving.To).ToList();
        Assert.True(gaps.Count == 0, $"silent while driving: {string.Join(", ", gaps.Select(s => $"{s.Start:F2}-{s.End:F2} s"))}");
    }

    /// <summary>The drive was played to its end with a sound device; where its marks fell in the recording.</summary>
    private SoundTimeline Played()
    {
        Skip.If(drive.SkipReason.Length > 0, drive.SkipReason);
        var (_, output, errors) = drive.Run;
        Assert.DoesNotContain("No sound device", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);
        // Played to its last frame and to the delivery. Its end is not held to the recording's:
        // the same file has ended a few dollars of penalty apart from one run to the next.
        Assert.DoesNotContain("stopped before its last frame", errors, StringComparison.Ordinal);
        Assert.Contains("\"finished\":true", output, StringComparison.Ordinal);
        var timeline = drive.Timeline!;
        Assert.True(timeline.Problem.Length == 0, $"{timeline.Problem}; the recording is in {SoundDriveFixture.Folder}");
        return timeline;
    }

    /// <summary>
    /// The engine's firing note over a run of frames, each second's averaged, as the rpm is:
    /// searched within a quarter either side of the rpm's own firing rate (rpm/20 for a six), since
    /// the exhaust's resonances make some harmonic stronger than the note itself.
    /// </summary>
    private double NoteOf(SoundTimeline timeline, int from, int to)
    {
        var (start, end) = (timeline.TimeOf(from), timeline.TimeOf(to));
        var firing = Marks.MeanRpm(from, to) / 20;
        var notes = new List<double>();
        for (var t = start; t + 1.0 <= end + 1e-9; t += 0.5)
        {
            notes.Add(Sound.FiringNote(t, 1.0, firing / 1.25, firing * 1.25));
        }
        return notes.DefaultIfEmpty(0).Average();
    }

    /// <summary>The largest share a tone takes of any 0.15 s of a stretch, and where.</summary>
    private (double Share, double At) PeakTone(double frequency, double from, double to)
    {
        var best = (Share: 0.0, At: from);
        for (var t = from; t + 0.15 <= to; t += 0.05)
        {
            var share = Sound.ToneShare(frequency, t, 0.15);
            if (share > best.Share)
            {
                best = (share, t);
            }
        }
        return best;
    }
}

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Where the sound drive's frames fall in its recording. The window plays the replay in real
/// time, but starts after a moment nobody can predict and may fall behind now and then, so the
/// drive's own marks are found in the sound: the engine's first note, and the three silences
/// it asks for (the pause while idling, the pause on the road, the ad). Frames between marks are
/// placed by straight lines through them.
/// </summary>
public sealed class SoundTimeline
{
    /// <summary>Quieter than this, a stretch counts as silent: 16-bit sound at rest, not a quiet engine.</summary>
    public const double SilenceLevel = 1e-4;

    /// <summary>Louder than this, something plays.</summary>
    public const double SoundLevel = 1e-3;

    /// <summary>Frames a second the window is taken to keep at least and at most, however busy the machine.</summary>
    public const double SlowestPace = 10;

    public const double FastestPace = 90;

    private readonly List<(int Frame, double Time)> anchors = [];

    private SoundTimeline(string problem) => Problem = problem;

    /// <summary>Empty when every mark was found; else what was missing, with the silences that were heard.</summary>
    public string Problem { get; }

    public (double Start, double End) IdlePause { get; private set; }

    public (double Start, double End) Pause { get; private set; }

    public (double Start, double End) Ad { get; private set; }

    /// <summary>Frames drawn a second between the two pauses: the window's real pace.</summary>
    public double FramesPerSecond { get; private set; }

    public static SoundTimeline Find(SoundRecording recording, SoundDriveMarks marks)
    {
        var silences = recording.Silences(SilenceLevel, 0.4);
        var heard = "silences heard: " + (silences.Count == 0 ? "none" : string.Join(", ", silences.Select(s => $"{s.Start:F2}-{s.End:F2} s")));
        if (recording.FirstSound(SoundLevel) is not { } onset)
        {
            return new SoundTimeline("the recording holds no sound at all");
        }
        var timeline = new SoundTimeline("");
        timeline.anchors.Add((SoundDrive.EngineStartFrame, onset));
        var pace = 0.0;
        (double, double)? Match(int frame, int resume)
        {
            var (lastFrame, lastTime) = timeline.anchors[^1];
            // The first silence that fits the frames before it and in it at a pace a window can
            // keep, and, once the pace is known, within a factor of two of it: not a stall, nor
            // the quiet of an engine switched off. A drawn pause panel or ad may be slower to draw.
            bool Fits(double frames, double seconds, double known)
            {
                var rate = seconds > 0 ? frames / seconds : double.PositiveInfinity;
                return rate is >= SlowestPace and <= FastestPace && (known == 0 || (rate > known / 2 && rate < known * 2));
            }
            var found = silences
                .Where(s => s.Start > lastTime && Fits(frame - lastFrame, s.Start - lastTime, pace) && Fits(resume - frame, s.End - s.Start, 0))
                .Cast<(double, double)?>()
                .FirstOrDefault();
            if (found is { } gap)
            {
                pace = (frame - lastFrame) / (gap.Item1 - lastTime);
                timeline.anchors.Add((frame, gap.Item1));
                timeline.anchors.Add((resume, gap.Item2));
            }
            return found;
        }
        if (Match(SoundDrive.IdlePauseFrame, SoundDrive.IdlePauseFrame + SoundDrive.IdlePausedFrames) is not { } idle)
        {
            return new SoundTimeline($"no silence where the idle pause was ({heard})");
        }
        timeline.IdlePause = idle;
        if (marks.Pause < 0 || Match(marks.Pause, marks.Resume) is not { } pause)
        {
            return new SoundTimeline($"no silence where the pause on the road was ({heard})");
        }
        timeline.Pause = pause;
        timeline.FramesPerSecond = pace;
        if (marks.AdShown < 0 || Match(marks.AdShown, marks.AdClosed) is not { } ad)
        {
            return new SoundTimeline($"no silence where the ad was ({heard})");
        }
        timeline.Ad = ad;
        return timeline;
    }

    /// <summary>The moment a frame was played, s into the recording.</summary>
    public double TimeOf(int frame)
    {
        var i = 1;
        while (i < anchors.Count - 1 && anchors[i].Frame < frame)
        {
            i++;
        }
        var (f0, t0) = anchors[i - 1];
        var (f1, t1) = anchors[i];
        // Inside a silence the frames are not heard; before, between and after, straight lines.
        return f1 == f0 ? t0 : t0 + ((frame - f0) * (t1 - t0) / (f1 - f0));
    }
}

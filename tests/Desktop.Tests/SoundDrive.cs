using TruckDelivery.AdSdk;
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// The drive the sound tests listen to, played by keys as a player would and recorded as a
/// replay: start the engine and let it idle, then the steering assistant on and the throttle
/// held down, up through the gears and into the traffic ahead (a charged contact), a pause
/// and a resume, on to the finish, the horn held while a video ad plays from the finish panel
/// and after it. It runs headless first, so the frames of every event are known before the
/// window plays it back in real time.
/// </summary>
internal static class SoundDrive
{
    public const int EngineStartFrame = 30;

    /// <summary>A short pause while the engine idles: its silence marks the idle's place in the recording.</summary>
    public const int IdlePauseFrame = 200;

    public const int IdlePausedFrames = 60;

    public const int DriveFrame = 420;

    /// <summary>Frames the game stays paused on the road.</summary>
    public const int PausedFrames = 180;

    /// <summary>Screenshots taken on the road, under full throttle: the sound must not stop for them.</summary>
    public static readonly int[] ScreenshotFrames = [DriveFrame + 240, DriveFrame + 480];

    /// <summary>The player's own volume, from their settings file: the ad must give back this, not full volume.</summary>
    public const float PlayerVolume = 0.5f;

    private const int MaxFrames = 9000;

    /// <summary>Records the drive in a private copy of the game, apart from every other host in the process, and says when each of its events came.</summary>
    public static SoundDriveMarks RecordApart(string file, int seed) =>
        System.Text.Json.JsonSerializer.Deserialize<SoundDriveMarks>(PrivateGameLoadContext.Call(typeof(SoundDrive), nameof(RecordToJson), file, seed))!;

    /// <summary>What the private copy of the game calls: the marks as JSON, since its types are not the caller's.</summary>
    public static string RecordToJson(string file, int seed) => System.Text.Json.JsonSerializer.Serialize(Record(file, seed));

    /// <summary>Records the drive to a replay file and says when each of its events came.</summary>
    public static SoundDriveMarks Record(string file, int seed)
    {
        var options = new LaunchOptions { Headless = true, Seed = seed, Choices = new GameSetup { FirstScene = GameScenes.Driving, Truck = 0, Road = 0, Distance = GameSetup.MinimumDistance } };
        using var run = ScriptedRecording.Start(options, file, folder =>
        {
            File.WriteAllBytes(Path.Combine(folder, "cmp_data.dat"), [1, 0, 0, 0, 1, 1, 0]);
            PlayerSettingsFile.Write(PlayerSettingsFile.PathIn(folder), new PlayerSettings { MasterVolume = PlayerVolume });
        });
        var script = new Script(run.Feed);
        for (var frame = 0; frame < MaxFrames && !script.Done; frame++)
        {
            script.Before(frame);
            run.Host.RunFrame();
            script.After(frame);
        }
        run.Finish();
        return script.Marks;
    }

    /// <summary>The keys of each frame, chosen from what the game showed after the last one.</summary>
    private sealed class Script(InputFeed feed)
    {
        private const int Unset = -1;
        private int firstPenalty = Unset;
        private int pauseAt = Unset;
        private int panelAt = Unset;
        private int adShownAt = Unset;
        private int adEarnedAt = Unset;
        private int adClosedAt = Unset;
        private int endAt = Unset;
        private readonly List<float> rpm = [];
        private readonly List<int> charges = [];
        private int lastPenalty;

        public bool Done { get; private set; }

        public SoundDriveMarks Marks => new()
        {
            FirstPenalty = firstPenalty,
            Pause = pauseAt,
            Resume = pauseAt == Unset ? Unset : pauseAt + PausedFrames,
            AdShown = adShownAt,
            AdClosed = adClosedAt,
            HornFrom = panelAt == Unset ? Unset : panelAt + 30,
            Screenshots = ScreenshotFrames,
            Charges = [.. charges],
            Frames = rpm.Count,
            Rpm = [.. rpm],
        };

        public void Before(int frame)
        {
            var control = GameplayControl.Instance.OrNull();
            feed.SetKey(Key.I, frame is >= EngineStartFrame and < EngineStartFrame + 6);
            feed.SetKey(Key.F, frame is >= DriveFrame and < DriveFrame + 3);
            feed.SetKey(Key.W, frame >= DriveFrame && control is { Finished: false });
            feed.SetKey(Key.F12, Array.IndexOf(ScreenshotFrames, frame) >= 0);
            // A second after the first charged contact, or at the latest 30 s into the drive.
            if (pauseAt == Unset && frame > DriveFrame && ((firstPenalty != Unset && frame >= firstPenalty + 60) || frame >= DriveFrame + 1800))
            {
                pauseAt = frame;
            }
            var pauseKey = frame == IdlePauseFrame || frame == IdlePauseFrame + IdlePausedFrames
                || (pauseAt != Unset && (frame == pauseAt || frame == pauseAt + PausedFrames));
            // The ad is closed a second after its reward is earned.
            var closeKey = adEarnedAt != Unset && frame == adEarnedAt + 60;
            feed.SetKey(Key.Escape, pauseKey || closeKey);
            feed.SetKey(Key.H, panelAt != Unset && frame >= panelAt + 30);
            // From the panel's first button (the menu) up to an ad offer, and take it.
            feed.SetKey(Key.Up, panelAt != Unset && frame == panelAt + 120);
            feed.SetKey(Key.Enter, panelAt != Unset && frame == panelAt + 122);
            if (endAt == Unset && (adClosedAt != Unset || (panelAt != Unset && frame > panelAt + 300 && adShownAt == Unset)))
            {
                endAt = adClosedAt == Unset ? frame : adClosedAt + 300;
            }
            Done = endAt != Unset && frame >= endAt;
        }

        public void After(int frame)
        {
            if (GameplayControl.Instance.OrNull() is not { } control)
            {
                rpm.Add(0f);
                return;
            }
            rpm.Add(control.PlayerVehicle.Vehicle.Drivetrain?.Engine.Rpm ?? 0f);
            if (firstPenalty == Unset && control.Penalty > 0)
            {
                firstPenalty = frame;
            }
            if (control.Penalty > lastPenalty)
            {
                charges.Add(frame);
            }
            lastPenalty = control.Penalty;
            if (panelAt == Unset && UIManager.Instance.FinishPanel.ActiveSelf && RewardedAds.Instance.IsRewardedAdReady())
            {
                panelAt = frame;
            }
            // Asking for the ad network makes one when the game has none yet, which changes the
            // run; by the time the finish panel offers an ad, the game has made its own.
            if (panelAt == Unset)
            {
                return;
            }
            var network = Advertising.Network;
            if (adShownAt == Unset && network.IsShowing)
            {
                adShownAt = frame;
            }
            if (adShownAt != Unset && adEarnedAt == Unset && network.Overlay is { Finished: true })
            {
                adEarnedAt = frame;
            }
            if (adShownAt != Unset && adClosedAt == Unset && !network.IsShowing)
            {
                adClosedAt = frame;
            }
        }
    }
}
